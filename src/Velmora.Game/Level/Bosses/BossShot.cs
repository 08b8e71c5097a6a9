using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>What a boss's shot does on a hit: hurt and throw back the ball, or break on a crate; either way it goes back to its pool.</summary>
public static class BossShot
{
    public static void HitBall(Behaviour shot, SceneObject ball, int damage, SceneObject? bloodEffect)
    {
        if (HealthManager.TryGet(out var health)) health.HurtPlayer(damage);
        if (AudioManager.TryGet(out var audio)) audio.Shot("dameSfx");
        if (ball.GetComponent<PlayerController>() is { } player)
        {
            var (b, s) = (player.Transform.Position, shot.Transform.Position);
            player.knockbackCounter = player.knockbackLength;
            player.knockFromRight = b.X < s.X;
            player.knockFromUp = b.Y < s.Y;
        }
        Break(shot, bloodEffect);
    }

    public static void Break(Behaviour shot, SceneObject? bloodEffect)
    {
        if (bloodEffect != null) SceneObject.Instantiate(bloodEffect, shot.Transform.Position, shot.Transform.Rotation);
        if (!shot.SceneObject.ActiveSelf) return;
        if (ContentMgr.TryGet(out var pools)) pools.Despaw(shot.SceneObject, 0);
        else Pool.Despawn(shot.SceneObject, 0);
    }
}
