using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The ball's stomp: a ring around the ball that damages an enemy it meets from above and bounces the ball off.
/// The ring is round so the rolling ball's spin does not turn it; "from above" is the ball's centre at least
/// <see cref="StompClearance"/> over the enemy's top edge, the height at which the rolling enemy counts a stomp.
/// </summary>
public class HurtEnemy : Behaviour
{
    public const string ZoneName = "StompZone";
    public const float StompClearance = 0.5f;
    /// <summary>A little wider than the ball, so the ring meets an enemy as the ball lands on it.</summary>
    public const float ZoneRadius = BallTemplate.Radius + 0.05f;

    public int damageToGive = 5;
    public float bounceOnEnemy = 18f;
    public PlayerController? player;

    protected override void Start() => player = EnemyLinks.Ball;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Enemy")) return;
        if (Transform.Position.Y - other.Bounds.Max.Y < StompClearance) return;
        other.SceneObject.GetComponent<EnemyHealthManager>()?.giveDamage(damageToGive);
        if (player != null && player.Body is { } body) body.Velocity = new Vector2(body.Velocity.X, bounceOnEnemy);
    }

    /// <summary>Gives <paramref name="ball"/> its stomp ring.</summary>
    public static void AttachTo(SceneObject ball)
    {
        var zone = new SceneObject(ZoneName) { Layer = ball.Layer };
        zone.Transform.SetParent(ball.Transform, false);
        var ring = zone.AddComponent<CircleCollider2D>();
        ring.Radius = ZoneRadius;
        ring.IsTrigger = true;
        zone.AddComponent<HurtEnemy>();
    }
}
