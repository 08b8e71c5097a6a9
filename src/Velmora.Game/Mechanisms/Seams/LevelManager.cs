using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The level loop's ball references, the part of the loop that level objects read. The loop itself comes with
/// the level helpers; this seam carries only what the mechanisms take when they are created.
/// </summary>
public class LevelManager : SceneSingleton<LevelManager>
{
    public PlayerController? playerController;

    protected override void Awake()
    {
        base.Awake();
        playerController ??= SceneObject.FindWithTag("Player")?.GetComponent<PlayerController>();
    }

    public Transform? GetPlayer() => playerController == null ? null : playerController.Transform;
}
