using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A trigger that sends an object to a point when the ball enters; each entry starts the move again.</summary>
public class MoveObj : Behaviour
{
    public SceneObject? ObjectMove;
    public Transform? targetPosition;
    public float durationTime;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || ObjectMove == null || targetPosition == null) return;
        ObjectMove.Transform.TweenMove(targetPosition.Position, durationTime).ReplaceRunning();
    }
}
