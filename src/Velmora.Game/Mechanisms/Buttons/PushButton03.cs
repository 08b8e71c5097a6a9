using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A counting plate that drives a platform toward its end point while pressed and back while released.</summary>
public class PushButton03 : Behaviour
{
    [NonSerialized] public List<Collider2D> colliders = [];
    public string Frame00 = "", Frame01 = "", Frame02 = "", Frame03 = "", Frame04 = "";
    [NonSerialized] public bool ressortdown;
    public SceneObject? platform;
    public float moveSpeed = 3f;
    public Transform? StartPoint, EndPoint;

    SpriteRenderer? frames;

    protected override void Awake() => frames = GetComponent<SpriteRenderer>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!Occupancy.Enter(colliders, other)) return;
        PlateFrames.Press(this, frames, Frame01, Frame02, Frame03, Frame04);
        ressortdown = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!Occupancy.Exit(colliders, other)) return;
        PlateFrames.Release(this, frames, Frame03, Frame02, Frame01, Frame00);
        ressortdown = false;
    }

    protected override void Update()
    {
        var to = ressortdown ? EndPoint : StartPoint;
        if (platform == null || to == null) return;
        Steps.MoveToward(platform.Transform, to.Position, moveSpeed);
    }
}
