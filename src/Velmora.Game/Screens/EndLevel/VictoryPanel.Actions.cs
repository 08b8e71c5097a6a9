/*
 * Carries out the end panel's taps: leaving the level, reviving, gaining lives or coins, and
 * opening other pages. Next goes from NextClick through StartTransition to the mask, which comes
 * back to NextScene once the screen is covered, while RestartLevel reloads without a transition.
 * Ad rewards are granted inside the ShowReward callback, and only when it answers ok. API,
 * LevelManager, AddPanel and UIManager are looked up with TryGet, so a scene lacking one skips
 * what depends on it.
 */
using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>The panel's ways out and purchases: next level, restart, revive, lives, coins by ad, shop and daily gifts.</summary>
public partial class VictoryPanel
{
    /// <summary>How long the lose view shows only the revive before the restart joins it.</summary>
    public const float RestartDelay = 3f;

    /// <summary>
    /// Leaves for the next level, at once or after a full-screen ad; nothank adds the report that
    /// the bonus offer was declined.
    /// </summary>
    public void NextClick(bool nothank)
    {
        if (fadeShowed) return;
        PanelReports.Sound("button");
        // Checked before fadeShowed is set, so a tap that only opened the live request leaves the
        // button usable.
        if (LivesGate()) return;
        int level = GameData.CurrentLevel;
        PanelReports.End("Win", level, coinEarn);
        var api = API.TryGet(out var a) ? a : null;
        // Set before the ad is asked for, so a second tap while it shows cannot start another
        // transition or report the win twice.
        fadeShowed = true;
        // Level 2 goes straight to the transition; level 3 shows the ad first, unless
        // ShowAdsBeforeClick is set or there is no API.
        if (api is null || api.ApiInfor.ShowAdsBeforeClick || level < 3) StartTransition();
        else
        {
            PanelReports.Inter("WinPopup", "Next", level);
            // The callback ignores the ad's answer, so a closed or failed ad that calls back still
            // moves the player on.
            api.ShowFull(_ => StartTransition());
        }
        if (nothank)
        {
            nextAnimation = true;
            PanelReports.Offer(OfferID.X2Bonus, OfferResult.Declined, details);
            PanelReports.Button(ChannelID.WinPopup, ButtonID.NoThank, details);
        }
        character?.SetAnimation("laugh", true, 1);
        if (LevelManager.TryGet(out var loop)) loop.isGoHome = false;
        PanelReports.Button(ChannelID.WinPopup, ButtonID.Next, details);
    }

    /// <summary>
    /// With a mask in the scene, NextScene runs when the "FadeIn" clip ends; without FadeAnimation
    /// it runs immediately.
    /// </summary>
    void StartTransition()
    {
        if (FadeAnimation.TryGet(out var fade)) fade.Show();
        else NextScene();
    }

    /// <summary>With the live rules on and no life left, the live request opens instead.</summary>
    bool LivesGate()
    {
        // Blocks only when the API exists, useLivePopup is on and Live is 0 or less; otherwise the
        // caller carries on.
        if (!API.TryGet(out var api) || !api.NewRemote.useLivePopup || GameData.Live > 0) return false;
        liveRequestPopup?.SetActive(true);
        return true;
    }

    /// <summary>The transition has covered the screen: a fresh attempt at the level CurrentLevel names.</summary>
    public void NextScene()
    {
        // levelChanges is true here and false on the restart paths, which replay the same level.
        LevelAttempt.Reset(levelChanges: true);
        Time.TimeScale = 1;
        VelmoraSceneManager.Instance.LoadNextLevel();
    }

    /// <summary>
    /// The lives gate comes first, so a blocked restart sends no report and reloads nothing.
    /// </summary>
    public void RestartLevel()
    {
        if (LivesGate()) return;
        var loop = LevelManager.TryGet(out var l) ? l : null;
        // The pattern also matches a null loop: the loss is reported unless a LevelManager exists
        // with isGoHome set.
        if (loop is not { isGoHome: true }) PanelReports.End("Lose", GameData.CurrentLevel + 1, 0);
        // MyTransitionMask.Start skips its uncovering zoom while this flag is set.
        LevelManager.firstOpenPlay = false;
        PanelReports.Sound("button");
        PanelReports.Button(ChannelID.LosePopup, ButtonID.Replay, details);
        LevelAttempt.Reset(levelChanges: false);
        Time.TimeScale = 1;
        VelmoraSceneManager.Instance.ReloadScene();
    }

    /// <summary>
    /// Not bound to a button: it would set the unlocked level back to 0. Restart binds <see cref="RestartLevel"/>.
    /// </summary>
    public void RestartLevelClick()
    {
        PanelReports.End("Lose", GameData.CurrentLevel + 1, 0);
        PanelReports.Sound("button");
        GameData.SetLevelUnLock(0);
        if (LevelManager.TryGet(out var loop)) loop.isGoHome = false;
        // A local function, so the ad callback and the path without an ad share the same reset and
        // load.
        void Load()
        {
            LevelAttempt.Reset(levelChanges: false);
            Scenes.Load(GameScenes.Gameplay);
        }
        if (GameData.CurrentLevel > 2 && API.TryGet(out var api))
        {
            PanelReports.Inter("LosePopup", "Play", GameData.CurrentLevel);
            api.ShowFull(_ => Load());
        }
        else Load();
    }

    /// <summary>The home card's skip: the pause page skips the level for a rewarded ad, as from the lose view.</summary>
    public void SkipLevel() => PauseSkip.Skip(isIngame: false);

    /// <summary>Not bound to a button: it reloads without the attempt reset.</summary>
    public void LoadLevel1() => Scenes.Load(2);

    /// <summary>
    /// The tap and the accepted offer are reported before the API lookup, so they are sent even
    /// when no ad can be shown.
    /// </summary>
    public void WatchAdsToLive(bool isLiveRequest)
    {
        PanelReports.Sound("button");
        var (button, popup) = isLiveRequest ? (ButtonID.LiveInRequestHome, ChannelID.LiveRequest) : (ButtonID.LiveInHome, ChannelID.Home);
        PanelReports.Button(popup, button, details);
        PanelReports.Offer(OfferID.LiveInHome, OfferResult.Accepted, details);
        PanelReports.Reward(isLiveRequest ? "LiveRequest" : "WinPopup", button.ToString(), GameData.CurrentLevel);
        if (!API.TryGet(out var api)) return;
        api.ShowReward(ok =>
        {
            PanelReports.Video(OfferID.LiveInHome, ok, details);
            // The ad may outlast the panel: its result is reported either way, but lives are given
            // only while the panel exists.
            if (ok && IsAlive(this)) GiveLives();
        });
    }

    public void BuyLiveCoins()
    {
        int cost = API.TryGet(out var api) ? api.NewRemote.liveCost : 0;
        // An exact balance is enough: a cost of 100 with 100 coins leaves 0. With fewer, nothing
        // happens.
        if (GameData.Coin < cost) return;
        GameData.Coin -= cost;
        GiveLives();
        // Posted after both coins and lives have changed, so listeners read the new values.
        EventDispatcher.PostEvent(EventID.UpdateData, this, null);
    }

    /// <summary>
    /// Shared by the ad and the coin purchase. The popup and the balance both use liveAdsCount, so
    /// the number shown is the number added.
    /// </summary>
    void GiveLives()
    {
        if (AddPanel.TryGet(out var pop)) pop.ShowItem(0, GameConfig.liveAdsCount, 1);
        StartRoutine(ShowEffectLive(0.5f, liveTargetAds));
        GameData.Live += GameConfig.liveAdsCount;
    }

    public void WatchAdsToCoin()
    {
        PanelReports.Sound("button");
        PanelReports.Button(ChannelID.WinPopup, ButtonID.CoinRewardInHome, details);
        PanelReports.Offer(OfferID.CoinRewardInHome, OfferResult.Accepted, details);
        QuorlAnalytic.e_inGameCashflow(ChannelID.WinPopup, GameCurrency.Coin, GameConfig.coinAdsCount, GameEarnType.Earn, details);
        PanelReports.Reward("WinPopup", "CoinRewardInHome", GameData.CurrentLevel);
        if (!API.TryGet(out var api)) return;
        api.ShowReward(ok =>
        {
            PanelReports.Video(OfferID.CoinRewardInHome, ok, details);
            if (!ok || !IsAlive(this)) return;
            // Read once, so the popup, the balance and the gold report agree.
            int amount = GameConfig.coinAdsCount;
            StartRoutine(ShowEffectCoin(0.5f, coinIntanceReward?.Position ?? default));
            if (AddPanel.TryGet(out var pop)) pop.ShowItem(1, amount, 3.5f);
            GameData.Coin += amount;
            // Passes the total after the addition: 200 coins plus a reward of 50 sends 250.
            PostEventEff(time + 1, GameData.Coin);
            PanelReports.EarnGold(amount, IDEarnGold.watch_ads_in_win_popup, GameData.CurrentLevel);
        });
    }

    /// <summary>
    /// Respawns the player in the running level instead of reloading it; without an ok answer the
    /// lose view stays as it is.
    /// </summary>
    public void ReviveAds()
    {
        PanelReports.Sound("button");
        TrackingManager.instance.FirebasePostButtonClick(nameof(ButtonID.Revive), nameof(ChannelID.Game));
        if (!API.TryGet(out var api)) return;
        api.ShowReward(ok =>
        {
            if (!ok || !LevelManager.TryGet(out var loop)) return;
            // Must stay ahead of RespawnPlayer, so that it runs on the level as the loss left it.
            loop.SaveBossHeath();
            PanelReports.Toast("Revive !");
            QuorlAnalytic.i_buttonClick(ChannelID.Game, ButtonID.Revive, details);
            api.HideBanner();
            loop.RespawnPlayer();
        });
    }

    /// <summary>The lose view's buttons: the revive first after a checkpoint or on a boss level, the restart later.</summary>
    public void CheckBtnFailedPanel()
    {
        // && binds before ||: either the position differs from both the start and the default, or
        // the level is a boss level. A loss at the start of an ordinary level gives false, so
        // restart shows at once.
        bool canRevive = LevelManager.currentPos != SetupLevel.GetStartPos && LevelManager.currentPos != default
            || LevelManager.TryGet(out var loop) && loop.isBossLevel;
        // Drops a call left from an earlier showing, which could otherwise reveal the restart
        // before this showing's delay is over.
        CancelInvoke(nameof(ActiveRestartBtn));
        ReviveBtn?.SceneObject.SetActive(canRevive);
        RestartBtn?.SceneObject.SetActive(!canRevive);
        if (canRevive) Invoke(nameof(ActiveRestartBtn), RestartDelay);
        cannotClickBtn?.SetActive(false);
    }

    /// <summary>
    /// Invoked by name after RestartDelay, so it has to stay callable without arguments.
    /// </summary>
    public void ActiveRestartBtn() => RestartBtn?.SceneObject.SetActive(true);

    public void OpenShop()
    {
        PanelReports.Sound("button");
        SellectSkinUI.Open(SellectSkinUI.PanelTab());
        // Without a LevelManager the tap counts as coming from the win popup.
        var popup = LevelManager.TryGet(out var loop) && loop.isGameFailed ? ChannelID.LosePopup : ChannelID.WinPopup;
        PanelReports.Button(popup, ButtonID.Shop, details);
    }

    /// <summary>
    /// Opens the same screen as OpenShop, but on the coins tab.
    /// </summary>
    public void ShowShop()
    {
        SellectSkinUI.Open(SellectSkinUI.CoinsTab);
        PanelReports.Button(ChannelID.WinPopup, ButtonID.CoinUi, details);
    }

    public void DaillyReward()
    {
        ShowPage(PageNames.Daily);
        PanelReports.Sound("button");
    }

    /// <summary>
    /// Does nothing in a scene without a UIManager.
    /// </summary>
    static void ShowPage(string page)
    {
        if (UIManager.TryGet(out var ui)) ui.ShowPage(page);
    }
}
