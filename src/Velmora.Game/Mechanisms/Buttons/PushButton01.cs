using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A plate that pushes a wheeled body left while the ball or a rock is on it, and right otherwise. It counts nobody.</summary>
public class PushButton01 : Behaviour
{
    const float Force = 25f;

    public string Frame00 = "", Frame01 = "", Frame02 = "", Frame03 = "", Frame04 = "";
    public Transform? Wheely;
    [NonSerialized] public bool ressortdown;

    SpriteRenderer? frames;
    bool warned;

    protected override void Awake() => frames = GetComponent<SpriteRenderer>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!PlateFilter.BallOrRock(other)) return;
        PlateFrames.Press(this, frames, Frame01, Frame02, Frame03, Frame04);
        ressortdown = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!PlateFilter.BallOrRock(other)) return;
        PlateFrames.Release(this, frames, Frame03, Frame02, Frame01, Frame00);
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
