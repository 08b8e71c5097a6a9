using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A plate that turns two parts of the level: to their end angles while pressed, back to the start angles when
/// released. It counts nobody. The turns start when the plate changes state and take over the running turn of
/// the same part, so a part is never driven by more than one tween.
/// </summary>
public class ButtonRotate : Behaviour
{
    static readonly Vector3 Flipped = new(0, 0, 180);

    public string Frame00 = "", Frame01 = "", Frame02 = "", Frame03 = "", Frame04 = "";
    public Transform? target1, target2;
    public Vector3 start, end;
    public float time;
    [NonSerialized] public bool ressortdown;

    SpriteRenderer? frames;

    protected override void Awake() => frames = GetComponent<SpriteRenderer>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        PlateFrames.Press(this, frames, Frame01, Frame02, Frame03, Frame04);
        ressortdown = true;
        Turn(target1, end);
        Turn(target2, Flipped);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        PlateFrames.Release(this, frames, Frame03, Frame02, Frame01, Frame00);
        ressortdown = false;
        Turn(target1, start);
        Turn(target2, start);
    }

    void Turn(Transform? target, Vector3 angles)
    {
        if (target == null) return;
        target.TweenRotate(angles, time).SetEase(Ease.Linear).ReplaceRunning();
    }
}
