using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// An object that rolls back and forth between two bounds on one axis, spinning as it goes. A new
/// <see cref="speedMove"/> takes effect at the next bound it reaches.
/// </summary>
public class MoveRotate : Behaviour
{
    public int speedRotate;
    public int speedMove;
    public Transform? point1, point2;
    public Transform? ItemGraphics;
    [NonSerialized] public int move, rotate;
    public bool moveX;

    protected override void Awake()
    {
        move = speedMove;
        rotate = speedRotate;
    }

    /// <summary>Turns the graphics by <see cref="speedRotate"/> degrees a second of this frame (for scene bindings).</summary>
    public void Rotation()
    {
        if (ItemGraphics != null) ItemGraphics.Rotate(0, 0, speedRotate * Time.DeltaTime);
    }

    protected override void Update()
    {
        if (ItemGraphics == null || point1 == null || point2 == null) return;
        float at = Axis(ItemGraphics.Position);
        if (at <= Axis(point1.Position))
        {
            move = speedMove;
            rotate = -speedRotate;
        }
        if (at >= Axis(point2.Position))
        {
            move = -speedMove;
            rotate = speedRotate;
        }
        float d = move * Time.DeltaTime;
        ItemGraphics.Position += moveX ? new Vector3(d, 0, 0) : new Vector3(0, d, 0);
        ItemGraphics.Rotate(0, 0, rotate * Time.DeltaTime);
    }

    float Axis(Vector3 p) => moveX ? p.X : p.Y;
}
