using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// What the enemies take from the level loop, in one place: the ball, the end panel flag and the attempt's coins.
/// </summary>
public static class EnemyLinks
{
    /// <summary>The level loop's ball (the object tagged "Player" when none was handed over), or null.</summary>
    public static PlayerController? Ball =>
        LevelManager.TryGet(out var loop) && loop.playerController != null
            ? loop.playerController
            : SceneObject.FindWithTag("Player")?.GetComponent<PlayerController>();

    /// <summary>An end-of-level panel is on screen.</summary>
    public static bool EndPanelShown => false;

    /// <summary>Coins the enemies dropped in this attempt.</summary>
    public static int CoinsDropped { get; private set; }

    public static void AddCoins(int coins) => CoinsDropped += coins;
}
