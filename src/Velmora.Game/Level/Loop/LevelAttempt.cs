using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Leaving a level for another attempt (next level, restart, skip): what the attempt kept starts afresh.</summary>
public static class LevelAttempt
{
    /// <summary>Where the boss keeps its remaining health for a respawn.</summary>
    public const string BossHealthKey = "boss_heath_remaining";

    /// <summary>Clears the attempt; <paramref name="levelChanges"/> also ends a rescue-level series.</summary>
    public static void Reset(bool levelChanges)
    {
        LevelManager.currentPos = default;
        LevelManager.lifeUseInGame = 0;
        LevelManager.rewardInGame = 0;
        LevelManager.collectedLevel = 0;
        LevelManager.activeStar.Clear();
        LevelManager.activeCoin.Clear();
        if (levelChanges) SetupLevel.CheckHasInitNewCages = false;
        Prefs.SetInt(BossHealthKey, 0);
        BoosterAttempt.Clear();
    }
}
