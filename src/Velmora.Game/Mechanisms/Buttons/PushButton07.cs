using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A plate that counts nobody and lets go late: its pressed flag clears 0.5 s after an exit, even when a body
/// came back on in the meantime.
/// </summary>
public class PushButton07 : Behaviour
{
    public const float ClearDelay = 0.5f;

    public string Frame00 = "", Frame01 = "", Frame02 = "", Frame03 = "", Frame04 = "";
    [NonSerialized] public bool ressortdown;
    public SceneObject? platform;
    public float moveSpeed = 3f;
    public Transform? StartPoint, EndPoint;

    SpriteRenderer? frames;

    protected override void Awake() => frames = GetComponent<SpriteRenderer>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!PlateFilter.BallBoxOrRock(other)) return;
        PlateFrames.Press(this, frames, Frame01, Frame02, Frame03, Frame04);
        ressortdown = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!PlateFilter.BallBoxOrRock(other)) return;
        PlateFrames.Release(this, frames, Frame03, Frame02, Frame01, Frame00);
        StartRoutine(ClearLater());
    }

    IEnumerator ClearLater()
    {
        yield return Wait.Seconds(ClearDelay);
        if (ressortdown) ressortdown = false;
    }

    protected override void Update()
    {
        if (platform == null || StartPoint == null || EndPoint == null) return;
        Steps.MoveToward(platform.Transform, (ressortdown ? EndPoint : StartPoint).Position, moveSpeed);
    }
}
