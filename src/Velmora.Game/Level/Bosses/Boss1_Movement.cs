using System.Collections;
using System.Numerics;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The jumper: it rises to its apex mark, falls onto where the ball stood when the fall began (the landing mark
/// warns for 2 s), fires twice toward the ball's side and rests stunned.
/// </summary>
public class Boss1_Movement : SceneSingleton<Boss1_Movement>, IBossStun
{
    public Transform? bodyTransform;
    public Transform? player;
    public float jumpDuration = 1f;
    public Transform? upTarget, downTarget;
    public SkeletonAnimation? skeletonAnimation;
    public ParticleSystem? jumpEff;
    public Transform? firePoint;
    public string arrow = "bulletLeft";
    public SceneObject? restingEff;
    public float timeStun = 3;
    public bool isResting;

    BossHurt? hurt;
    BoxCollider2D? box;

    protected override void Start()
    {
        bodyTransform ??= Transform;
        hurt = GetComponent<BossHurt>();
        box = bodyTransform.GetComponent<BoxCollider2D>();
        jumpEff?.SceneObject.SetActive(false);
        SetAnimation("idle", true, 1);
        StartRoutine(Jump(true));
        player = BossMotion.Ball();
    }

    public void SetAnimation(string name, bool loop, float time) => BossMotion.SetAnimation(skeletonAnimation, name, loop, time);

    protected override void Update()
    {
        if (timeStun > 0) timeStun -= Time.DeltaTime;
        else if (isResting)
        {
            if (hurt != null) hurt.canAttackBoss = false;
            restingEff?.SetActive(false);
            isResting = false;
            SetAnimation("idle", true, 1);
            StartRoutine(Jump(false));
        }
        if (isResting || player is null || bodyTransform is null) return;
        bool right = player.Position.X > bodyTransform.Position.X;
        bodyTransform.LocalEulerAngles = right ? new Vector3(0, 180, 0) : Vector3.Zero;
        arrow = right ? "bulletRight" : "bulletLeft";
    }

    IEnumerator Jump(bool withDelay)
    {
        if (withDelay) yield return Wait.Seconds(2f);
        if (bodyTransform is null || upTarget is null || downTarget is null) yield break;
        upTarget.Position = new Vector3(bodyTransform.Position.X, upTarget.Position.Y, 0);
        yield return Wait.Seconds(0.5f);
        SetAnimation("jumpup", false, 1);
        yield return Wait.Seconds(0.5f);
        Dust();
        float apex = bodyTransform.Parent is { } parent ? parent.InverseTransformPoint(upTarget.Position).Y : upTarget.Position.Y;
        bodyTransform.TweenLocalMoveY(apex, 0.6f * jumpDuration).SetTarget(bodyTransform);
        if (box != null) box.IsTrigger = true; // it passes through everything on the way up
        yield return Wait.Seconds(2f);

        if (box != null) box.IsTrigger = false;
        float ballX = player?.Position.X ?? bodyTransform.Position.X;
        downTarget.Position = new Vector3(ballX, downTarget.Position.Y, 0);
        var local = bodyTransform.LocalPosition;
        bodyTransform.LocalPosition = local with { X = BossMotion.LocalX(bodyTransform, downTarget.Position.X) };
        StartRoutine(Warning());
        float ground = bodyTransform.Parent is { } p ? p.InverseTransformPoint(downTarget.Position).Y : downTarget.Position.Y;
        falling = true;
        bodyTransform.TweenLocalMoveY(ground + LandingLift, jumpDuration).SetEase(Ease.InCubic).SetTarget(bodyTransform).OnComplete(Landed);
        yield return Wait.Seconds(2f);

        SetAnimation("idle", true, 1);
        StartRoutine(Shots());
    }

    /// <summary>How far above its landing mark the body's centre stops.</summary>
    public const float LandingLift = 8.4f;

    bool falling;

    /// <summary>
    /// A ball caught under the falling body is thrown out to its side (the touch rules still hurt it): a body moved
    /// onto a ball lying on the ground would press it through the floor.
    /// </summary>
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!falling || bodyTransform is null || box is null || !collision.SceneObject.CompareTag("Player")) return;
        var ball = collision.Transform;
        var b = bodyTransform.Position;
        if (ball.Position.Y > b.Y) return;
        float reach = box.Size.X / 2 + BallClearance;
        float x = ball.Position.X < b.X ? b.X - reach : b.X + reach;
        // Never out of the arena: past a limiter the ball goes to the other side.
        if (EngineObject.FindObjectOfType<SetupLevel>() is { } setup && (x < setup.leftLimiter?.Position.X + 1 || x > setup.rightLimiter?.Position.X - 1))
            x = 2 * b.X - x;
        ball.Position = new Vector3(x, ball.Position.Y, ball.Position.Z);
    }

    /// <summary>How far beyond the body's side a ball thrown out lands (its radius and a margin).</summary>
    const float BallClearance = 1f;

    void Landed()
    {
        falling = false;
        SetAnimation("jumpdown", false, 1);
        jumpEff?.SceneObject.SetActive(true);
        Dust();
        CameraShake.Play("SmallExplosion");
    }

    void Dust()
    {
        if (jumpEff == null || bodyTransform is null) return;
        var t = jumpEff.Transform;
        t.Position = new Vector3(bodyTransform.Position.X, t.Position.Y, 0);
        jumpEff.SceneObject.SetActive(true);
        jumpEff.Play();
        if (!BossMotion.EndPanelShown()) LevelSound.Shot("bossJump");
    }

    IEnumerator Warning()
    {
        if (downTarget is null || downTarget.ChildCount == 0) yield break;
        var sign = downTarget.GetChild(0).SceneObject;
        sign.SetActive(true);
        yield return Wait.Seconds(2f);
        sign.SetActive(false);
    }

    IEnumerator Shots()
    {
        yield return Wait.Seconds(1f);
        SetAnimation("shoot", false, 1.5f);
        yield return Wait.Seconds(0.3f);
        Fire();
        yield return Wait.Seconds(0.3f);
        Fire();
        SetAnimation("idle", true, 1);
        yield return Wait.Seconds(1f);
        Rest();
    }

    void Fire()
    {
        LevelSound.Shot("enemyShoot");
        if (firePoint is null) return;
        if (ContentMgr.TryGet(out var pools)) pools.GetItem(arrow, firePoint.Position, firePoint.Rotation);
        else Log.Warning("Boss1_Movement: no pools in the level to fire from");
    }

    void Rest()
    {
        isResting = true;
        timeStun = 8;
        if (hurt != null) hurt.canAttackBoss = true;
        SetAnimation("stun", true, 1);
        restingEff?.SetActive(true);
    }

    public void TakeDameBoss()
    {
        restingEff?.SetActive(false);
        timeStun = 0.5f;
    }
}
