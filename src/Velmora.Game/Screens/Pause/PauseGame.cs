using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>
/// The pause popup ("PausePage"): pauses and resumes the level and offers its ways out (replay, skip for a
/// rewarded ad, next, home card, the home scene after an interstitial, the shop) and the music and sound switches.
/// </summary>
public class PauseGame : Behaviour
{
    public const string SkipToast = "Skip Level";

    /// <summary>"gd_level" and "gd_live", built each time the popup is shown.</summary>
    public AnalyticsParameter[] details = [];

    // One way out a visit: a second tap while the first is under way (an interstitial, a scene load) does nothing.
    bool leaving;
    // The skip's rewarded ad is up: the back button must not resume the level under it.
    bool waitingAd;

    /// <summary>The ball, read when it is needed: a reload hands the loop a new one.</summary>
    public PlayerController? player => LevelManager.TryGet(out var loop) ? loop.playerController : null;

    protected override void OnEnable()
    {
        details = PanelReports.LevelAndLives();
        leaving = false;
    }

    /// <summary>
    /// Whether pausing makes sense now: only on the play page of a running level at full speed. During the death
    /// sequence, an end page, the transition or an offer that holds the time, a pause (and the resume after it)
    /// would restart a level that is over or break the offer's hold.
    /// </summary>
    public static bool CanPause()
    {
        if (Time.TimeScale != 1f || !LevelManager.TryGet(out var loop) || !loop.isGameRunning || loop.isShowingPanelEndGame) return false;
        if (HealthManager.TryGet(out var health) && health.isDead) return false;
        return UIManager.TryGet(out var ui) && ui.GetCurrentPage() == GameplayPages.GamePage;
    }

    public void PauseTheGame()
    {
        if (!CanPause()) return;
        if (API.TryGet(out var api)) api.ShowBanner();
        PanelReports.Sound("button");
        if (UIManager.TryGet(out var ui)) ui.ShowPage(PageNames.Pause);
        EventDispatcher.PostEvent(EventID.ActiveAudio, this, false);
        Time.TimeScale = 0;
        LevelManager.Instance.isGameRunning = false;
        QuorlAnalytic.i_buttonClick(ChannelID.Game, ButtonID.Pause, details);
        TrackingManager.instance.FirebasePostButtonClick(nameof(ButtonID.Pause), nameof(ChannelID.Game));
    }

    public void ResumeTheGame()
    {
        if (!Showing() || waitingAd) return;
        // The banner the level plays with stays; only the pause's own banner goes.
        if (API.TryGet(out var api) && !api.isUseBannerWhilePlaying) api.HideBanner();
        if (LevelManager.TryGet(out var loop)) loop.isGameRunning = true;
        PanelReports.Sound("button");
        if (UIManager.TryGet(out var ui)) ui.ShowPage(GameplayPages.GamePage);
        bool fullVolume = AudioManager.TryGet(out var audio) && audio.sfxVolume == 1f;
        EventDispatcher.PostEvent(EventID.ActiveAudio, this, fullVolume);
        Time.TimeScale = 1;
        if (player is { } ball) ball.Enabled = true;
        QuorlAnalytic.i_buttonClick(ChannelID.PausePopup, ButtonID.ClosePasePopup, null);
        TrackingManager.instance.FirebasePostButtonClick(nameof(ButtonID.ClosePasePopup), nameof(ChannelID.PausePopup));
    }

    public void ReStartLevel()
    {
        if (!Leave()) return;
        if (LevelManager.TryGet(out var loop)) loop.ReturnTimePlay();
        PanelReports.End("Quit", GameData.CurrentLevel + 1, 0);
        PanelReports.Sound("button");
        LevelAttempt.Reset(levelChanges: false);
        LeaveStartCard();
        Time.TimeScale = 1;
        QuorlAnalytic.i_buttonClick(ChannelID.PausePopup, ButtonID.Replay, details);
        TrackingManager.instance.FirebasePostButtonClick(nameof(ButtonID.Replay), nameof(ChannelID.PausePopup));
        VelmoraSceneManager.Instance.ReloadScene();
    }

    /// <summary>
    /// Skips the level for a rewarded ad; <paramref name="isIngame"/> is true on the pause popup, false on the lose
    /// view. Nothing of the level changes before the ad has paid: a failed ad leaves it as it was.
    /// </summary>
    public void SkipLevel(bool isIngame)
    {
        if (leaving || waitingAd) return;
        PanelReports.Sound("button");
        PanelReports.Offer(OfferID.SkipInGame, OfferResult.Accepted, details);
        var popup = isIngame ? ChannelID.PausePopup : ChannelID.LosePopup;
        var loop = LevelManager.TryGet(out var l) ? l : null;
        if (isIngame) loop?.ReturnTimePlay();
        PanelReports.Button(popup, ButtonID.SkipInGame, details);
        PanelReports.Reward(popup.ToString(), nameof(ButtonID.SkipInGame), GameData.CurrentLevel);
        if (isIngame) LevelManager.rewardInGame += 1;
        if (!API.TryGet(out var api))
        {
            PanelReports.Video(OfferID.SkipInGame, false, details);
            return;
        }
        waitingAd = true;
        api.ShowReward(ok =>
        {
            waitingAd = false;
            PanelReports.Video(OfferID.SkipInGame, ok, details);
            if (!ok || !IsAlive(this) || leaving) return;
            leaving = true;
            Time.TimeScale = 1;
            PanelReports.End(isIngame ? "Quit" : "Lose", GameData.CurrentLevel + 1, 0);
            GameData.CurrentLevel += 1;
            LevelAttempt.Reset(levelChanges: true);
            LeaveStartCard();
            PanelReports.Toast(SkipToast);
            VelmoraSceneManager.Instance.LoadNextLevel();
        });
    }

    /// <summary>A fresh attempt at the level <see cref="GameData.CurrentLevel"/> names; it does not advance it.</summary>
    public void NextLevel()
    {
        if (!Leave()) return;
        PanelReports.Sound("button");
        LevelAttempt.Reset(levelChanges: false);
        LeaveStartCard();
        Time.TimeScale = 1;
        VelmoraSceneManager.Instance.LoadNextLevel();
    }

    /// <summary>The end panel as the home card, over the level kept behind it with the ball hidden.</summary>
    public void GoHome()
    {
        if (!Showing() || waitingAd) return;
        var loop = LevelManager.TryGet(out var l) ? l : null;
        loop?.ReturnTimePlay();
        PanelReports.End("Quit", GameData.CurrentLevel + 1, 0);
        if (loop is not null) loop.isGoHome = true;
        PanelReports.Sound("button");
        Time.TimeScale = 1;
        loop?.isPlayer?.SetActive(false);
        if (UIManager.TryGet(out var ui)) ui.ShowPage(PageNames.Completed);
        QuorlAnalytic.i_buttonClick(ChannelID.PausePopup, ButtonID.GoHome, null);
        TrackingManager.instance.FirebasePostButtonClick(nameof(ButtonID.GoHome), nameof(ChannelID.PausePopup));
    }

    /// <summary>The home scene after an interstitial, whatever its answer; asked once a visit.</summary>
    public void GoToMenu()
    {
        if (!Leave()) return;
        PanelReports.Sound("button");
        Time.TimeScale = 1;
        if (player is { } ball) ball.Enabled = true;
        if (API.TryGet(out var api)) api.ShowFull(static _ => Scenes.Load(GameScenes.MainMenu));
        else Scenes.Load(GameScenes.MainMenu);
    }

    public void OnPressOpenShop()
    {
        PanelReports.Sound("button");
        if (UIManager.TryGet(out var ui)) ui.ShowPage(PageNames.Shop);
    }

    /// <summary>The music switch: on silences the music.</summary>
    public void SetMusicOn(bool value)
    {
        AudioManager.Instance.MusicOn(value);
        PanelReports.Button(ChannelID.PausePopup, ButtonID.ToggleMusic, details);
    }

    /// <summary>The sound switch: on silences the effects.</summary>
    public void SetEffectOn(bool value)
    {
        AudioManager.Instance.EffectOn(value);
        QuorlAnalytic.i_buttonClick(ChannelID.PausePopup, ButtonID.ToggleSound, details);
    }

    /// <summary>Loads the scene of build index 2 without the attempt reset (no button calls it).</summary>
    public void LoadLevel1() => Scenes.Load(2);

    protected override void OnApplicationQuit() => BossRemainder.Clear();

    /// <summary>Whether the popup is the page on screen (its buttons and the back button act only then).</summary>
    static bool Showing() => UIManager.TryGet(out var ui) && ui.GetCurrentPage() == PageNames.Pause;

    /// <summary>
    /// The level reloaded for play must not open as the home card a run's first level shows: as the end panel's
    /// restart does, the first-play mark goes.
    /// </summary>
    static void LeaveStartCard() => LevelManager.firstOpenPlay = false;

    bool Leave()
    {
        if (leaving || waitingAd || !Showing()) return false;
        leaving = true;
        return true;
    }
}
