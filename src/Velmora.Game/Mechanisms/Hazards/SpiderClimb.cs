/*
 * Two tweens chain through their completion callbacks, GoDown leading to GoUp and back, so the
 * climb repeats without an Update.
 */
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A spider on its thread: down to <see cref="point2"/>, up to <see cref="point1"/>, over <see cref="duration"/> each, for ever.</summary>
public class SpiderClimb : Behaviour
{
    public Transform? point1, point2;
    public float duration;
    public SkeletonAnimation? skeletonAnimation;

    Action? atBottom, atTop;

    protected override void Start()
    {
        // Both callbacks must be set before the first GoDown, which would otherwise pass null on
        // as its completion.
        atBottom = GoUp;
        atTop = GoDown;
        GoDown();
    }

    void GoDown()
    {
        if (point2 is null) return;
        SetAnimation("down", false);
        Transform.TweenMove(point2.Position, duration).SetEase(Ease.Linear).OnComplete(atBottom).LinkTo(this);
    }

    void GoUp()
    {
        // A missing point ends the chain: without point1 the spider goes down once and stays
        // there.
        if (point1 is null) return;
        SetAnimation("up", true);
        Transform.TweenMove(point1.Position, duration).SetEase(Ease.Linear).OnComplete(atTop).LinkTo(this);
    }

    void SetAnimation(string name, bool loop)
    {
        if (skeletonAnimation == null) return;
        skeletonAnimation.AnimationState?.SetAnimation(0, name, loop);
        skeletonAnimation.TimeScale = 1f;
    }
}
