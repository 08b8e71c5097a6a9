using System.Collections;
using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>
/// The controller of "SkinPage": switches its tabs (0 coins for an ad, 1 premium, 2 rescue, 3 coin skins), closes
/// it back to where it was opened from, and holds the page-level offers. The cells do the per-skin work.
/// </summary>
public class SellectSkinUI : SceneSingleton<SellectSkinUI>
{
    /// <summary>The skin the page-level buy, try and get buttons act on (scene data; nothing changes it).</summary>
    public int skinIndex;
    public SceneObject?[] panelShop = [];
    public SceneObject?[] titleSelect = [];
    /// <summary>The tab buttons, in tab order: the open tab's button shows the accent colour.</summary>
    public Button?[] tabButtons = [];
    public AnalyticsParameter[] details = [];

    public const int CoinsTab = 0, PremiumTab = 1, RescueTab = 2, CoinSkinsTab = 3;

    static readonly ButtonID[] TabReports = [ButtonID.PremiumSkins, ButtonID.RescueSkins, ButtonID.CoinSkins];
    static readonly Color TabOff = UiStyle.Secondary;

    /// <summary>Shows "SkinPage" at <paramref name="tab"/>, as the end panel's shop button and coin counter do.</summary>
    public static void Open(int tab)
    {
        if (!UIManager.TryGet(out var ui)) return;
        ui.ShowPage(PageNames.Skin);
        if (TryGet(out var page)) page.Changer(tab);
    }

    /// <summary>The tab the end panel's shop button opens: the remote's choice.</summary>
    public static int PanelTab() => API.TryGet(out var api) ? api.NewRemote.valueTabPopupSkin : 1;

    protected override void OnEnable()
    {
        details = PageDetails();
    }

    static AnalyticsParameter[] PageDetails() =>
        QuorlAnalytic.CreateDetailParameters(["gd_level", "gd_live", "gd_Coin"], [GameData.CurrentLevel + 1, GameData.Live, GameData.Coin]);

    public void Changer(int id)
    {
        PanelReports.Sound("button");
        if (id >= 4) id = 1;
        for (int i = 0; i < panelShop.Length; i++)
        {
            panelShop[i]?.SetActive(i == id);
            if (i < titleSelect.Length) titleSelect[i]?.SetActive(i == id);
            if (i < tabButtons.Length && tabButtons[i]?.TargetGraphic is UiImage tab)
            {
                var c = i == id ? UiStyle.Accent : TabOff;
                tab.Color = c;
                tab.OutlineColor = UiStyle.Darker(c);
            }
        }
        if (id is >= 1 and <= 3) PanelReports.Button(ChannelID.Shop, TabReports[id - 1], details);
    }

    public void BuyClick()
    {
        PanelReports.Sound("button");
        if (SkinChoices.Buy(skinIndex, this) == SkinChoices.BuyResult.Bought) PanelReports.Button(ChannelID.Shop, ButtonID.BuySkin, details);
        EventDispatcher.PostEvent(EventID.UpdateData, this, null);
    }

    public void TryClick()
    {
        PanelReports.Sound("button");
        PanelReports.Button(ChannelID.Shop, ButtonID.TrySkin, details);
        Reward(OfferID.Try, () =>
        {
            PanelReports.Toast("Start Trial Skin");
            SkinChoices.StartTrial(skinIndex, this);
        });
    }

    public void UnlockSkinCage()
    {
        PanelReports.Sound("button");
        PanelReports.Button(ChannelID.Shop, ButtonID.GetSkinInShop, details);
        Reward(OfferID.GetSkinInShop, () =>
        {
            PanelReports.Toast("Unlocked Skin");
            SkinChoices.Give(skinIndex, this);
        });
    }

    /// <summary>Coins for an ad. The earn is reported when it is paid, with the amount paid.</summary>
    public void WatchAds()
    {
        details = PageDetails();
        PanelReports.Sound("button");
        PanelReports.Reward("Shop", "CoinRewardInShop", GameData.CurrentLevel);
        PanelReports.Button(ChannelID.Shop, ButtonID.CoinRewardInShop, details);
        PanelReports.Offer(OfferID.CoinRewardInShop, OfferResult.Accepted, null);
        CoinsForAd(this, details);
    }

    /// <summary>
    /// <see cref="GameConfig.coinAdsCount"/> coins for a watched ad, reported as earned when they are paid (an ad
    /// that fails earns nothing, so nothing is reported).
    /// </summary>
    public static void CoinsForAd(Behaviour owner, AnalyticsParameter[] details) => Reward(owner, OfferID.CoinRewardInShop, details, () =>
    {
        int amount = GameConfig.coinAdsCount;
        GameData.Coin += amount;
        QuorlAnalytic.e_inGameCashflow(ChannelID.Shop, GameCurrency.Coin, amount, GameEarnType.Earn, details);
        PanelReports.Toast("+" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        EventDispatcher.PostEvent(EventID.UpdateData, owner, null);
        PanelReports.EarnGold(amount, IDEarnGold.watch_ads_in_shop, GameData.CurrentLevel);
    });

    void Reward(OfferID offer, Action earned) => Reward(this, offer, details, earned);

    /// <summary>A rewarded ad: <paramref name="earned"/> runs only when it was watched and <paramref name="owner"/> still lives.</summary>
    public static void Reward(Behaviour owner, OfferID offer, AnalyticsParameter[] details, Action earned)
    {
        if (!API.TryGet(out var api))
        {
            PanelReports.Video(offer, false, details);
            return;
        }
        api.ShowReward(ok =>
        {
            PanelReports.Video(offer, ok, details);
            if (ok && IsAlive(owner)) earned();
        });
    }

    public void BtnClose()
    {
        PanelReports.Sound("button");
        foreach (var p in panelShop) p?.SetActive(false);
        foreach (var t in titleSelect) t?.SetActive(false);
        // The page the shop was opened from: the pause page gets it back (the win view over a running level would
        // be wrong there); from everywhere else the end panel comes back.
        if (UIManager.TryGet(out var ui)) ui.ShowPage(ui.previousPage == PageNames.Pause ? PageNames.Pause : PageNames.Completed);
        QuorlAnalytic.i_buttonClick(ChannelID.Shop, ButtonID.CloseShop, null);
        TrackingManager.instance.FirebasePostButtonClick(nameof(ButtonID.CloseShop), nameof(ChannelID.Shop));
    }

    public void OpenPolicy() => GameServices.Urls.Open(GameServices.Settings.Links.PrivacyPolicy);

    public void OpenTerms() => GameServices.Urls.Open(GameServices.Settings.Links.TermsOfUse);

    public void SetRandomAnaim() => StartRoutine(BackAnim());

    static IEnumerator BackAnim()
    {
        yield return Wait.Seconds(0.5f);
    }

    // Bound by older scene buttons; they do nothing.
    public void SwichSkeleton(int index) { }
    public void SetAnimation(string name, bool loop, float time) { }
    public void SkinClick(int index) { }
    public void SkinUnlock() { }
    public void SellectSkin(int index) { }
    public void SetSkinPlayer(int index) { }
    public void SetActiveButton(int index) { }
    public void CheckTry(int index) { }
    public void SetActiveSkinGare(int index) { }
    public void TrackingButtonReward() { }
}
