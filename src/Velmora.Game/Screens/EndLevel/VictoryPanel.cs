using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>
/// The panel of "CompletedPage": the win view (payment, bonus, advance), the lose view (revive or restart) and
/// the home card. Which one shows is read from the level loop each time the panel is enabled; the payment and
/// the level advance happen once per completion, however often the page is shown again.
/// </summary>
public partial class VictoryPanel : SceneSingleton<VictoryPanel>
{
    public SceneObject? GameCompleted, GameOver, falseTittle, cannotClickBtn, dailyRewardPanel, bonusCoinPanel;
    public Label? bonusCoinTitle, bonusCoinText;
    public SceneObject? x5_Image, x2_Image, liveRequestPopup;
    public Button? doubleRewardBtn, noThanksBtn, nextBtn, ReviveBtn, RestartBtn, skipBtn;
    public Label? coinText, coinTextDoub, restartLabel;
    public PanelCharacter? character;
    public SkeletonAnimation? skeletonAnimationShop;
    /// <summary>Skin icons by skin id.</summary>
    public string[] skinSprites = [];
    public Transform? effectTransform, target, gameParent, coinIntance, coinIntanceReward, liveTargetAds;
    /// <summary>Start delay of the level reward's coin rain.</summary>
    public float time = 0.6f;

    public AnalyticsParameter[] details = [];
    public int coinEarn;
    public bool x2;
    public bool nextAnimation;
    public bool isClickDoubleAds;
    public bool fadeShowed;

    /// <summary>The index of the level this panel's win finished (CurrentLevel names the next one by then).</summary>
    public int finishedLevel = -1;
    /// <summary>Coins of the completion this panel paid; later shows of the page show these again.</summary>
    public int paidCoins;
    bool paid, bonusOnOffer;

    /// <summary>Coins stored by this win that the rain has still to bring: the coin counters count them up when they land.</summary>
    public int CoinsInFlight { get; private set; }

    Action<Component?, object?>? onUpdateData, onTrialSkin;

    /// <summary>The pause after the win view opens before the pop-up, the rain and the bonus offer.</summary>
    public const float PaymentDelay = 0.5f;
    public const string RewardedPrefix = "LEVEL REWARDED: ";

    protected override void OnEnable()
    {
        Prefs.SetInt(LevelManager.FirstOpenKey, 1);
        details = PanelReports.LevelDetails();
        dailyRewardPanel?.SetActive(PanelDays.DailyRewardDue());
        var loop = LevelManager.TryGet(out var l) ? l : null;
        character?.Dress(GameData.SelectedSkin);
        if (loop is not null) loop.isShowingPanelEndGame = true;
        EventDispatcher.PostEvent(EventID.ActiveAudio, this, false);
        int coins = loop?.coinCollected ?? 0;
        if (coins == 0) cannotClickBtn?.SetActive(false);
        onUpdateData ??= (_, _) => CheckAnimShop();
        onTrialSkin ??= (_, _) => character?.Dress(GameData.SelectedSkin);
        EventDispatcher.RegisterListener(EventID.UpdateData, onUpdateData);
        EventDispatcher.RegisterListener(EventID.TrialSkin, onTrialSkin);

        if (loop is { isGoHome: true }) ShowHomeCard();
        else if (loop is { isGameFailed: true }) ShowLoseView();
        else ShowWinView(loop, coins);
        SelectPrimary();
    }

    /// <summary>
    /// The keys and the pad start on the view's main action at the bottom centre: next (the bonus while it is
    /// offered in its place), revive or else restart, play on the home card. The side buttons are a move away.
    /// </summary>
    public void SelectPrimary()
    {
        var primary = GameCompleted is { ActiveSelf: true }
            ? Shown(nextBtn) ?? Shown(doubleRewardBtn)
            : Shown(ReviveBtn) ?? Shown(RestartBtn);
        primary?.Select();
    }

    static Button? Shown(Button? button) => button != null && button.SceneObject.ActiveInHierarchy ? button : null;

    protected override void OnDisable()
    {
        if (CoinsInFlight > 0)
        {
            // Hidden before the rain landed: the counters show the wallet as it is.
            CoinsInFlight = 0;
            EventDispatcher.PostEvent(EventID.UpdateData, this, null);
        }
        if (onUpdateData is not null) EventDispatcher.RemoveListener(EventID.UpdateData, onUpdateData);
        if (onTrialSkin is not null) EventDispatcher.RemoveListener(EventID.TrialSkin, onTrialSkin);
    }

    void ShowHomeCard()
    {
        falseTittle?.SetActive(false);
        GameCompleted?.SetActive(false);
        GameOver?.SetActive(true);
        RestartBtn?.SceneObject.SetActive(true);
        ReviveBtn?.SceneObject.SetActive(false);
        if (restartLabel != null) restartLabel.Text = "PLAY";
        CheckAnimation();
        skipBtn?.SceneObject.SetActive(API.TryGet(out var api) && api.NewRemote.skipButtonMainMenu);
        CheckAnimShop();
    }

    void ShowLoseView()
    {
        character?.SetAnimation("sad", false, 1);
        falseTittle?.SetActive(true);
        GameCompleted?.SetActive(false);
        GameOver?.SetActive(true);
        RestartBtn?.SceneObject.SetActive(true);
        if (restartLabel != null) restartLabel.Text = "RESTART";
        coinEarn = 0;
        QuorlAnalytic.g_gamePlayed_Lose(GameType.Campain, GameData.CurrentLevel + 1, GameData.maxReachedLevel, details);
        CheckBtnFailedPanel();
    }

    void ShowWinView(LevelManager? loop, int coins)
    {
        GameCompleted?.SetActive(true);
        GameOver?.SetActive(false);
        if (API.TryGet(out var api)) api.HideBanner();
        bool first = loop?.TakeCompletion() ?? false;
        if (first) Win(coins);
        if (coinText != null) coinText.Text = RewardedPrefix + paidCoins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (coinTextDoub != null) coinTextDoub.Text = "+" + paidCoins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        CheckAnimation();
        if (first)
        {
            PanelReports.Sound("Victory");
            // Next alone until the payment decides on a bonus; the blocker holds it back meanwhile.
            ActiveButton(false);
            if (paidCoins > 0) Invoke(nameof(ShowOnEnabled), PaymentDelay);
        }
        // Shown again (back from the rate page, the shop, the daily gifts): the result as it stands, nothing paid.
        else ActiveButton(bonusOnOffer);
        CheckAnimShop();
    }

    /// <summary>
    /// The completion, once: reports, record, trial end, coins stored and the level advanced at once, so a panel
    /// hidden or a game quit before the coin rain loses neither.
    /// </summary>
    void Win(int coins)
    {
        paid = true;
        int level = GameData.CurrentLevel;
        finishedLevel = level;
        paidCoins = coins;
        coinEarn += coins;
        AnalyticsService.LogEvent("LevelCompleted_" + (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        QuorlAnalytic.g_gamePlayed_Win(GameType.Campain, level + 1, GameData.maxReachedLevel, details);
        TrackingManager.instance.LevelComplete(level + 1);
        // The record only grows: after the wrap to an early level it must not fall back.
        GameData.maxReachedLevel = Math.Max(GameData.maxReachedLevel, level + 1);
        EndSkinTrial();
        if (coins > 0)
        {
            CoinsInFlight = coins;
            GameData.Coin += coins;
            PanelReports.EarnGold(coins, IDEarnGold.completed_level, level);
        }
        GameData.CurrentLevel = level + 1;
    }

    /// <summary>The trial's end, once per completion; a return skin that is no skin (100 is none) changes nothing.</summary>
    void EndSkinTrial()
    {
        character?.Dress(GameData.SelectedSkin);
        bool trial = SkinChoices.TryGetTrialReturn(out int back);
        if (GameData.LastSelectedSkin != GameData.NoSkin) GameData.LastSelectedSkin = GameData.NoSkin;
        if (!trial) return;
        GameData.SelectedSkin = back;
        character?.Dress(back);
        EventDispatcher.PostEvent(EventID.TrialSkin, this, null);
    }

    /// <summary>Whether this panel has paid its completion.</summary>
    public bool Paid => paid;

    /// <summary>True when skins 0 to 16 are all owned.</summary>
    public static bool IsUnlockAll()
    {
        for (int i = 0; i <= 16; i++) if (!GameData.IsUnlockedSkin(i)) return false;
        return true;
    }

    public float GetAnimDuration(string name) => character?.GetAnimDuration(name) ?? 0;

    public static string GetLevelString() => (GameData.CurrentLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
