using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Small shared steps of the boss behaviours.</summary>
public static class BossMotion
{
    /// <summary>Plays <paramref name="name"/> on track 0 at time scale <paramref name="time"/>; nothing without a skeleton.</summary>
    public static void SetAnimation(SkeletonAnimation? skeleton, string name, bool loop, float time)
    {
        if (skeleton == null) return;
        skeleton.AnimationState?.SetAnimation(0, name, loop);
        skeleton.TimeScale = time;
    }

    /// <summary>World x <paramref name="worldX"/> as a local x of <paramref name="part"/>, in its parent's space.</summary>
    public static float LocalX(Transform part, float worldX)
    {
        var parent = part.Parent;
        if (parent is null) return worldX;
        var world = parent.TransformPoint(part.LocalPosition);
        return parent.InverseTransformPoint(new Vector3(worldX, world.Y, world.Z)).X;
    }

    /// <summary>The ball's transform, from the level loop (the object tagged "Player" when the loop has none).</summary>
    public static Transform? Ball() =>
        LevelManager.TryGet(out var loop) && loop.isPlayer is { } ball ? ball.Transform : SceneObject.FindWithTag("Player")?.Transform;

    public static bool EndPanelShown() => LevelManager.TryGet(out var loop) && loop.isShowingPanelEndGame;
}
