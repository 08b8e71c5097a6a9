using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A plate that counts nobody and lets go late: its pressed flag clears 0.5 s after an exit, even when a body
/// came back on in the meantime.
/// </summary>
public class PushButton07 : Plate
{
    public const float ClearDelay = 0.5f;

    static readonly WaitSeconds clearWait = Wait.Seconds(ClearDelay);

    public SceneObject? platform;
    public float moveSpeed = 3f;
    public Transform? StartPoint, EndPoint;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!PlateFilter.BallBoxOrRock(other)) return;
        ShowPress();
        ressortdown = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!PlateFilter.BallBoxOrRock(other)) return;
        ShowRelease();
        StartRoutine(ClearLater());
    }

    IEnumerator ClearLater()
    {
        yield return clearWait;
        if (ressortdown) ressortdown = false;
    }

    protected override void Update()
    {
        if (platform == null || StartPoint == null || EndPoint == null) return;
        Steps.MoveToward(platform.Transform, (ressortdown ? EndPoint : StartPoint).Position, moveSpeed);
    }
}
