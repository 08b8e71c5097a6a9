using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A chain that scrolls along its own left and jumps back to its start when it reaches the "End" marker.</summary>
public class ChainMove : Behaviour
{
    public float moveSpeed;
    public SceneObject? endPos;
    public SceneObject? startPos;

    protected override void FixedUpdate() => Transform.Position -= Transform.Right * (moveSpeed * Time.DeltaTime);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Name == "End" && startPos != null) Transform.Position = startPos.Transform.Position;
    }
}
