using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The rideable box. While the ball stands on it and touches the box layer, the controls push the box
/// against the way the ball rolls and turn the ball, so the ball rolls in place on top and rides the box.
/// </summary>
public class BoxMoving : Behaviour
{
    /// <summary>How far above the box's centre the ball's centre is when it stands on top.</summary>
    public const float OnTop = 2.1f;

    /// <summary>True while the ball touches the box: the box then rolls under the ball's controls.</summary>
    public static bool checkMove;

    public bool checkUp;
    public float BoxPosY;
    public float speed = 100f;
    public Body2D? rigidBody;
    public PlayerController? player;

    protected override void Awake() => rigidBody = GetComponent<Body2D>();

    protected override void Start() => player = EnemyLinks.Ball;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.SceneObject.Name == "Player" && collision.Transform.Position.Y - BoxPosY >= OnTop) checkUp = true;
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (collision.SceneObject.Name == "Player") checkUp = false;
    }

    protected override void FixedUpdate()
    {
        BoxPosY = Transform.Position.Y;
        if (!checkUp || !checkMove || rigidBody is null) return;
        float axis = Input.GetAxisRaw("Horizontal");
        float step = speed * Time.DeltaTime;
        // The arrow keys also drive the axis on the desktop: count a key only when the axis has not already
        // moved, or keyboard players would push twice as hard as pad players.
        if (axis > 0) Push(-1, step);
        else if (Input.GetKey(Key.Right)) Push(-1, 2 * step);
        if (axis < 0) Push(1, step);
        else if (Input.GetKey(Key.Left)) Push(1, 2 * step);
    }

    void Push(float direction, float degrees)
    {
        rigidBody!.AddForce(new Vector2(direction * speed, 0));
        if (player != null) player.Transform.Rotate(0, 0, direction * degrees);
    }
}
