/*
 * Checks the skip button on the home card, which is the completed page opened with isGoHome set.
 * OpenHomeCard brings up that card at level index 6, and the tests then look at when the button is
 * offered, what the ad's result does to the level, and what happens when no pause page exists.
 */
using Velmora.Engine;
using Velmora.Game.Tests.Screens;

namespace Velmora.Game.Tests.Hud;

public sealed class HomeCardSkipTests : IDisposable
{
    readonly EndPanelRig rig = new();
    public void Dispose() => rig.Dispose();

    void OpenHomeCard(bool skipOffered)
    {
        rig.Api.NewRemote.skipButtonMainMenu = skipOffered;
        GameData.CurrentLevel = 6;
        rig.Load(SetupLevel.LevelType.CoinLevel);
        // Set after loading, on the level manager then in place, and before the page is shown, so
        // the card opens as the home card.
        LevelManager.Instance.isGoHome = true;
        rig.ShowPage(PageNames.Completed);
    }

    [Fact]
    public void The_skip_shows_only_when_the_remote_values_offer_it()
    {
        OpenHomeCard(skipOffered: false);
        Assert.False(rig.Shown(PageNames.SkipButton));
        Assert.True(rig.Shown(PageNames.RestartButton));
    }

    /// <summary>
    /// A paid ad moves level 6 on to 7; an unpaid one leaves it at 6.
    /// </summary>
    [Theory]
    [InlineData(true, 7)]
    [InlineData(false, 6)]
    public void The_skip_is_the_pause_pages_skip_and_moves_on_only_when_its_ad_pays(bool earned, int level)
    {
        OpenHomeCard(skipOffered: true);
        rig.Click(PageNames.SkipButton);
        rig.AnswerReward(earned);
        Assert.Equal(level, GameData.CurrentLevel);
        Assert.Equal(0, LevelManager.rewardInGame); // off the pause popup, the ad is not counted at the click
    }

    [Fact]
    public void Without_a_pause_page_the_skip_says_so_and_leaves_the_level_as_it_was()
    {
        OpenHomeCard(skipOffered: true);
        // The pause page is closed at this point, so the search has to include inactive objects.
        // The step that follows gives the removal a frame to take effect before the click.
        EngineObject.Destroy(EngineObject.FindObjectOfType<PauseGame>(includeInactive: true)!);
        rig.Host.Step();
        rig.Click(PageNames.SkipButton);
        rig.Host.Step(3);
        Assert.Equal(6, GameData.CurrentLevel);
        Assert.Equal(PageNames.Completed, rig.Page);
        Assert.Single(rig.Services.Log.At(LogLevel.Warning), l => l.Contains("No pause page", StringComparison.Ordinal));
    }
}
