using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A plate that turns two parts of the level: to their end angles while pressed, back to the start angles when
/// released. It counts nobody. The turns start when the plate changes state and take over the running turn of
/// the same part, so a part is never driven by more than one tween.
/// </summary>
public class ButtonRotate : Plate
{
    static readonly Vector3 Flipped = new(0, 0, 180);

    public Transform? target1, target2;
    public Vector3 start, end;
    public float time;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        ShowPress();
        ressortdown = true;
        Turn(target1, end);
        Turn(target2, Flipped);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        ShowRelease();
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
