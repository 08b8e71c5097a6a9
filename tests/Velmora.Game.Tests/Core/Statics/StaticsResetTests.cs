/*
 * Guards against static game state leaking from one test into the next. AssertStartState reads a
 * set of tables, flags and positions right after a GameFixture is made; one test then changes
 * them, and the other only checks.
 */
using Vantor;

namespace Velmora.Game.Tests.Core.Statics;

/// <summary>
/// Two games in a row, in whichever order the runner picks: each starts from the built-in values, whatever the
/// other one changed.
/// </summary>
public sealed class StaticsResetTests
{
    /// <summary>
    /// A value added here needs a matching change in the test below, or nothing proves that it is
    /// reset.
    /// </summary>
    static void AssertStartState()
    {
        Assert.Equal(26, GameConfig.skinCost.Length);
        Assert.Equal(100000000, GameConfig.skinCost[0]);
        Assert.Equal(5700, GameConfig.skinCost[7]);
        Assert.Equal(120, GameConfig.levelName.Count);
        Assert.Equal(["Level_01", "Level_02", "Level_03", "Level_07"], GameConfig.levelNameLifeNoAds);
        Assert.Equal(20, GameConfig.CostRevive);
        Assert.False(BoxMoving.checkMove);
        Assert.Null(LoadResources.TemplateOverride);
        Assert.Equal(System.Numerics.Vector3.Zero, LevelManager.currentPos);
        Assert.Empty(LevelManager.activeStar);
        Assert.False(SetupLevel.CheckHasInitNewCages);
        Assert.Equal(2f, Utility.InternetProbeTimeout);
    }

    [Fact]
    public void A_game_that_changes_the_tables_and_flags()
    {
        using var game = new GameFixture();
        AssertStartState();

        // The array is first changed in place and then replaced, so putting back the old reference
        // is not enough: it would still hold 1 at index 7. The lists below are likewise changed in
        // place.
        GameConfig.skinCost[7] = 1;
        GameConfig.skinCost = [1, 2, 3];
        GameConfig.levelName.Clear();
        GameConfig.levelNameLifeNoAds.Add("Level_99");
        GameConfig.CostRevive = 1;
        BoxMoving.checkMove = true;
        LoadResources.TemplateOverride = "Elsewhere";
        LevelManager.currentPos = new System.Numerics.Vector3(4, 5, 0);
        LevelManager.activeStar.Add(3);
        SetupLevel.CheckHasInitNewCages = true;
        Utility.InternetProbeTimeout = 0.01f;
    }

    [Fact]
    public void A_later_game_starts_from_the_defaults()
    {
        using var game = new GameFixture();
        AssertStartState();
    }
}
