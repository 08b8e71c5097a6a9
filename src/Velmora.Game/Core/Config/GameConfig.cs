using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The built-in tuning values and tables. Static only; the remote configuration swaps <see cref="skinCost"/>,
/// <see cref="levelName"/> and <see cref="levelNameLifeNoAds"/> for its own when it arrives.
/// </summary>
public class GameConfig : Component
{
    public static int CostRevive = 20;
    public static int CoinAdReward = 10;
    /// <summary>Minutes between two timed coin rewards.</summary>
    public static int TimeReward = 15;
    public static int CoinTimeReward = 60;
    public static int CoinRate = 2000;
    public static int liveAdsCount = 1;
    public static int coinAdsCount = 500;

    public static int[] DailyReward = [1000, 0, 5, 5000, 0, 10, 10000, 10, 2500, 7500];

    /// <summary>The built-in skin prices; remote prices that fail their checks fall back to these.</summary>
    public static readonly IReadOnlyList<int> DefaultSkinCost =
    [
        100000000, 10000000, 20000000, 30000000, 40000000, 50000000, 60000000, 5700, 8700, 14300, 18200, 25700, 12000000,
        130000000, 29600, 35300, 39200, 46800, 18000000, 10000, 1000000, 1000000, 30000, 40000, 50000, 60000,
    ];

    /// <summary>Coin price by skin index.</summary>
    public static int[] skinCost = [.. DefaultSkinCost];

    /// <summary>How many skins there are: the skin ids run from 0 to this less one.</summary>
    public const int SkinCount = 26;

    /// <summary>The built-in level order: "Level_01" to "Level_120".</summary>
    public static readonly IReadOnlyList<string> DefaultLevelNames = [.. Enumerable.Range(1, 120).Select(n => $"Level_{n:00}")];

    /// <summary>The built-in levels whose heart and coin bag need no ad.</summary>
    public static readonly IReadOnlyList<string> DefaultLevelNamesLifeNoAds = ["Level_01", "Level_02", "Level_03", "Level_07"];

    /// <summary>Level template names in play order: entry i is level index i.</summary>
    public static List<string> levelName = [.. DefaultLevelNames];

    /// <summary>Levels whose in-level heart and coin bag come without an ad.</summary>
    public static List<string> levelNameLifeNoAds = [.. DefaultLevelNamesLifeNoAds];
}
