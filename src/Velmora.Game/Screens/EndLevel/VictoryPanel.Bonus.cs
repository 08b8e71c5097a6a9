using System.Globalization;
using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>The win's bonus: X2 or X5 for a rewarded ad, on the panel or in a popup, or the rate prompt instead.</summary>
public partial class VictoryPanel
{
    /// <summary>How long the decline waits before it shows.</summary>
    public const float NoThanksDelay = 4.5f;

    /// <summary>The bonus offer or the rate prompt, for the level this panel finished.</summary>
    public void Rate()
    {
        int level = finishedLevel;
        var api = API.TryGet(out var a) ? a : null;
        if (!GameData.Rated && Prefs.GetInt(LevelManager.WinCountKey, 0) % 5 == 0 && PanelDays.TakenToday())
        {
            if (UIManager.TryGet(out var ui)) ui.ShowPage(PageNames.Rate);
            ActiveButton(false);
            return;
        }
        x2 = (level & 3) != 0;
        if (api is { ApiInfor.X2CoinPopup: true })
        {
            ActiveButton(false);
            if (api.IsRewardLoaded()) ShowPopupBonusCoin();
            return;
        }
        NoShowPopup();
        ActiveButton(api is { ApiInfor.showX2coinLevel1: true } || level > 1);
    }

    public void ShowPopupBonusCoin()
    {
        if (bonusCoinTitle != null) bonusCoinTitle.Text = x2 ? "X2 COIN" : "X5 COIN";
        if (bonusCoinText != null) bonusCoinText.Text = BonusText();
        x5_Image?.SetActive(!x2);
        x2_Image?.SetActive(x2);
        ReportOffer();
        bonusOnOffer = true;
        bonusCoinPanel?.SetActive(true);
    }

    public void NoShowPopup()
    {
        if (coinTextDoub != null) coinTextDoub.Text = BonusText();
        ReportOffer();
    }

    string BonusText() => "+" + (paidCoins * (x2 ? 2 : 5)).ToString(CultureInfo.InvariantCulture);

    void ReportOffer()
    {
        if (ValueDictionaryTracking.TryGet(out var values))
            values.AdsRewardDisplay("WinPopup", x2 ? "X2Bonus" : "X5Bonus", finishedLevel + 1);
    }

    /// <summary>The bonus button (true) or the next button (false); the decline follows later with the bonus.</summary>
    public void ActiveButton(bool isActive)
    {
        bonusOnOffer = isActive;
        doubleRewardBtn?.SceneObject.SetActive(isActive);
        noThanksBtn?.SceneObject.SetActive(false);
        nextBtn?.SceneObject.SetActive(!isActive);
        CancelInvoke(nameof(ShowNoThanks));
        if (isActive) Invoke(nameof(ShowNoThanks), NoThanksDelay);
        // The swap hid the button the keys were on (or none was chosen yet): they move to the one shown in its place.
        var selected = World.Current.GetSystem<UiSystem>()?.Selected;
        if (selected is null || selected == doubleRewardBtn || selected == nextBtn || selected == noThanksBtn) SelectPrimary();
    }

    void ShowNoThanks()
    {
        if (!isClickDoubleAds && bonusOnOffer) noThanksBtn?.SceneObject.SetActive(true);
    }

    public void Initialized() => ActiveButton(API.TryGet(out var api) && api.IsRewardLoaded());

    public void CollectBonusCoin()
    {
        if (x2) DoubleRewardClick();
        else X5CoinBoinusClick();
    }

    public void DoubleRewardClick() => Collect(1, ButtonID.X2Bonus, OfferID.X2Bonus, IDEarnGold.x2_reward);

    public void X5CoinBoinusClick() => Collect(5, ButtonID.X5Bonus, OfferID.X5Bonus, IDEarnGold.x5_reward);

    /// <summary>
    /// A bonus of <paramref name="times"/> the level's coins for a rewarded ad, paid and reported once; the pop-up
    /// shows what was paid.
    /// </summary>
    void Collect(int times, ButtonID button, OfferID offer, IDEarnGold reason)
    {
        PanelReports.Sound("button");
        PanelReports.Button(ChannelID.WinPopup, button, details);
        PanelReports.Offer(offer, OfferResult.Accepted, details);
        PanelReports.Reward("WinPopup", button.ToString(), finishedLevel);
        LevelManager.rewardInGame += 1;
        bonusCoinPanel?.SetActive(false);
        if (!API.TryGet(out var api)) return;
        api.ShowReward(ok =>
        {
            PanelReports.Video(offer, ok, details);
            if (!ok || !IsAlive(this)) return;
            int amount = paidCoins * times;
            if (times == 1)
            {
                isClickDoubleAds = true;
                if (doubleRewardBtn != null) doubleRewardBtn.Interactable = false;
            }
            character?.SetAnimation("like", true, 1);
            GameData.Coin += amount;
            coinEarn += amount;
            PanelReports.EarnGold(amount, reason, finishedLevel);
            QuorlAnalytic.e_inGameCashflow(ChannelID.WinPopup, GameCurrency.Coin, amount, GameEarnType.Earn, details);
            if (AddPanel.TryGet(out var pop)) pop.ShowItem(1, amount, 3.5f);
            StartRoutine(ShowEffectCoin(0.5f, coinIntance?.Position ?? default));
            PostEventEff(2, GameData.Coin);
            ActiveButton(false);
        });
    }

    /// <summary>The popup's decline.</summary>
    public void NoThakBonusClick()
    {
        PanelReports.Sound("button");
        bonusCoinPanel?.SetActive(false);
        PanelReports.Button(ChannelID.WinPopup, ButtonID.NoThankBonusCoin, details);
    }

    /// <summary>The panel's decline.</summary>
    public void NoThanksClick()
    {
        PanelReports.Sound("button");
        ActiveButton(false);
    }
}
