/*
 * Pins the game's fixed tables and numbers to literal values, so that an accidental edit to a
 * price, reward or level name fails a test.
 */
namespace Velmora.Game.Tests.Core.Config;

public sealed class GameConfigTests
{
    [Fact]
    public void The_level_table_names_120_templates_with_at_least_two_digits()
    {
        // The names count from 1 but the list from 0, so index 9 holds "Level_10". Padding is to
        // two digits at least: 1 gives "01" while 100 keeps its three digits.
        Assert.Equal(120, GameConfig.levelName.Count);
        Assert.Equal("Level_01", GameConfig.levelName[0]);
        Assert.Equal("Level_10", GameConfig.levelName[9]);
        Assert.Equal("Level_100", GameConfig.levelName[99]);
        Assert.Equal("Level_120", GameConfig.levelName[119]);
        Assert.Equal(["Level_01", "Level_02", "Level_03", "Level_07"], GameConfig.levelNameLifeNoAds);
    }

    [Fact]
    public void Skin_prices_and_rewards_hold_their_defaults()
    {
        Assert.Equal(26, GameConfig.skinCost.Length);
        // 5700 coins buy skin 7 and nothing dearer; skin 0 is out of reach.
        Assert.Equal([7], Enumerable.Range(0, 26).Where(i => GameConfig.skinCost[i] <= 5700));
        Assert.Equal(100000000, GameConfig.skinCost[0]);
        Assert.Equal(60000, GameConfig.skinCost[25]);
        Assert.Equal(18000000, GameConfig.skinCost[18]);
        Assert.Equal([1000, 0, 5, 5000, 0, 10, 10000, 10, 2500, 7500], GameConfig.DailyReward);
        // Tuples compare item by item, so the expected numbers must keep the order of the
        // constants below.
        Assert.Equal((20, 10, 15, 60, 2000, 1, 500),
            (GameConfig.CostRevive, GameConfig.CoinAdReward, GameConfig.TimeReward, GameConfig.CoinTimeReward, GameConfig.CoinRate, GameConfig.liveAdsCount, GameConfig.coinAdsCount));
    }
}
