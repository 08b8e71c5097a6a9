using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A one-way plate: each entry sends the platform to its end point after a delay; nothing brings it back. Its
/// pressed flag is never set.
/// </summary>
public class PushButton08 : Plate
{
    public SceneObject? platform;
    public float duration, delayTime;
    public Transform? EndPoint;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!PlateFilter.BallBoxOrRock(other)) return;
        ShowPress();
        if (platform != null && EndPoint != null)
            platform.Transform.TweenMove(EndPoint.Position, duration).SetDelay(delayTime);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (PlateFilter.BallBoxOrRock(other)) ShowRelease();
    }
}
