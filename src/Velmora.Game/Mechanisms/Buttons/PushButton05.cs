using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The full plate: counts the ball, boulders, boxes and rocks on it, drives a platform between two points and
/// holds a laser off while pressed. Either part is skipped when its objects are not set.
/// </summary>
public class PushButton05 : CountingPlate
{
    public SceneObject? Laser;
    public SceneObject? platform;
    public float moveSpeed = 3f;
    public Transform? StartPoint, EndPoint;

    LaserSwitch laser;

    protected override bool Accepts(Collider2D other) => PlateFilter.BallBoxOrRock(other);

    protected override void Update()
    {
        if (platform != null && StartPoint != null && EndPoint != null)
            Steps.MoveToward(platform.Transform, (ressortdown ? EndPoint : StartPoint).Position, moveSpeed);
        laser.Apply(Laser, ressortdown);
    }
}
