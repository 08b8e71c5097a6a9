using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The rolling enemy: pushes toward the ball while it is within <see cref="DistanceToPlayer"/> (and no longer
/// once it is within <see cref="CloseEnough"/>), lights its fuse there when it is a bomb, and leaps a while
/// after it starts moving diagonally.
/// </summary>
public class RoundEnemyMove : Behaviour
{
    public const float CloseEnough = 0.8f;
    public const float JumpWaitMin = 3f, JumpWaitMax = 8f;

    public Transform? player;
    public float DistanceToPlayer;
    public float ForceToApply;
    public float JumpEnemyHeight;
    public bool IsaBomb;
    public Body2D? myRigidbody;
    public Vector2 moveDirection;

    // At most one jump waits: every diagonal step asking for a new one would pile up routines by the hundred.
    Routine? jumping;

    protected override void Awake()
    {
        myRigidbody = GetComponent<Body2D>();
        player = EnemyLinks.Ball?.Transform;
    }

    protected override void FixedUpdate()
    {
        if (myRigidbody is null) return;
        moveDirection = Vector2.Zero;
        if (player != null)
        {
            var v = Flat(player.Position) - Flat(Transform.Position);
            if (v.Length() < DistanceToPlayer)
            {
                if (v.Length() > CloseEnough) moveDirection = Vector2.Normalize(v);
                if (IsaBomb && GetComponent<Bomb_Count_Down>() is { } bomb) bomb.Enabled = true;
            }
        }
        var velocity = myRigidbody.Velocity;
        if (velocity.Y != 0 && velocity.X != 0 && jumping is not { IsDone: false }) jumping = StartRoutine(nameof(JumpEnemy));
        // A zero push would still wake the body every step, and an enemy at rest should sleep.
        if (moveDirection != Vector2.Zero) myRigidbody.AddForce(moveDirection * ForceToApply);
    }

    IEnumerator JumpEnemy()
    {
        yield return Wait.Seconds(Randomness.Range(JumpWaitMin, JumpWaitMax));
        if (myRigidbody is null) yield break;
        myRigidbody.AddForce(moveDirection * ForceToApply * 2);
        myRigidbody.Velocity = new Vector2(myRigidbody.Velocity.X, JumpEnemyHeight);
        StopRoutine(nameof(JumpEnemy));
    }

    static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
