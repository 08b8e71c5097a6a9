using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Hurts the ball when it enters this trigger, and throws it back away from it.</summary>
public class HurtPlayerOnContactTrigger : Behaviour
{
    public float damageToGive = 1;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        // HurtPlayer asks for the same sound; the mix window plays it once.
        if (AudioManager.TryGet(out var audio)) audio.Shot("dameSfx");
        HealthManager.Instance.HurtPlayer(damageToGive);
        if (other.SceneObject.GetComponent<PlayerController>() is { } ball)
        {
            ball.knockbackCounter = ball.knockbackLength;
            ball.knockFromRight = ball.Transform.Position.X < Transform.Position.X;
        }
    }
}
