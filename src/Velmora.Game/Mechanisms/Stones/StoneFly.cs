using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A flying stone from a spawner: gone when a "Dangers" body catches it, or when it leaves the level.</summary>
public class StoneFly : Behaviour
{
    LevelBounds? bounds;

    protected override void Start() => bounds = FindObjectOfType<LevelBounds>();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.SceneObject.CompareTag("Dangers")) Destroy(SceneObject);
    }

    protected override void LateUpdate()
    {
        if (bounds != null && !bounds.Contains(Transform.Position)) Destroy(SceneObject);
    }
}
