using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The full plate: counts the ball, boulders, boxes and rocks on it, drives a platform between two points and
/// holds a laser off while pressed. Either part is skipped when its objects are not set.
/// </summary>
public class PushButton05 : Behaviour
{
    [NonSerialized] public List<Collider2D> colliders = [];
    public string Frame00 = "", Frame01 = "", Frame02 = "", Frame03 = "", Frame04 = "";
    public SceneObject? Laser;
    [NonSerialized] public bool ressortdown;
    public SceneObject? platform;
    public float moveSpeed = 3f;
    public Transform? StartPoint, EndPoint;

    SpriteRenderer? frames;
    LaserSwitch laser;

    protected override void Awake() => frames = GetComponent<SpriteRenderer>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!PlateFilter.BallBoxOrRock(other)) return;
        if (Occupancy.Enter(colliders, other))
        {
            PlateFrames.Press(this, frames, Frame01, Frame02, Frame03, Frame04);
            ressortdown = true;
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!PlateFilter.BallBoxOrRock(other)) return;
        if (!Occupancy.Exit(colliders, other)) return;
        PlateFrames.Release(this, frames, Frame03, Frame02, Frame01, Frame00);
        ressortdown = false;
    }

    protected override void Update()
    {
        if (platform != null && StartPoint != null && EndPoint != null)
            Steps.MoveToward(platform.Transform, (ressortdown ? EndPoint : StartPoint).Position, moveSpeed);
        laser.Apply(Laser, ressortdown);
    }
}
