using System.Collections;
using GameTool;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The ball: reads the controls every frame, probes for ground, pushes the body every physics step, jumps from
/// the ground only, plays the knockback that hurting objects ask for through its public fields, clamps the
/// vertical speed and shows the selected skin on one of its five skeleton children.
/// </summary>
public class PlayerController : Behaviour
{
    const float GroundProbeDrop = 0.76f;

    public Transform? Player;
    public float moveSpeed;
    public float JumpHeight;
    public float maxjump;
    float haxis;
    public bool isGrounded;
    public Transform? GroundCheck;
    public float groundCheckRadius;
    float PlayerXpos, PlayerYpos;
    public int whatIsGround;
    Door? door;
    public bool happy;
    public bool vortexIntro;
    Vector3 targetScale;
    public float scaleSpeed = 5f;
    public float maxScale = 1f;
    public float minScale;
    Constraints2D originalRigidboyContraints;
    public bool controllerActive;
#pragma warning disable CS0414 // kept with its scene name; nothing reads it
    float moveVelocity;
#pragma warning restore CS0414
    public float knockbackLength;
    public float knockbackCounter;
    public bool knockFromRight;
    public bool knockFromUp;
    public float knockback;
    public bool inScreamingZone;
    Body2D? rigidBody;
    [SerializeField] ParticleSystem? eff;
    SkeletonAnimation? skeletonAnimation;
    int jumpValue;
    [SerializeField] SkeletonAnimation? normalSkin, pantherSkin, fishSkin, roboSkin, amongSkin;
    bool leftMove, rightMove, jump;
    bool dressed;
    Action<Component?, object?>? onTrialSkin;

    public Body2D? Body => rigidBody;
    public SkeletonAnimation? ShownSkeleton => skeletonAnimation;
    public Vector3 TargetScale => targetScale;

    /// <summary>The five skeleton children in child-index order: normal, panther, robo, fish, among.</summary>
    public SkeletonAnimation?[] Skeletons => [normalSkin, pantherSkin, roboSkin, fishSkin, amongSkin];

    public void SetSkeletons(SkeletonAnimation normal, SkeletonAnimation panther, SkeletonAnimation robo, SkeletonAnimation fish, SkeletonAnimation among)
    {
        normalSkin = normal;
        pantherSkin = panther;
        roboSkin = robo;
        fishSkin = fish;
        amongSkin = among;
    }

    public void SetDustPuff(ParticleSystem puff) => eff = puff;

    protected override void Awake()
    {
        door = FindObjectOfType<Door>();
        rigidBody = GetComponent<Body2D>();
        if (rigidBody is not null) originalRigidboyContraints = rigidBody.Constraints;
        skeletonAnimation = Skeletons[PlayerSkins.For(GameData.SelectedSkin).Child];
        SetSkinPlayer();
        SetAnimation("idle", true, 1);
    }

    // A skin change (buy, try, select, a rescue) re-dresses the ball at once.
    protected override void OnEnable()
    {
        onTrialSkin ??= (_, _) => SetSkinPlayer();
        EventDispatcher.RegisterListener(EventID.TrialSkin, onTrialSkin);
    }

    protected override void OnDisable()
    {
        if (onTrialSkin is not null) EventDispatcher.RemoveListener(EventID.TrialSkin, onTrialSkin);
    }

    /// <summary>
    /// Shows the skeleton child for the stored skin id and puts its skin on. A re-dress keeps what the ball is
    /// playing, and while the death sequence hides the ball it stays hidden: the revive shows the new look.
    /// </summary>
    public void SetSkinPlayer()
    {
        var (child, skin) = PlayerSkins.For(GameData.SelectedSkin);
        var all = Skeletons;
        var before = skeletonAnimation;
        bool visible = !dressed || before is null || before.SceneObject.ActiveSelf;
        var playing = dressed ? before?.AnimationState?.GetCurrent(0) : null;
        dressed = true;
        for (int i = 0; i < all.Length; i++) all[i]?.SceneObject.SetActive(visible && i == child);
        skeletonAnimation = all[child];
        if (skeletonAnimation?.Skeleton is not { } skeleton) return;
        if (skin is not null) skeleton.SetSkin(skin);
        skeleton.SetSlotsToSetupPose();
        if (playing is not null && !ReferenceEquals(before, skeletonAnimation) && skeletonAnimation.AnimationState is { } state
            && state.SetAnimation(0, playing.Animation.Name, playing.Loop) is { } entry)
        {
            entry.TrackTime = playing.TrackTime;
            skeletonAnimation.TimeScale = before!.TimeScale;
        }
        skeletonAnimation.AnimationState?.Apply(skeleton);
    }

    public void SetAnimation(string name, bool loop, float time)
    {
        if (skeletonAnimation == null) return;
        skeletonAnimation.AnimationState?.SetAnimation(0, name, loop);
        skeletonAnimation.TimeScale = time;
    }

    /// <summary>Plays an animation once, then idles after <paramref name="timeDelay"/> seconds.</summary>
    public void SwitchAnimation(string animName, float timeDelay)
    {
        SetAnimation(animName, false, 1);
        // One pending return to idle: a knockback asks every step, and idle must come back after the last ask.
        CancelInvoke(nameof(SetIdle));
        Invoke(nameof(SetIdle), timeDelay);
    }

    public void SetIdle() => SetAnimation("idle", true, 1);

    public void Jump()
    {
        if (!isGrounded || rigidBody is null) return;
        rigidBody.Velocity = new Vector2(rigidBody.Velocity.X, JumpHeight);
        AudioManager.Instance.Shot("jump");
        PlayDust();
    }

    protected override void Update()
    {
        var p = Transform.Position;
        PlayerXpos = p.X;
        PlayerYpos = p.Y;
        if (GroundCheck is not null)
        {
            GroundCheck.Position = new Vector3(PlayerXpos, PlayerYpos - GroundProbeDrop, GroundCheck.Position.Z);
            var at = GroundCheck.Position;
            isGrounded = Physics2D.OverlapCircle(new Vector2(at.X, at.Y), groundCheckRadius, whatIsGround) is not null;
        }

        if (isGrounded && jumpValue == 1)
        {
            jumpValue = 0;
            PlayDust();
        }
        else if (!isGrounded && jumpValue == 0) jumpValue = 1;

        haxis = Input.GetAxisRaw("Horizontal");
        rightMove = Input.GetKey(Key.Right) || haxis > 0;
        leftMove = Input.GetKey(Key.Left) || haxis < 0;
        jump = Input.GetKey(Key.Up) || Input.GetButton("Jump");
    }

    protected override void FixedUpdate()
    {
        if (rigidBody is null) return;
        Move();

        if (knockbackCounter > 0)
        {
            rigidBody.Velocity = knockFromRight ? new Vector2(-1.5f * knockback, knockback) : new Vector2(1.5f * knockback, knockback);
            knockbackCounter -= Time.DeltaTime * 2f;
            SwitchAnimation("hurt", 1);
        }

        var v = rigidBody.Velocity;
        if (v.Y > maxjump) rigidBody.Velocity = new Vector2(v.X, maxjump);
        else if (v.Y < -maxjump) rigidBody.Velocity = new Vector2(v.X, -maxjump);
    }

    /// <summary>The sideways force of the held direction, and a jump when one was asked for.</summary>
    public void Move()
    {
        if (rigidBody is null) return;
        moveVelocity = 0;
        if (rightMove) { rigidBody.AddForce(new Vector2(moveSpeed, 0)); moveVelocity += moveSpeed; }
        if (leftMove) { rigidBody.AddForce(new Vector2(-moveSpeed, 0)); moveVelocity -= moveSpeed; }
        if (jump)
        {
            Jump();
            jump = false;
        }
    }

    /// <summary>The exit door took the ball: no more control, the body stops and the ball laughs.</summary>
    public void OpenDoor()
    {
        controllerActive = false;
        Enabled = false;
        if (rigidBody is not null)
        {
            rigidBody.BodyType = BodyType2D.Kinematic;
            rigidBody.Velocity = Vector2.Zero;
            rigidBody.AngularVelocity = 0;
            rigidBody.Constraints |= Constraints2D.FreezeRotation;
        }
        SwitchAnimation("laugh", 2);
    }

    public void UnfreezeConstraints()
    {
        if (rigidBody is null) return;
        rigidBody.Constraints = originalRigidboyContraints | Constraints2D.FreezeRotation;
    }

    public IEnumerator VortexIntro()
    {
        yield return Wait.Seconds(0.5f);
        targetScale = new Vector3(maxScale, maxScale, maxScale);
        yield return Wait.Seconds(1f);
        controllerActive = true;
        Transform.LocalScale = Vector3.One;
    }

    void PlayDust()
    {
        if (eff is null) return;
        var p = Transform.Position;
        eff.Transform.Position = new Vector3(p.X, p.Y - 1f, p.Z);
        eff.SceneObject.SetActive(true);
        eff.Play();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Name == "Door") SwitchAnimation("laugh", 2);
        if (other.CompareTag("Screaming")) inScreamingZone = true;
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.CompareTag("Screaming")) inScreamingZone = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag("Screaming")) inScreamingZone = false;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.SceneObject.Layer == GameLayers.RideableBox) BoxMoving.checkMove = true;
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (collision.SceneObject.Layer == GameLayers.RideableBox) BoxMoving.checkMove = false;
    }
}
