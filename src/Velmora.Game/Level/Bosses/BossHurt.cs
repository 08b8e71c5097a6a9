using System.Numerics;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The touch rules of bosses 1 to 3: while the boss is not stunned every touch hurts the ball; while it is, a touch
/// from at least <see cref="StompHeight"/> above its centre is a stomp, and a lower one does nothing.
/// </summary>
public class BossHurt : Behaviour
{
    public enum BossName { Boss1 = 0, Boss2 = 1, Boss3 = 2 }

    /// <summary>How far above the boss's centre a touch must be to count as a stomp.</summary>
    public const float StompHeight = 1.4f;

    public BossName bossName;
    public SkeletonAnimation? skeletonAnimation;
    public Vector2 hitPoint;
    public bool canAttackBoss;
    public int damageToGiveToEnemy = 5;
    public float damageToGiveToPlayer = 1;
    public float bounceOnEnemy = 14;
    public float RoundEnemyPosX, RoundEnemyPosY;
    public PlayerController? player;
    public bool haveHit;

    Action<Component?, object?>? onX2Dame;

    protected override void Start()
    {
        if (LevelManager.TryGet(out var loop)) player = loop.playerController;
    }

    protected override void FixedUpdate()
    {
        var p = Transform.Position;
        (RoundEnemyPosX, RoundEnemyPosY) = (p.X, p.Y);
    }

    protected override void OnEnable()
    {
        onX2Dame ??= (_, _) => damageToGiveToEnemy *= 2;
        EventDispatcher.RegisterListener(EventID.X2Dame, onX2Dame);
    }

    protected override void OnDisable()
    {
        if (onX2Dame is not null) EventDispatcher.RemoveListener(EventID.X2Dame, onX2Dame);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.Transform.CompareTag("Player"))
        {
            var contacts = collision.Contacts;
            for (int i = 0; i < contacts.Length; i++) Touch(contacts[i].Point, collision.SceneObject);
        }
        if (collision.Transform.Name == "BoundsDead" && GetComponent<BossHeath>() is { } health) health.giveDamage(damageToGiveToEnemy);
    }

    void Touch(Vector2 point, SceneObject other)
    {
        hitPoint = point;
        if (canAttackBoss && point.Y - RoundEnemyPosY >= StompHeight)
        {
            if (!haveHit) skeletonAnimation?.AnimationState?.SetAnimation(0, "hit", false);
            if (skeletonAnimation != null && !haveHit) skeletonAnimation.TimeScale = 1;
            CameraShake.Play("SmallExplosion");
            GetComponent<BossHeath>()?.giveDamage(damageToGiveToEnemy);
            var ball = player != null ? player : other.GetComponent<PlayerController>();
            if (ball != null && ball.Body is { } body) body.Velocity = new Vector2(body.Velocity.X, bounceOnEnemy);
            EndStunBoss();
        }
        else if (!canAttackBoss)
        {
            if (AudioManager.TryGet(out var audio)) audio.Shot("dameSfx");
            if (HealthManager.TryGet(out var health)) health.HurtPlayer(damageToGiveToPlayer);
            if (other.GetComponent<PlayerController>() is { } ball)
            {
                ball.knockbackCounter = ball.knockbackLength;
                ball.knockFromRight = ball.Transform.Position.X < Transform.Position.X;
            }
        }
    }

    /// <summary>The stun of the boss behaviour on this same object ends: a wrong name can never reach another boss.</summary>
    public void EndStunBoss()
    {
        foreach (var c in SceneObject.GetComponents<Behaviour>())
            if (c is IBossStun stun) { stun.TakeDameBoss(); return; }
        Log.Warning($"BossHurt on '{Name}': no boss behaviour beside it to end the stun of");
    }
}
