using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Stops animating a skeleton while no camera sees it, and starts again when one does.</summary>
public class SkeletonControl : Behaviour
{
    [NonSerialized] public SkeletonAnimation? skeletonAnimation;

    bool seen = true;

    protected override void Start() => skeletonAnimation = GetComponent<SkeletonAnimation>();

    protected override void LateUpdate()
    {
        if (skeletonAnimation == null) return;
        bool now = skeletonAnimation.IsVisibleToAnyCamera();
        if (now != seen) skeletonAnimation.Enabled = now;
        seen = now;
    }
}
