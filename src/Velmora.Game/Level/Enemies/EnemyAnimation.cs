using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The one way the enemies play an animation, so each <c>SetAnimation</c> reads the same.</summary>
public static class EnemyAnimation
{
    /// <summary>Plays <paramref name="name"/> on track 0 at time scale <paramref name="time"/>; without a skeleton, nothing.</summary>
    public static void Play(SkeletonAnimation? skeleton, string name, bool loop, float time)
    {
        if (skeleton == null) return;
        skeleton.AnimationState?.SetAnimation(0, name, loop);
        skeleton.TimeScale = time;
    }
}
