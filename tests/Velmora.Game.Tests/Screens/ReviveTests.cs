/*
 * Follows a death on the last life through the revive page, the lose view and the restart, and
 * checks that open end pages allocate nothing per frame. DieToRevivePage is the common start of
 * the revive tests: it sets one life, loads a level, may touch a checkpoint, kills the player and
 * waits for the page. From there the tests close the page, pay with coins or an ad, or let a
 * countdown run out. The player's position, the death count and the revive flag are static on
 * LevelManager and are read after the page or scene has changed.
 */
using GameTool;
using Velmora.Engine;
using Velmora.Game.Services;
using Velmora.Game.Tests.Level.Loop;

namespace Velmora.Game.Tests.Screens;

public sealed class ReviveTests : IDisposable
{
    readonly EndPanelRig rig = new();
    public void Dispose() => rig.Dispose();

    /// <summary>One life left: a death ends on the revive page.</summary>
    void DieToRevivePage(SetupLevel.LevelType type = SetupLevel.LevelType.StarLevel, bool checkpoint = false)
    {
        // With one life the next death is the last, which is what leads to the revive page.
        GameData.Live = 1;
        rig.Load(type);
        if (checkpoint) LoopRig.Touch(rig.Host, "CheckPoint", 10);
        HealthManager.Instance.HurtPlayer(100);
        rig.Host.StepSeconds(2.3f);
        Assert.Equal(PageNames.Rewin, rig.Page);
    }

    /// <summary>
    /// A star level without a checkpoint has nothing to revive to, so the restart shows at once.
    /// With a checkpoint, or on a boss level, the revive comes first and the restart follows after
    /// RestartDelay.
    /// </summary>
    [Theory]
    [InlineData(SetupLevel.LevelType.StarLevel, false, false)]
    [InlineData(SetupLevel.LevelType.StarLevel, true, true)]
    [InlineData(SetupLevel.LevelType.BossLevel, false, true)]
    public void The_lose_view_offers_a_revive_only_after_a_checkpoint_or_on_a_boss_level_and_the_restart_later(SetupLevel.LevelType type, bool checkpoint, bool revive)
    {
        DieToRevivePage(type, checkpoint);
        rig.Click(PageNames.CloseButton);
        rig.Host.Step(3);
        Assert.Equal(PageNames.Completed, rig.Page);
        Assert.Equal(revive, rig.Shown(PageNames.ReviveButton));
        Assert.Equal(!revive, rig.Shown(PageNames.RestartButton));
        rig.Host.StepSeconds(VictoryPanel.RestartDelay + 0.1f);
        Assert.True(rig.Shown(PageNames.RestartButton));
    }

    [Theory]
    [InlineData(30, 30, true, 0)]
    [InlineData(30, 29, false, 29)]
    public void A_coin_revive_at_exactly_the_price_succeeds_and_leaves_nothing_and_one_coin_short_does_nothing(int price, int coins, bool revived, int left)
    {
        rig.Api.NewRemote.liveCost = price;
        DieToRevivePage();
        // Set after the death, so the balance at the click is exact: 30 against a price of 30
        // leaves 0, and 29 leaves 29 with the page still open.
        GameData.Coin = coins;
        rig.Click(PageNames.ReviveCoinsButton);
        rig.Host.Step(3);
        Assert.Equal(left, GameData.Coin);
        Assert.Equal(revived, LevelManager.justRevive);
        Assert.Equal(revived ? GameplayPages.GamePage : PageNames.Rewin, rig.Page);
    }

    [Fact]
    public void The_revive_countdown_ends_once_and_stands_still_while_its_ad_is_showing()
    {
        rig.Api.NewRemote.useTimeRevive = true;
        DieToRevivePage();
        var panel = EngineObject.FindObjectOfType<RevivalPanel>()!;
        int completed = 0;
        // Counts how often the completed page is shown. The handler is static, so the finally
        // block puts an empty one back even when a check fails.
        UIManager.onShowPage = page => completed += page == PageNames.Completed ? 1 : 0;
        try
        {
            rig.Click(PageNames.ReviveAdsButton);
            // A second more than the whole countdown, so a clock that ran on behind the ad would
            // have timed out by now.
            rig.Host.StepSeconds(panel.timeCowDown + 1f);
            Assert.Equal(0, panel.Timeouts); // the ad is still up
            // An unpaid ad returns to the panel, and only then may the countdown go on to its one
            // timeout.
            rig.AnswerReward(earned: false);
            rig.Host.StepSeconds(panel.timeCowDown + 1f);
            // Give the page back to the panel once more: its end is not handled twice.
            panel.SceneObject.SetActive(true);
            rig.Host.StepSeconds(1f);
        }
        finally { UIManager.onShowPage = static _ => { }; }
        Assert.Equal(1, panel.Timeouts);
        Assert.Equal(1, completed);
        Assert.Equal(1, rig.Count("i_offerBox", "Timeout"));
    }

    [Fact]
    public void The_second_revive_panel_gives_up_once_when_its_real_time_countdown_ends()
    {
        DieToRevivePage();
        var holder = new SceneObject("Rewin");
        // Kept inactive while the panel is added and given its half second, so the countdown
        // starts with that length once the holder is switched on.
        holder.SetActive(false);
        var rewin = holder.AddComponent<RewinPanel>();
        rewin.timeCountDown = 0.5f;
        int deaths = LevelManager.deadCount;
        holder.SetActive(true);
        Time.TimeScale = 0; // real time runs on
        rig.Host.StepSeconds(2f);
        Time.TimeScale = 1;
        Assert.Equal(deaths + 1, LevelManager.deadCount);
        // Skipping after the countdown has already given up must not count a second death.
        rewin.SkipButton();
        Assert.Equal(deaths + 1, LevelManager.deadCount);
        Assert.Equal(PageNames.Completed, rig.Page);
    }

    [Fact]
    public void Restarting_from_the_lose_view_reloads_the_level_with_the_attempt_cleared_and_reports_the_loss()
    {
        DieToRevivePage(checkpoint: true);
        rig.Click(PageNames.CloseButton);
        rig.Host.StepSeconds(VictoryPanel.RestartDelay + 0.1f);
        var checkpoint = LevelManager.currentPos;
        // Makes sure the checkpoint really moved the saved position, or the comparison with the
        // start position below would prove nothing.
        Assert.NotEqual(SetupLevel.GetStartPos, checkpoint);
        rig.Click(PageNames.RestartButton);
        rig.Host.Step(3);
        // Back at the start: the new scene saves its start position.
        Assert.Equal(SetupLevel.GetStartPos, LevelManager.currentPos);
        // The default of -1 tells a missing key from a stored 0, so the reset has to have written
        // the 0.
        Assert.Equal(0, Prefs.GetInt(LevelAttempt.BossHealthKey, -1));
        Assert.Equal(1, rig.Count("END", "Lose"));
        Assert.Equal(GameplayPages.GamePage, rig.Page);
    }
}

/// <summary>
/// Measures an open end page once its opening show is over, when a frame should only animate what
/// is already there.
/// </summary>
public sealed class EndPageAllocationTests : ScreenFixture
{
    [Theory]
    [InlineData(PageNames.Completed)]
    [InlineData(PageNames.Rewin)]
    public void Steady_frames_of_an_open_end_page_allocate_nothing(string page)
    {
        Scenes.LoadNow(GameScenes.Gameplay);
        host.Step(30);
        GameTool.UIManager.Instance.ShowPage(page);
        host.Step(600); // past the win's show
        var character = EngineObject.FindObjectOfType<PanelCharacter>()!;
        // A change of mood makes its track entry; the frames between two changes must make nothing.
        for (int tries = 0; tries < 10; tries++)
        {
            int hooks = character.Hooks;
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(60);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (character.Hooks != hooks) continue;
            Assert.Equal(0, made);
            return;
        }
        Assert.Fail("the mood changed in every second");
    }
}
