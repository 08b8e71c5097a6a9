/*
 * Drives target1 up and down through a chain of callbacks. Rise tweens it to poin1's height,
 * AfterRise starts Drop, which waits and tweens to poin2's height, and AfterDrop starts RiseAgain,
 * which waits and calls Rise. Start fills the pause and both callbacks before the first Rise,
 * since the tweens take them as they are.
 */
using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A crusher's jaw that rises and drops for ever; it shakes the camera on each drop only while it is on screen.</summary>
public class ClampingMachine : Behaviour
{
    public Transform? poin1, poin2;
    public SceneObject? target1;
    public float timeUP, timeDown, timeDelay;
    public bool isShake;

    Action? risen, dropped;
    WaitSeconds? pause;

    protected override void Start()
    {
        pause = Wait.Seconds(timeDelay);
        risen = AfterRise;
        dropped = AfterDrop;
        Rise();
    }

    void Rise()
    {
        // Without a tween no callback follows, so returning here ends the cycle.
        if (target1 == null || poin1 is null) return;
        target1.Transform.TweenMoveY(poin1.Position.Y, timeUP).SetEase(Ease.InOutSine).OnComplete(risen).LinkTo(this);
    }

    void AfterRise() => StartRoutine(Drop());

    IEnumerator Drop()
    {
        yield return pause;
        if (target1 == null || poin2 is null) yield break;
        target1.Transform.TweenMoveY(poin2.Position.Y, timeDown).SetEase(Ease.InSine).OnComplete(dropped).LinkTo(this);
    }

    void AfterDrop()
    {
        if (isShake) CameraShake.Play("SmallExplosion");
        StartRoutine(RiseAgain());
    }

    IEnumerator RiseAgain()
    {
        yield return pause;
        Rise();
    }

    protected override void OnBecameVisible() => isShake = true;

    protected override void OnBecameInvisible() => isShake = false;
}
