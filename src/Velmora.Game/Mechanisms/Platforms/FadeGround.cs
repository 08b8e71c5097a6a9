using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Ground that slides away to a marker as soon as the ball touches it.</summary>
public class FadeGround : Behaviour
{
    public const float SlideSeconds = 0.2f;

    public SceneObject? target;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.SceneObject.CompareTag("Player") || target == null) return;
        Transform.TweenMove(target.Transform.Position, SlideSeconds).ReplaceRunning();
    }
}
