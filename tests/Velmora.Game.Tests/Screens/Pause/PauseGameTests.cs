/*
 * Plays each way out of a paused or lost level in the gameplay scene and checks what it does to
 * the page, the time scale, the level number and the kept attempt. The constructor loads level 3
 * through the rig and only then starts counting scene loads, so a count of 1 means the action
 * itself reloaded. Tests pause with the back key or show the lose view, click a button, and then
 * answer the ad or let time run. Much of the checked state is static, in LevelManager, GameData
 * and Prefs, so it outlives a scene reload and shows whether the attempt was reset.
 */
using System.Numerics;
using GameTool;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game.Tests.Screens.Pause;

/// <summary>The pause popup's ways out, played in the gameplay scene with the services hub and answered ads.</summary>
public sealed class PauseGameTests : IDisposable
{
    readonly EndPanelRig rig = new();
    int loads;

    public PauseGameTests()
    {
        GameData.CurrentLevel = 3;
        rig.Load(SetupLevel.LevelType.CoinLevel);
        rig.Host.StepSeconds(0.5f);
        Scenes.SceneLoaded += CountLoad;
    }

    public void Dispose()
    {
        // The event is static, so without this the test object would go on counting the loads of
        // later tests.
        Scenes.SceneLoaded -= CountLoad;
        rig.Dispose();
    }

    void CountLoad(Scene _) => loads++;

    /// <summary>
    /// Looked up anew on each use, because a reload replaces the popup; inactive objects are
    /// included so that it is found while another page is showing.
    /// </summary>
    static PauseGame Pause => EngineObject.FindObjectOfType<PauseGame>(includeInactive: true)!;

    /// <summary>
    /// What an attempt has kept so far: a checkpoint, a coin, a life spent, a rescue series and a boss's remainder;
    /// the player has seen the end panel before, so a reload could open the run's first home card.
    /// </summary>
    static void KeepSomething()
    {
        Prefs.SetInt(LevelManager.FirstOpenKey, 1);
        LevelManager.currentPos = new Vector3(40, 0, 0);
        LevelManager.activeCoin.Add(1);
        LevelManager.lifeUseInGame = 1;
        SetupLevel.CheckHasInitNewCages = true;
        Prefs.SetInt(LevelAttempt.BossHealthKey, 7);
    }

    /// <summary>
    /// One frame with the key down and one with it up, so that a second Tap counts as a new press.
    /// </summary>
    void Tap(Key key)
    {
        rig.Host.Keys.Hold(key);
        rig.Host.Step();
        rig.Host.Keys.Release(key);
        rig.Host.Step();
    }

    void ShowLoseView()
    {
        LevelManager.Instance.isGameFailed = true;
        rig.ShowPage(PageNames.Completed);
    }

    // action: what the player does after pausing with the back key; ad: the rewarded ad's answer (null: none asked).
    [Theory]
    [InlineData("pause", null, "PausePage", 0f, false, 3, 0, false)]
    [InlineData("resume", null, "GamePage", 1f, true, 3, 0, false)]
    [InlineData("replay", null, "GamePage", 1f, true, 3, 1, true)]
    [InlineData("skip", true, "GamePage", 1f, true, 4, 1, true)]
    [InlineData("skip", false, "PausePage", 0f, false, 3, 0, false)]
    [InlineData("lose-skip", true, "GamePage", 1f, true, 4, 1, true)]
    [InlineData("lose-skip", false, "CompletedPage", 1f, true, 3, 0, false)]
    [InlineData("next", null, "GamePage", 1f, true, 3, 1, true)]
    [InlineData("home", null, "CompletedPage", 1f, false, 3, 0, false)]
    public void Each_way_out_leaves_the_level_as_it_should(string action, bool? ad, string page, float timeScale, bool running, int level, int reloads, bool reset)
    {
        // Two rules are traced here. "replay" resets the attempt but stays on level 3, so the
        // coins, lives and boss remainder go to 0 while the cage flag stays true. A paid "skip"
        // resets the same values and moves to level 4, which also clears the cage flag. An unpaid
        // skip changes none of them.
        KeepSomething();
        if (action == "lose-skip") ShowLoseView();
        else Tap(Key.Escape);
        // "pause" has no case: it checks the popup as the back key left it.
        switch (action)
        {
            case "resume": rig.Click(PausePage.ResumeButton); break;
            case "replay": rig.Click(PausePage.ReplayButton); break;
            case "skip": rig.Click(PausePage.SkipButton); break;
            // Called directly with false, the lose view's form of the skip, since no pause popup
            // is open to click on.
            case "lose-skip": Pause.SkipLevel(false); break;
            case "next": rig.Click(PausePage.NextButton); break;
            case "home": rig.Click(PausePage.HomeButton); break;
        }
        // An action with an ad goes on only when the ad answers; the others get a second of frames
        // to finish a page change or a reload.
        if (ad is { } earned) rig.AnswerReward(earned);
        else rig.Host.StepSeconds(1f);

        Assert.Equal(page, rig.Page);
        Assert.Equal(timeScale, Time.TimeScale);
        Assert.Equal(running, LevelManager.Instance.isGameRunning);
        Assert.Equal(level, GameData.CurrentLevel);
        Assert.Equal(reloads, loads);
        // The attempt reset empties what the attempt kept; a level change also ends the rescue series.
        Assert.Equal(reset ? 0 : 7, Prefs.GetInt(LevelAttempt.BossHealthKey, 0));
        Assert.Equal(reset ? 0 : 1, LevelManager.activeCoin.Count);
        Assert.Equal(reset ? 0 : 1, LevelManager.lifeUseInGame);
        // A reset only has to move the position away from the checkpoint; the new value itself is
        // not checked here.
        Assert.Equal(!reset, LevelManager.currentPos == new Vector3(40, 0, 0));
        Assert.Equal(level == 3, SetupLevel.CheckHasInitNewCages);
        if (action == "home")
        {
            Assert.True(LevelManager.Instance.isGoHome);
            Assert.False(LevelManager.Instance.isPlayer!.ActiveSelf);
        }
        Assert.Empty(rig.Services.Log.At(LogLevel.Error));
    }

    /// <summary>
    /// The flag passed to SkipLevel decides both results: true counts the ad at the click and
    /// reports "Quit", false counts nothing there and reports "Lose".
    /// </summary>
    [Theory]
    [InlineData(true, "Quit", 1)]
    [InlineData(false, "Lose", 0)]
    public void A_skip_counts_its_ad_at_the_click_only_on_the_pause_popup_and_reports_how_the_level_ended(bool ingame, string result, int counted)
    {
        if (ingame) Tap(Key.Escape);
        else ShowLoseView();
        Pause.SkipLevel(ingame);
        Assert.Equal(counted, LevelManager.rewardInGame);
        // The end of the level is reported only after the ad has paid, so nothing may be logged
        // while it is up.
        Assert.Equal(0, rig.Count("END"));

        rig.AnswerReward(earned: true);
        Assert.Equal(1, rig.Count("END", result));
        Assert.Equal(1, rig.Count("END"));
    }

    [Fact]
    public void Back_while_the_skip_ad_is_up_leaves_the_level_paused_and_works_again_once_it_has_answered()
    {
        Tap(Key.Escape);
        rig.Click(PausePage.SkipButton);
        // While the ad is open the back key must not resume, or the level would run on behind it.
        Tap(Key.Escape);
        Assert.Equal(PageNames.Pause, rig.Page);
        Assert.Equal(0f, Time.TimeScale);

        rig.AnswerReward(earned: false);
        Assert.Equal(PageNames.Pause, rig.Page);
        Tap(Key.Escape);
        Assert.Equal(GameplayPages.GamePage, rig.Page);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The visit home has two stages: the click leads to one interstitial after a wait, and the
    /// scene changes only when that ad has closed.
    /// </summary>
    [Fact]
    public void The_menu_asks_for_one_interstitial_a_visit_and_goes_home_whatever_it_answers()
    {
        rig.Api.ApiInfor.IsUseInterstitial = true;
        Tap(Key.Escape);
        // The rig's count may already hold earlier interstitials, so the test compares
        // differences.
        int before = rig.Interstitials;
        rig.Click(PausePage.MenuButton);
        // Waits out the configured loading time plus a margin, so that the ad has been asked for
        // before the second tap.
        rig.Host.StepSeconds(0.2f + rig.Api.ApiInfor.TimeLoading);
        rig.Click(PausePage.MenuButton); // an impatient second tap
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(1, rig.Interstitials - before);
        Assert.Equal(0, loads);

        rig.Services.Ads.Last(AdKind.Interstitial).Raise(AdEvent.Closed);
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(GameScenes.MainMenu, Scenes.ActiveSceneName);
        Assert.Equal(1, loads);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_popup_reads_the_ball_of_the_scene_it_is_in_after_a_reload()
    {
        Tap(Key.Escape);
        rig.Click(PausePage.ReplayButton);
        rig.Host.StepSeconds(0.5f);
        // Taken after the replay's reload, so this is the new scene's ball and a reference kept
        // from the old scene would fail the check below.
        var ball = LevelManager.Instance.playerController!;
        // Switched off by hand so that the Enabled check at the end can pass only if resuming
        // switches this very ball on.
        ball.Enabled = false;
        Tap(Key.Escape);
        rig.Click(PausePage.ResumeButton);
        rig.Host.Step();
        Assert.Same(ball, Pause.player);
        Assert.True(ball.Enabled);
    }

    [Fact]
    public void Quitting_the_app_clears_a_kept_boss_remainder()
    {
        Prefs.SetInt(LevelAttempt.BossHealthKey, 7);
        Tap(Key.Escape);
        World.Current.NotifyQuit();
        Assert.Equal(0, Prefs.GetInt(LevelAttempt.BossHealthKey, 0));
    }
}
