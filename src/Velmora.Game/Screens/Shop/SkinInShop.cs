using System.Collections;
using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>
/// One skin's cell on "SkinPage": the skin on an animated preview, the selected mark, and exactly the buttons
/// that fit the skin's state (select; buy for coins; try for a level by ad; get a rescue skin by ad). The id,
/// not <see cref="skinType"/>, decides how the cell behaves. Cells refresh whenever any of them changes a skin
/// or the coins change.
/// </summary>
public class SkinInShop : Behaviour
{
    public enum SkinType { PremiumSkin = 0, RescueSkin = 1, CoinSkin = 2 }

    public SkinType skinType;
    public int id;
    /// <summary>Reported with the skin type in analytics.</summary>
    public int valueSkin;
    public PanelCharacter? skeletonAnimation;
    public SceneObject? check;
    public Button? btnSellect, btnTruy, btnGet, btnBuy;
    /// <summary>The owned ribbon shown with the select button.</summary>
    public SceneObject? btnReward;
    public Label? levelUnlockTxt, coinSkin;
    public string[] animNames = ["idle", "laugh", "like", "you", "hurt", "idle", "laugh", "like", "hurt"];
    public AnalyticsParameter[] details = [];

    public const string UnlockAtLevel = "UNLOCK AT LEVEL ";

    Action<Component?, object?>? onChange;
    MoodCycle? moods;
    Routine? preview;

    protected override void OnEnable()
    {
        BuildDetails();
        StopRoutine(preview);
        preview = StartRoutine(Preview());
        UpdateDataSkin();
        onChange ??= (_, _) => UpdateDataSkin();
        // A trial changes only the worn skin and the coins change only the buy button: both refresh too.
        EventDispatcher.RegisterListener(EventID.SkinShop, onChange);
        EventDispatcher.RegisterListener(EventID.TrialSkin, onChange);
        EventDispatcher.RegisterListener(EventID.UpdateData, onChange);
    }

    protected override void OnDisable()
    {
        if (onChange is null) return;
        EventDispatcher.RemoveListener(EventID.SkinShop, onChange);
        EventDispatcher.RemoveListener(EventID.TrialSkin, onChange);
        EventDispatcher.RemoveListener(EventID.UpdateData, onChange);
    }

    /// <summary>Waits for the preview's skeleton, dresses it and starts its idle loop.</summary>
    IEnumerator Preview()
    {
        SetSkinPlayer();
        while (skeletonAnimation?.skeletonAnimation?.Skeleton is null)
        {
            yield return null;
            SetSkinPlayer();
        }
        SetRandomAnaim();
    }

    void BuildDetails() => details = QuorlAnalytic.CreateDetailParameters(
        ["gd_level", "gd_live", skinType.ToString(), "gd_Coin"], [GameData.CurrentLevel + 1, GameData.Live, valueSkin, GameData.Coin]);

    public void UpdateDataSkin()
    {
        check?.SetActive(GameData.SelectedSkin == id);
        SetActiveButton(SkinCatalog.Owns(id));
    }

    public void SetActiveButton(bool owned)
    {
        if (SkinCatalog.IsRescue(id))
        {
            btnSellect?.SceneObject.SetActive(owned);
            btnReward?.SetActive(owned);
            btnBuy?.SceneObject.SetActive(false);
            if (owned)
            {
                btnTruy?.SceneObject.SetActive(false);
                levelUnlockTxt?.SceneObject.SetActive(false);
                btnGet?.SceneObject.SetActive(false);
                return;
            }
            SetActiveSkinRescue();
            btnTruy?.SceneObject.SetActive(true);
            return;
        }
        btnSellect?.SceneObject.SetActive(owned);
        btnReward?.SetActive(owned);
        btnTruy?.SceneObject.SetActive(!owned);
        btnGet?.SceneObject.SetActive(!owned);
        btnBuy?.SceneObject.SetActive(!owned);
        if (coinSkin != null && !owned) CheckBuySkin();
        levelUnlockTxt?.SceneObject.SetActive(false);
    }

    public void SetActiveSkinRescue()
    {
        int level = SkinCatalog.LevelRequirement(id);
        if (level < 0) return;
        bool reached = GameData.CurrentLevel >= level;
        levelUnlockTxt?.SceneObject.SetActive(!reached);
        if (!reached && levelUnlockTxt != null) levelUnlockTxt.Text = UnlockAtLevel + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        btnGet?.SceneObject.SetActive(reached);
    }

    /// <summary>The price and whether the coins reach it; a skin with no price is not for sale.</summary>
    public void CheckBuySkin()
    {
        bool forSale = SkinCatalog.TryGetPrice(id, out int price);
        if (coinSkin != null) coinSkin.Text = forSale ? price.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        if (btnBuy == null) return;
        btnBuy.SceneObject.SetActive(forSale);
        btnBuy.Interactable = forSale && GameData.Coin >= price;
    }

    public void SellectClick()
    {
        int worn = GameData.SelectedSkin;
        BuildDetails();
        PanelReports.Sound("button");
        if (!SkinChoices.Wear(id, this)) return;
        TrackingManager.instance.FirebasePostUseSkin(id, worn);
        PanelReports.Button(ChannelID.Shop, ButtonID.SelectSkin, details);
    }

    /// <summary>Buys the skin when the price, the coins and the ownership allow; the checks are made here, not by the button.</summary>
    public void BuySkin()
    {
        int worn = GameData.SelectedSkin;
        BuildDetails();
        PanelReports.Sound("button");
        if (SkinChoices.Buy(id, this) != SkinChoices.BuyResult.Bought) return;
        SkinCatalog.TryGetPrice(id, out int price);
        PanelReports.Button(ChannelID.Shop, ButtonID.BuySkin, details);
        TrackingManager.instance.FirebasePostUseSkin(id, worn);
        QuorlAnalytic.e_inGameCashflow(ChannelID.Shop, GameCurrency.Coin, price, GameEarnType.Spend, details);
        TrackingManager.instance.FirebasePostSpendGold(price, "buy_skin_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture), GameData.CurrentLevel);
        TrackingManager.instance.FirebasePostBuySkin(id);
    }

    public void UnlockSkinCage() => OfferByAd(ButtonID.GetSkinInShop, OfferID.GetSkinInShop, "GetSkinRescue", () =>
    {
        int worn = GameData.SelectedSkin;
        PanelReports.Toast("Unlocked Skin");
        if (!SkinChoices.Give(id, this)) return;
        TrackingManager.instance.FirebasePostUseSkin(id, worn);
        TrackingManager.instance.FirebasePostBuySkin(id);
    });

    public void TryClick()
    {
        TrackingManager.instance.FirebasePostTrySkin(id);
        OfferByAd(ButtonID.TrySkin, OfferID.Try, "TrySkin", () =>
        {
            PanelReports.Toast("Start Trial Skin");
            SkinChoices.StartTrial(id, this);
        });
    }

    /// <summary>A cell's ad offer: the tap and the offer reported, the ad asked for, <paramref name="earned"/> on a watched ad.</summary>
    void OfferByAd(ButtonID button, OfferID offer, string rewardName, Action earned)
    {
        BuildDetails();
        PanelReports.Sound("button");
        PanelReports.Button(ChannelID.Shop, button, details);
        PanelReports.Offer(offer, OfferResult.Accepted, details);
        PanelReports.Reward("Shop", rewardName, GameData.CurrentLevel);
        SellectSkinUI.Reward(this, offer, details, earned);
    }


    /// <summary>Dresses the preview in this cell's skin, by the ball's own table.</summary>
    public void SetSkinPlayer() => skeletonAnimation?.Dress(id);

    public void SetAnimation(string name, bool loop, float timeScale)
    {
        if (string.IsNullOrEmpty(name)) return;
        skeletonAnimation?.SetAnimation(name, loop, timeScale);
    }

    public float GetAnimDuration(string name) => skeletonAnimation?.GetAnimDuration(name) ?? 0;

    /// <summary>(Re)starts the idle loop; a cell runs one loop at a time.</summary>
    public void SetRandomAnaim()
    {
        if (skeletonAnimation == null) return;
        (moods ??= new MoodCycle(skeletonAnimation, animNames)).Restart(this);
    }
}
