using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A plate that pushes a wheeled body left while the ball or a rock is on it, and right otherwise. It counts nobody.</summary>
public class PushButton01 : Plate
{
    const float Force = 25f;

    public Transform? Wheely;

    bool warned;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!PlateFilter.BallOrRock(other)) return;
        ShowPress();
        ressortdown = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!PlateFilter.BallOrRock(other)) return;
        ShowRelease();
        ressortdown = false;
    }

    protected override void FixedUpdate()
    {
        var body = Wheely == null ? null : Wheely.GetComponent<Body2D>();
        if (body == null)
        {
            if (!warned) Log.Warning($"PushButton01 '{Name}': no rigid body on its wheeled object; nothing is pushed");
            warned = true;
            return;
        }
        body.AddForce(new Vector2(ressortdown ? -Force : Force, 0));
    }
}
