using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A counting plate for the ball, boxes and rocks that lifts its target to its first point while pressed.</summary>
public class PushButtonUp : Behaviour
{
    [NonSerialized] public List<Collider2D> colliders = [];
    public string Frame00 = "", Frame01 = "", Frame02 = "", Frame03 = "", Frame04 = "";
    public SceneObject? target;
    [NonSerialized] public bool ressortdown;
    public float speed;
    public Transform? pos1, pos2;

    SpriteRenderer? frames;

    protected override void Awake() => frames = GetComponent<SpriteRenderer>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!PlateFilter.BallBoxOrRockUp(other)) return;
        if (Occupancy.Enter(colliders, other))
        {
            PlateFrames.Press(this, frames, Frame01, Frame02, Frame03, Frame04);
            ressortdown = true;
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!PlateFilter.BallBoxOrRockUp(other)) return;
        if (!Occupancy.Exit(colliders, other)) return;
        PlateFrames.Release(this, frames, Frame03, Frame02, Frame01, Frame00);
        ressortdown = false;
    }

    protected override void Update()
    {
        var to = ressortdown ? pos1 : pos2;
        if (target != null && to != null) Steps.MoveToward(target.Transform, to.Position, speed);
    }
}
