using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A piece the ball passes through while every other body still bumps into it.</summary>
public class DisableCollision : Behaviour
{
    public Transform? Player;

    Collider2D? ballCollider, own;

    protected override void Awake()
    {
        var ball = LevelBall.Controller(this);
        Player = ball == null ? null : ball.Transform;
        ballCollider = Player?.GetComponent<Collider2D>();
        own = GetComponent<Collider2D>();
    }

    protected override void Update()
    {
        if (ballCollider != null && own != null) Physics2D.IgnoreCollision(ballCollider, own);
    }
}
