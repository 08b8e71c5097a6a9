using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Thick air: the ball's drag is 1.5 as it comes in and 1 while it stays; <see cref="waitTime"/> after it leaves,
/// the ball gets back the drag it was tuned with (read the first time it enters).
/// </summary>
public class ModifyPlayerRigidbody : Behaviour
{
    public float waitTime;
    public SceneObject? player;

    float ownDrag = -1f;

    protected override void Awake()
    {
        var ball = LevelBall.Controller(this);
        player = ball == null ? null : ball.SceneObject;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || other.SceneObject.GetComponent<Body2D>() is not { } body) return;
        if (ownDrag < 0f) ownDrag = body.LinearDrag;
        body.LinearDrag = 1.5f;
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.CompareTag("Player") && other.SceneObject.GetComponent<Body2D>() is { } body) body.LinearDrag = 1f;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag("Player")) StartRoutine(Restore());
    }

    IEnumerator Restore()
    {
        yield return Wait.Seconds(waitTime);
        if (player != null && ownDrag >= 0f && player.GetComponent<Body2D>() is { } body) body.LinearDrag = ownDrag;
    }
}
