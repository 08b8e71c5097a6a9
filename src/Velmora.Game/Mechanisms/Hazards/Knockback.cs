using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The ball's knockback contract as hazards use it: the counter from the ball's own length, thrown away from the hazard.</summary>
public static class Knockback
{
    /// <summary>The ball's controller on the touching object (or above it, for a collider on a child of the ball).</summary>
    public static PlayerController? BallOf(SceneObject so) => so.GetComponent<PlayerController>() ?? so.GetComponentInParent<PlayerController>();

    public static void Apply(PlayerController? ball, float fromX)
    {
        if (ball == null) return;
        ball.knockbackCounter = ball.knockbackLength;
        ball.knockFromRight = ball.Transform.Position.X < fromX;
    }

    /// <summary><see cref="HealthManager.HurtPlayer"/> with the hazard's damage, then the knockback on the touching ball.</summary>
    public static void Hurt(int damage, SceneObject ball, float fromX)
    {
        HealthManager.Instance.HurtPlayer(damage);
        Apply(BallOf(ball), fromX);
    }
}
