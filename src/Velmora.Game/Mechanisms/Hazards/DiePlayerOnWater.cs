using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Deep water's floor: each touch hurts and turns the ball's knockback toward -x, leaving its counter alone.</summary>
public class DiePlayerOnWater : Behaviour
{
    public int damageToGive = 1;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.SceneObject.CompareTag("Player")) return;
        HealthManager.Instance.HurtPlayer(damageToGive);
        if (Knockback.BallOf(collision.SceneObject) is { } ball) ball.knockFromRight = false;
    }
}
