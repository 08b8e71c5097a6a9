using GameTool;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// How the rolling enemy and the ball meet: a touch at least <see cref="StompHeight"/> above the enemy's centre
/// is a stomp that hurts the enemy and bounces the ball; any lower touch hurts the ball and knocks it away.
/// The first contact point of a collision decides: one touch is one stomp or one hurt, however many points it has.
/// </summary>
public class RoudEnemy_Hurt : Behaviour
{
    public const float StompHeight = 0.5f;
    public const string DeadlyBounds = "BoundsDead";

    public SkeletonAnimation? skeletonAnimation;
    public Vector2 hitPoint;
    public int damageToGiveToEnemy = 5;
    public int damageToGiveToPlayer = 1;
    public float bounceOnEnemy;
    public float RoundEnemyPosX;
    public float RoundEnemyPosY;
    public PlayerController? player;

    protected override void Start()
    {
        player = EnemyLinks.Ball;
        SetAnimation("idle", true, 1);
    }

    protected override void FixedUpdate()
    {
        var p = Transform.Position;
        RoundEnemyPosX = p.X;
        RoundEnemyPosY = p.Y;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.Transform.CompareTag("Player") && collision.ContactCount > 0) Touch(collision, collision.GetContact(0).Point);
        if (collision.Transform.SceneObject.Name == DeadlyBounds) GetComponent<EnemyHealthManager>()?.giveDamage(damageToGiveToEnemy);
    }

    void Touch(Collision2D collision, Vector2 contact)
    {
        hitPoint = contact;
        // Stomped in this very step (the ball's ring came first): it is going, and hurts nobody on its way out.
        if (GetComponent<EnemyHealthManager>() is { IsDead: true }) return;
        if (contact.Y - RoundEnemyPosY >= StompHeight)
        {
            GetComponent<EnemyHealthManager>()?.giveDamage(damageToGiveToEnemy);
            if (player != null && player.Body is { } body) body.Velocity = new Vector2(body.Velocity.X, bounceOnEnemy);
            return;
        }
        AudioManager.Instance.Shot("dameSfx");
        HealthManager.Instance.HurtPlayer(damageToGiveToPlayer);
        if (collision.SceneObject.GetComponent<PlayerController>() is not { } ball) return;
        ball.knockbackCounter = ball.knockbackLength;
        ball.knockFromRight = ball.Transform.Position.X < Transform.Position.X;
    }

    public void SetAnimation(string name, bool loop, float time) => EnemyAnimation.Play(skeletonAnimation, name, loop, time);
}
