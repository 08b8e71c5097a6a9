using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The roller: it rolls between its two marks; at each it stops, raises three rows of spikes and rests stunned.
/// A scene that sets <see cref="canMove"/> false holds it where it stands.
/// </summary>
public class Boss2_Movement : SceneSingleton<Boss2_Movement>, IBossStun
{
    /// <summary>Seconds a spike row stands: until 2 s after the next burst begins (1.5 s after it rose).</summary>
    public const float RowSeconds = 3.5f;

    public Body2D? rb;
    public int moveSpeed = 180;
    public int speed;
    public bool canMove = true;
    public bool canAction;
    public bool isEndGame;
    public SkeletonAnimation? skeletonAnimation;
    public Transform? point1, point2;
    public SceneObject? BackSpikes;
    public SceneObject? restingEff;
    public bool isResting;
    public float timeStun = 3;

    BossHurt? hurt;

    // Its own creation hook: the body and the speed, no duplicate check.
    protected override void Awake()
    {
        rb = GetComponent<Body2D>();
        speed = moveSpeed;
    }

    protected override void Start()
    {
        hurt = GetComponent<BossHurt>();
        StartRoutine(Hold());
        canAction = true;
        SetAnimation("idle", true, 1);
    }

    public void SetAnimation(string name, bool loop, float time) => BossMotion.SetAnimation(skeletonAnimation, name, loop, time);

    IEnumerator Hold()
    {
        isEndGame = true;
        yield return Wait.Seconds(1.5f);
        isEndGame = false;
    }

    protected override void FixedUpdate()
    {
        if (isEndGame || point1 is null || point2 is null) return;
        float x = Transform.Position.X;
        if (x <= point1.Position.X && canMove)
        {
            speed = -moveSpeed;
            if (canAction) StartRoutine(Action());
        }
        if (x >= point2.Position.X)
        {
            if (!canMove) return;
            speed = moveSpeed;
            if (canAction) StartRoutine(Action());
        }
        if (canMove && rb != null) rb.MoveRotation(rb.Rotation + speed * Time.FixedDeltaTime);
    }

    IEnumerator Action()
    {
        canMove = false;
        canAction = false;
        yield return Wait.Seconds(1f);
        StartRoutine(Spikes());
    }

    IEnumerator Spikes()
    {
        if (canMove) yield break;
        Transform.TweenRotate(Vector3.Zero, 0.5f).SetTarget(Transform);
        yield return Wait.Seconds(1f);
        for (int burst = 0; burst < 3; burst++)
        {
            SetAnimation("skillin", false, 1);
            yield return Wait.Seconds(0.3f);
            // Its end is set as it rises, through the engine's delayed destroy: a boss beaten mid-burst leaves no row behind.
            if (BackSpikes != null) Destroy(SceneObject.Instantiate(BackSpikes, Transform.Position, Quaternion.Identity, Transform.Parent), RowSeconds);
            SetAnimation("skillout", true, 0);
            yield return Wait.Seconds(0.5f);
            if (!BossMotion.EndPanelShown()) LevelSound.Shot("bossaudio1");
            yield return Wait.Seconds(1f);
        }
        StartRoutine(Rest());
    }

    IEnumerator Rest()
    {
        Transform.TweenRotate(Vector3.Zero, 0.5f).SetTarget(Transform);
        yield return Wait.Seconds(0.5f);
        isResting = true;
        if (hurt != null) hurt.canAttackBoss = true;
        SetAnimation("stun", true, 1);
        restingEff?.SetActive(true);
        timeStun = 8;
    }

    protected override void Update()
    {
        if (timeStun > 0) timeStun -= Time.DeltaTime;
        else if (isResting)
        {
            if (hurt != null) hurt.canAttackBoss = false;
            restingEff?.SetActive(false);
            isResting = false;
            SetAnimation("idle", true, 1);
            canMove = true;
            StartRoutine(Rearm());
        }
    }

    IEnumerator Rearm()
    {
        yield return Wait.Seconds(2f);
        canAction = true;
    }

    public void TakeDameBoss()
    {
        restingEff?.SetActive(false);
        timeStun = 0.5f;
    }
}
