using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A lever that spins its target while it is tilted.</summary>
public class CheckRotation : Behaviour
{
    public int speed;
    public Transform? target;
    [NonSerialized] public int speed1;

    protected override void Update()
    {
        speed1 = Tilt.IsPositive(Transform) ? speed : 0;
        if (target != null) target.Rotate(0, 0, -speed1 * Time.DeltaTime);
    }
}
