using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A counting plate with a moving cap that slides one or two platforms between their released and pressed
/// positions, with a switch sound. It sounds only while it is on screen and the game's audio is active.
/// </summary>
public class PushButton : Behaviour
{
    [NonSerialized] public List<Collider2D> colliders = [];
    [NonSerialized] public bool onAudio = true;
    [NonSerialized] public bool ressortdown;
    public SceneObject? platformMove1, platformMove2;
    public SceneObject? btnPos1, btnPos2;
    public SceneObject? pushButton;
    public Transform? pos1, pos2, pos3, pos4;
    public float durationPush, durationPlatformMove;

    Action<Component?, object?>? onActiveAudio;

    /// <summary>Lets a scene binding switch the plate's sounds on or off.</summary>
    public void SetAudio(bool value) => onAudio = value;

    protected override void OnEnable()
    {
        onActiveAudio ??= (_, param) => onAudio = param is true;
        this.RegisterListener(EventID.ActiveAudio, onActiveAudio);
    }

    protected override void OnDisable()
    {
        if (onActiveAudio is not null) this.RemoveListener(EventID.ActiveAudio, onActiveAudio);
    }

    protected override void OnBecameVisible() => onAudio = true;

    protected override void OnBecameInvisible() => onAudio = false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (Occupancy.Enter(colliders, other))
        {
            Press();
            ressortdown = true;
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!Occupancy.Exit(colliders, other)) return;
        Release();
        ressortdown = false;
    }

    void Press()
    {
        if (onAudio)
        {
            MechanismSound.Play("congtacan");
            MechanismSound.Play("cuacongtacmo");
        }
        Move(pushButton, btnPos2?.Transform, durationPush);
        Move(platformMove1, pos2, durationPlatformMove);
        Move(platformMove2, pos4, durationPlatformMove);
    }

    void Release()
    {
        if (onAudio) MechanismSound.Play("cuacongtacmo");
        Move(pushButton, btnPos1?.Transform, durationPush);
        Move(platformMove1, pos1, durationPlatformMove);
        Move(platformMove2, pos3, durationPlatformMove);
    }

    // A press during a release takes the platform over instead of both tweens pulling at it.
    static void Move(SceneObject? what, Transform? to, float duration)
    {
        if (what == null || to == null) return;
        what.Transform.TweenMove(to.Position, duration).ReplaceRunning();
    }
}
