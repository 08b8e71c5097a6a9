/*
 * Runs the boss as a chain of timed coroutines started from Update. When timeStun runs out, Cycle
 * climbs to clim0, then starts Move and RestTimer side by side. Move and Drop start one another in
 * a loop until RestTimer has set isResting; Drop then ends in Rest. Rest clears canMove, which
 * hands control back to Update, and TakeDameBoss can shorten that wait.
 */
using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The climber: it hangs at its upper mark, crosses above the ball (0.125 s a unit), drops to its lower mark,
/// climbs back and lets stones rain; the first drop 10 s or more into a cycle ends in the stun.
/// </summary>
public class Boss3_Movement : SceneSingleton<Boss3_Movement>, IBossStun
{
    /// <summary>Seconds of crossing per unit of horizontal distance.</summary>
    public const float SecondsPerUnit = 0.125f;

    public Transform? movePos0, clim0, clim1, body;
    public Transform? player;
    /// <summary>
    /// Used as a duration, in seconds for one climb or drop, so a larger value is slower.
    /// </summary>
    public float climbSpeed = 1.5f;
    public SkeletonAnimation? skeletonAnimation;
    public bool isResting;
    public SceneObject? restingEff;
    public SceneObject? stoneFallings;
    public Transform? stoneFallingsTrans;
    public float timeStun = 3;
    /// <summary>
    /// True from the start of a cycle until its stun; it stops the countdown and keeps Update from
    /// starting a second cycle.
    /// </summary>
    public bool canMove;

    BossHurt? hurt;

    /// <summary>The length of the last crossing, in seconds.</summary>
    public float LastCrossing { get; private set; }

    protected override void Start()
    {
        body ??= Transform;
        hurt = GetComponent<BossHurt>();
        player = BossMotion.Ball();
    }

    public void SetAnimation(string name, bool loop, float time) => BossMotion.SetAnimation(skeletonAnimation, name, loop, time);

    protected override void Update()
    {
        if (timeStun > 0)
        {
            if (!canMove) timeStun -= Time.DeltaTime;
        }
        else if (!canMove)
        {
            canMove = true;
            StartRoutine(Cycle());
        }
    }

    static float LocalY(Transform part, Transform mark) => part.Parent is { } p ? p.InverseTransformPoint(mark.Position).Y : mark.Position.Y;

    IEnumerator Cycle()
    {
        if (hurt != null) hurt.canAttackBoss = false;
        restingEff?.SetActive(false);
        SetAnimation("idle", true, 1);
        yield return Wait.Seconds(1f);
        if (body is null || clim0 is null) yield break;
        SetAnimation("up", true, 1);
        body.TweenLocalMoveY(LocalY(body, clim0), climbSpeed).SetTarget(body);
        yield return Wait.Seconds(1f);
        StartRoutine(Move());
        StartRoutine(RestTimer());
    }

    /// <summary>
    /// The flag means that the next drop ends in the stun. A lap takes 7 s plus its crossing, and
    /// Drop reads the flag after 1.5 s plus the crossing. Over a still ball that is about 1.5, 8.5
    /// and 15.5 s, so the third drop stuns.
    /// </summary>
    IEnumerator RestTimer()
    {
        isResting = false;
        yield return Wait.Seconds(10f);
        isResting = true;
    }

    IEnumerator Move()
    {
        if (body is null || movePos0 is null) yield break;
        // The aim is taken before the 1 s wait, so the ball has that second to move away. A ball 8
        // units off gives t = 1 s; without a ball t is 0.
        float ballX = player?.Position.X ?? body.Position.X;
        movePos0.Position = new Vector3(ballX, movePos0.Position.Y, 0);
        float t = MathF.Abs(ballX - body.Position.X) * SecondsPerUnit;
        LastCrossing = t;
        yield return Wait.Seconds(1f);
        SetAnimation("move", true, 1);
        body.TweenLocalMoveX(BossMotion.LocalX(body, movePos0.Position.X), t).SetEase(Ease.Linear).SetTarget(body)
            .OnComplete(() => StartRoutine(Drop()));
    }

    IEnumerator Drop()
    {
        SetAnimation("idle", true, 1);
        yield return Wait.Seconds(0.5f);
        if (body is null || clim0 is null || clim1 is null) yield break;
        body.TweenLocalMoveY(LocalY(body, clim1), climbSpeed).SetTarget(body);
        SetAnimation("down", false, 1);
        if (isResting)
        {
            yield return Wait.Seconds(1f);
            Rest();
            yield break;
        }
        // Outlasts the drop by 1 s, so the climb does not tween the same height while the drop
        // still runs.
        yield return Wait.Seconds(climbSpeed + 1f);
        SetAnimation("up", true, 1);
        body.TweenLocalMoveY(LocalY(body, clim0), climbSpeed).SetTarget(body).OnComplete(() => SetAnimation("idle", true, 1));
        yield return Wait.Seconds(3f);
        StartRoutine(Move());
        if (stoneFallings != null && stoneFallingsTrans is not null)
            SceneObject.Instantiate(stoneFallings, stoneFallingsTrans.Position, Quaternion.Identity);
    }

    void Rest()
    {
        isResting = false;
        if (hurt != null) hurt.canAttackBoss = true;
        SetAnimation("stun", true, 1);
        restingEff?.SetActive(true);
        canMove = false;
        timeStun = 8;
    }

    public void TakeDameBoss()
    {
        restingEff?.SetActive(false);
        timeStun = 0.5f;
    }
}
