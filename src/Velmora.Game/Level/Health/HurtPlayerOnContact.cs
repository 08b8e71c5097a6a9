using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Hurts the ball when it runs into this object, and throws it back away from it.</summary>
public class HurtPlayerOnContact : Behaviour
{
    public int damageToGive = 1;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.SceneObject.CompareTag("Player")) return;
        var ball = collision.SceneObject.GetComponent<PlayerController>();
        if (ball is not null) ball.knockbackCounter = ball.knockbackLength;
        HealthManager.Instance.HurtPlayer(damageToGive);
        if (ball is not null) ball.knockFromRight = ball.Transform.Position.X < Transform.Position.X;
    }
}
