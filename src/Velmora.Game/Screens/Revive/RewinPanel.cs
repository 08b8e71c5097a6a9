/*
 * Offers a revive at the price GameConfig.CostRevive or for an ad, and calls the level loop's
 * GameOver when the time runs out or the player skips. Two flags steer it: isCountDown pauses the
 * clock and can be set again, while ended is final until the next OnEnable. Both revive buttons
 * stop the clock first and restart it only when the attempt fails, so after a successful one it
 * stays stopped.
 */
using System.Globalization;
using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>
/// A second revive panel: revive for coins or a rewarded ad against a real-time countdown that stops while a
/// choice is being made; its end gives up through the level loop once.
/// </summary>
public class RewinPanel : Behaviour
{
    public UiImage? imageCountDown;
    public float timeCountDown = 8f;
    public float timeCurrentCountDown;
    public bool isCountDown;
    public Button? adBtn, coinBtn;
    public Label? adText, coinText;

    bool ended;

    protected override void OnEnable()
    {
        isCountDown = true;
        ended = false;
        if (imageCountDown != null) imageCountDown.FillAmount = 1;
        timeCurrentCountDown = timeCountDown;
        // Both offers are judged once, at opening; without a services hub the ad button is off.
        bool ad = API.TryGet(out var api) && api.IsRewardLoaded();
        if (adBtn != null) adBtn.Interactable = ad;
        if (adText != null) adText.Text = ad ? "REVIVE" : "NOT AVAILABLE";
        bool coins = GameData.Coin >= GameConfig.CostRevive;
        if (coinBtn != null) coinBtn.Interactable = coins;
        if (coinText != null) coinText.Text = coins ? GameConfig.CostRevive.ToString(CultureInfo.InvariantCulture) : "OUT OF COIN";
    }

    protected override void Update()
    {
        if (ended || timeCurrentCountDown <= 0) return;
        // Unscaled time keeps counting even when the game's time scale is zero.
        if (isCountDown) timeCurrentCountDown -= Time.UnscaledDeltaTime;
        if (imageCountDown != null) imageCountDown.FillAmount = timeCountDown > 0 ? timeCurrentCountDown / timeCountDown : 0;
        if (timeCurrentCountDown > 0) return;
        // Shared with SkipButton, so whichever comes first makes this panel's only GameOver call
        // of the opening.
        ended = true;
        if (LevelManager.TryGet(out var loop)) loop.GameOver();
    }

    public void OnPressRewin()
    {
        isCountDown = false;
        PanelReports.Sound("button");
        if (GameData.Coin < GameConfig.CostRevive)
        {
            isCountDown = true;
            PanelReports.Toast("Out Of Coin");
            return;
        }
        GameData.Coin -= GameConfig.CostRevive;
        // Posted after the deduction, so listeners that read the balance see the new one.
        EventDispatcher.PostEvent(EventID.UpdateData, this, null);
        if (LevelManager.TryGet(out var loop)) loop.RespawnPlayer();
    }

    public void OnPressWatchAds()
    {
        isCountDown = false;
        PanelReports.Sound("button");
        if (!API.TryGet(out var api)) { isCountDown = true; return; }
        api.ShowReward(ok =>
        {
            // Without a finished ad the clock picks up from the remaining time, and no respawn is
            // asked for.
            if (!ok || !IsAlive(this)) { isCountDown = true; return; }
            api.HideBanner();
            if (LevelManager.TryGet(out var loop)) loop.RespawnPlayer();
        });
    }

    public void SkipButton()
    {
        PanelReports.Sound("button");
        if (ended) return;
        ended = true;
        if (LevelManager.TryGet(out var loop)) loop.GameOver();
    }

    public void AddCoin()
    {
        if (LevelManager.TryGet(out var loop)) GameData.Coin += loop.coinCollected;
        EventDispatcher.PostEvent(EventID.UpdateData, this, null);
    }
}
