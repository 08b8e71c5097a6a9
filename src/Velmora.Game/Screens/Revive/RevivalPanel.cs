/*
 * Runs one revive offer from opening to outcome. OnEnable resets the clock and flags, Update
 * counts down to the completed page, and the two revive buttons meet in Revive, which asks the
 * level loop to respawn the player. timedOut and adShowing are the shared state: either one stops
 * the clock, and the ad's callback checks timedOut before reviving. The price and the timer switch
 * come from the services hub, with fallbacks of 0 and no timer when it is absent.
 */
using System.Globalization;
using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>
/// The revive page ("RewinPage"): revive for coins or a rewarded ad before the countdown runs out, or close to
/// the lose view. The countdown stands still while the ad is showing, so it cannot time out under a revive.
/// </summary>
public class RevivalPanel : Behaviour
{
    public PanelCharacter? character;
    public UiImage? imgCowDown;
    /// <summary>The countdown's length in seconds.</summary>
    public float timeCowDown = 8f;
    public float time;
    public Label? coinsReviveText;
    public AnalyticsParameter[] details = [];

    bool timedOut, adShowing;

    /// <summary>How often the countdown's end has been handled (once at most per opening).</summary>
    public int Timeouts { get; private set; }

    protected override void OnEnable()
    {
        // Taken once per opening, so the accepted, declined, timeout and video reports of one
        // offer carry the same values.
        details = PanelReports.LevelAndLives();
        time = timeCowDown;
        timedOut = adShowing = false;
        character?.Dress(GameData.SelectedSkin);
        imgCowDown?.SceneObject.SetActive(UseTime);
        if (coinsReviveText != null) coinsReviveText.Text = Price.ToString(CultureInfo.InvariantCulture);
    }

    static bool UseTime => API.TryGet(out var api) && api.NewRemote.useTimeRevive;
    static int Price => API.TryGet(out var api) ? api.NewRemote.liveCost : 0;

    protected override void Update()
    {
        if (!UseTime || timedOut || adShowing) return;
        time -= Time.DeltaTime;
        // The share of time left: with 2 of 8 seconds remaining the image is a quarter full. The
        // guard avoids dividing by a length of zero.
        if (imgCowDown != null) imgCowDown.FillAmount = timeCowDown > 0 ? time / timeCowDown : 0;
        if (time > 0) return;
        // Set before the page changes, so later frames return early and the timeout is reported
        // once.
        timedOut = true;
        Timeouts++;
        PanelReports.Offer(OfferID.Revive, OfferResult.Timeout, details);
        ShowPage(PageNames.Completed);
    }

    public void ReviveAds()
    {
        if (adShowing) return;
        PanelReports.Sound("button");
        PanelReports.Button(ChannelID.Game, ButtonID.Revive, details);
        PanelReports.Offer(OfferID.Revive, OfferResult.Accepted, details);
        PanelReports.Reward("Revive", "Revive", GameData.CurrentLevel);
        LevelManager.rewardInGame += 1;
        if (!API.TryGet(out var api)) return;
        // Must be set before ShowReward: if the callback ran at once, setting the flag afterwards
        // would leave the countdown stopped and the ad button dead.
        adShowing = true;
        api.ShowReward(ok =>
        {
            adShowing = false;
            PanelReports.Video(OfferID.Revive, ok, details);
            // An unfinished ad revives nobody, and the countdown goes on from where it stood. The
            // panel may be gone by the time the ad ends, hence IsAlive.
            if (!ok || timedOut || !IsAlive(this)) return;
            Revive(api);
        });
    }

    public void ReviveCoins()
    {
        PanelReports.Sound("button");
        TrackingManager.instance.FirebasePostButtonClick(nameof(ButtonID.ReviveCoins), nameof(ChannelID.Game));
        int price = Price;
        if (GameData.Coin < price)
        {
            PanelReports.Toast("Not Enough Coin");
            return;
        }
        GameData.Coin -= price;
        Revive(API.TryGet(out var api) ? api : null);
    }

    void Revive(API? api)
    {
        if (!LevelManager.TryGet(out var loop)) return;
        loop.SaveBossHeath();
        PanelReports.Toast("Revive !");
        api?.HideBanner();
        loop.RespawnPlayer();
    }

    public void CloseClick()
    {
        PanelReports.Sound("button");
        ShowPage(PageNames.Completed);
        PanelReports.Offer(OfferID.Revive, OfferResult.Declined, details);
    }

    public void SetSkinPlayer(int index) => character?.Dress(index);

    public static string GetLevelString() => VictoryPanel.GetLevelString();

    static void ShowPage(string page)
    {
        if (UIManager.TryGet(out var ui)) ui.ShowPage(page);
    }
}
