using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A lever the ball pushes over: tilted one way it draws the rope to one point, the other way to the other.
/// Each push by the ball sounds once while the rope still has to travel; the first push the right way plays
/// the camera's sequence, once per level.
/// </summary>
public class MoveLever : Behaviour
{
    public bool movePos1, movePos2;
    public CinematicSequence? proCinematic;
    [NonSerialized] public bool isCinematic;
    public SceneObject? Rope;
    public Transform? pos1;
    [NonSerialized] public int speed;
    public Transform? pos2;
    public int time;
    [NonSerialized] public bool onAudio;

    protected override void Start() => speed = time;

    protected override void Update()
    {
        if (Rope == null) return;
        float tilt = Tilt.Of(Transform);
        if (tilt > 0 && pos2 != null)
        {
            Pull(pos2, "play2");
            if (!isCinematic && proCinematic != null)
            {
                isCinematic = true;
                proCinematic.Play();
            }
        }
        if (tilt < 0 && pos1 != null) Pull(pos1, "play1");
    }

    void Pull(Transform to, string logLine)
    {
        var rope = Rope!.Transform;
        if (rope.Position != to.Position && onAudio)
        {
            Log.Info(logLine);
            MechanismSound.Play("cangat");
            MechanismSound.Play("cuacongtacmo");
            onAudio = false;
        }
        Steps.MoveToward(rope, to.Position, speed);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.SceneObject.CompareTag("Player")) onAudio = true;
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (collision.SceneObject.CompareTag("Player")) onAudio = false;
    }

    protected override void OnBecameInvisible() => onAudio = false;
}
