using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The ball as the enemies find it: the level loop's, or the object tagged "Player" when no loop handed one over.</summary>
public static class EnemyLinks
{
    public static PlayerController? Ball =>
        LevelManager.TryGet(out var loop) && loop.playerController != null
            ? loop.playerController
            : SceneObject.FindWithTag("Player")?.GetComponent<PlayerController>();
}
