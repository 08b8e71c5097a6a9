using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The built-in tuning values and tables. Static only; the remote configuration swaps <see cref="skinCost"/>,
/// <see cref="levelName"/> and <see cref="levelNameLifeNoAds"/> for its own when it arrives.
/// </summary>
public class GameConfig : Component
{
    public static int CostRevive;
    public static int CoinAdReward;
    /// <summary>Minutes between two timed coin rewards.</summary>
    public static int TimeReward;
    public static int CoinTimeReward;
    public static int CoinRate;
    public static int liveAdsCount;
    public static int coinAdsCount;

    public static int[] DailyReward;

    /// <summary>Coin price by skin index.</summary>
    public static int[] skinCost;

    /// <summary>Level template names in play order: entry i is level index i.</summary>
    public static List<string> levelName;

    /// <summary>Levels whose in-level heart and coin bag come without an ad.</summary>
    public static List<string> levelNameLifeNoAds;

    // The built-in values are written once, in RestoreDefaults: at start and by every reset.
    static GameConfig() => RestoreDefaults();

    /// <summary>Every value back to the built-in one, each table a fresh copy (a new world starts from these).</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(DailyReward), nameof(skinCost), nameof(levelName), nameof(levelNameLifeNoAds))]
    internal static void RestoreDefaults()
    {
        (CostRevive, CoinAdReward, TimeReward, CoinTimeReward, CoinRate, liveAdsCount, coinAdsCount) = (20, 10, 15, 60, 2000, 1, 500);
        DailyReward = DefaultDailyReward();
        skinCost = [.. DefaultSkinCost];
        levelName = [.. DefaultLevelNames];
        levelNameLifeNoAds = [.. DefaultLevelNamesLifeNoAds];
    }

    static int[] DefaultDailyReward() => [1000, 0, 5, 5000, 0, 10, 10000, 10, 2500, 7500];

    /// <summary>How many skins there are: the skin ids run from 0 to this less one.</summary>
    public const int SkinCount = 26;

    /// <summary>The built-in skin prices; remote prices that fail their checks fall back to these.</summary>
    public static readonly IReadOnlyList<int> DefaultSkinCost =
    [
        100000000, 10000000, 20000000, 30000000, 40000000, 50000000, 60000000, 5700, 8700, 14300, 18200, 25700, 12000000,
        130000000, 29600, 35300, 39200, 46800, 18000000, 10000, 1000000, 1000000, 30000, 40000, 50000, 60000,
    ];

    /// <summary>The built-in level order: "Level_01" to "Level_120".</summary>
    public static readonly IReadOnlyList<string> DefaultLevelNames = [.. Enumerable.Range(1, 120).Select(n => $"Level_{n:00}")];

    /// <summary>The built-in levels whose heart and coin bag need no ad.</summary>
    public static readonly IReadOnlyList<string> DefaultLevelNamesLifeNoAds = ["Level_01", "Level_02", "Level_03", "Level_07"];
}
