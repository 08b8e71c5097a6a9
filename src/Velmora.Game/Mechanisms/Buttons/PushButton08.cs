using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A one-way plate: each entry sends the platform to its end point after a delay; nothing brings it back.</summary>
public class PushButton08 : Behaviour
{
    public string Frame00 = "", Frame01 = "", Frame02 = "", Frame03 = "", Frame04 = "";
    public SceneObject? platform;
    public float duration, delayTime;
    public Transform? EndPoint;

    SpriteRenderer? frames;

    protected override void Awake() => frames = GetComponent<SpriteRenderer>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!PlateFilter.BallBoxOrRock(other)) return;
        PlateFrames.Press(this, frames, Frame01, Frame02, Frame03, Frame04);
        if (platform != null && EndPoint != null)
            platform.Transform.TweenMove(EndPoint.Position, duration).SetDelay(delayTime);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!PlateFilter.BallBoxOrRock(other)) return;
        PlateFrames.Release(this, frames, Frame03, Frame02, Frame01, Frame00);
    }
}
