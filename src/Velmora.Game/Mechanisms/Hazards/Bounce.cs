using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A spring pad: throws the level's ball along the pad's up when anything tagged "Player" lands on it, and bounces enemies a little.</summary>
public class Bounce : Behaviour
{
    public PlayerController? player;
    public float jumpHeight = 30f;
    public Animator? myAnim;

    protected override void Awake()
    {
        player = LevelBall.Controller(this);
        myAnim = GetComponent<Animator>();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.SceneObject;
        if (other.CompareTag("Player"))
        {
            LevelSound.Shot("loxo");
            if (player != null && player.Body is { } body)
            {
                var up = Transform.Up;
                body.AddForce(new Vector2(up.X, up.Y) * jumpHeight, ForceMode2D.Impulse);
            }
            myAnim?.SetTrigger("Bounce");
        }
        else if (other.CompareTag("Enemy"))
        {
            LevelSound.Shot("loxo");
            if (collision.Body is { } enemy) enemy.Velocity = new Vector2(enemy.Velocity.X, jumpHeight / 3f);
            myAnim?.SetTrigger("Bounce");
        }
    }
}
