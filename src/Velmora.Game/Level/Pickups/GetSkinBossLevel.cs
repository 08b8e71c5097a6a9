/*
 * Runs the booster page that BoosterPopup.Create builds and wires. Start gives back the boosters
 * already held in BoosterAttempt, then either hides the page or opens it and stops game time. The
 * ad and coin buttons both end in Take, which records the booster and posts the event that applies
 * it. Taking a booster does not end the pause; Close does.
 */
using System.Globalization;
using GameTool;
using QuorlPlugins;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>
/// The boss level's booster offer, on the first frame of play: double damage against the boss or double health, by
/// an ad or by coins. Game time stands still while it is open. What was taken stays for the attempt: after a
/// respawn it is given again and no longer offered.
/// </summary>
public class GetSkinBossLevel : Behaviour
{
    /// <summary>
    /// Names used in the offer reports. ByAd also compares with Damage to tell which booster was
    /// bought, so the two must differ.
    /// </summary>
    public const string Damage = "X2Dame", Health = "X2Health";

    public BossHeath? bossHealth;
    public SceneObject? effect;
    public Button? x2dameAdsBtn, x2heathAdsBtn;
    public Label? x2dameText, x2heathText;
    public bool isUseSkin;
    public AnalyticsParameter[]? details;

    /// <summary>
    /// True from the moment Start stops the game until Close; it keeps Update and Close idle on a
    /// page that was never shown.
    /// </summary>
    bool open;

    public bool IsOpen => open;

    protected override void Start()
    {
        // Boss and health are in place by now: the boosters of this attempt go to them again.
        if (BoosterAttempt.damage) EventDispatcher.PostEvent(EventID.X2Dame, this, null);
        if (BoosterAttempt.health) EventDispatcher.PostEvent(EventID.X2Hearth, this, null);
        if (BoosterAttempt.damage) HideOffer(x2dameAdsBtn, x2dameText);
        if (BoosterAttempt.health) HideOffer(x2heathAdsBtn, x2heathText);
        bool goingHome = LevelManager.TryGet(out var loop) && loop.isGoHome;
        // This return comes before open and the time scale are set, so a page with nothing to
        // offer never stops the game.
        if (goingHome || (BoosterAttempt.damage && BoosterAttempt.health))
        {
            SceneObject.SetActive(false);
            return;
        }
        open = true;
        Time.TimeScale = 0;
        if (!BoosterAttempt.damage) OfferReports.Display(Damage);
        if (!BoosterAttempt.health) OfferReports.Display(Health);
        ShowPrice();
    }

    /// <summary>
    /// The price now on the labels. When Price differs, say 0 shown and 50 arrived, Update writes
    /// both labels again.
    /// </summary>
    int shownPrice = -1;

    // The remote price may arrive while the page is open.
    protected override void Update()
    {
        if (open && Price != shownPrice) ShowPrice();
    }

    void ShowPrice()
    {
        shownPrice = Price;
        string price = shownPrice.ToString(CultureInfo.InvariantCulture);
        if (x2dameText != null) x2dameText.Text = price;
        if (x2heathText != null) x2heathText.Text = price;
    }

    static int Price => API.TryGet(out var api) ? api.NewRemote.boosterCoins : 0;

    public void X2Dame(Button button) => ByAd(button, Damage, ButtonID.X2Dame, x2dameText);

    public void X2Health(Button button) => ByAd(button, Health, ButtonID.X2Health, x2heathText);

    /// <summary>
    /// The reward is given only in the callback. After a failed ad nothing is taken and both
    /// buttons stay, so the player can try again.
    /// </summary>
    void ByAd(Button button, string name, ButtonID id, Label? price)
    {
        LevelSound.Shot("button");
        OfferReports.Click(id, details);
        OfferReports.Accepted(name, details);
        OfferReports.ButtonClick(name);
        OfferReports.ShowReward(success =>
        {
            OfferReports.Video(name, success, details);
            if (!success) return;
            Take(name == Damage);
            button.SceneObject.SetActive(false);
            // The label's parent is the coin button, so this removes the second way to buy the
            // same booster.
            price?.Transform.Parent?.SceneObject.SetActive(false);
        });
    }

    public void X2DamageCoins(Button button) => ByCoins(button, true);

    public void X2HeathCoins(Button button) => ByCoins(button, false);

    void ByCoins(Button button, bool damage)
    {
        // Read once, so the check and the charge use the same price. With a price of 50, 49 coins
        // bring the toast and 50 leave 0.
        int price = Price;
        if (GameData.Coin < price)
        {
            OfferReports.Toast("Not Enough Coin");
            return;
        }
        GameData.Coin -= price;
        OfferReports.ButtonClick(damage ? "X2DameCoins" : "X2HealthCoins");
        Take(damage);
        button.SceneObject.SetActive(false);
        HideOffer(damage ? x2dameAdsBtn : x2heathAdsBtn, damage ? x2dameText : x2heathText);
    }

    /// <summary>
    /// Stores the booster for later respawns and applies it now through the event. isUseSkin is set
    /// here and not in Start, so Close plays the effect only for a booster taken on this page.
    /// </summary>
    void Take(bool damage)
    {
        isUseSkin = true;
        if (damage) BoosterAttempt.damage = true;
        else BoosterAttempt.health = true;
        EventDispatcher.PostEvent(damage ? EventID.X2Dame : EventID.X2Hearth, this, null);
    }

    static void HideOffer(Button? adButton, Label? price)
    {
        adButton?.SceneObject.SetActive(false);
        price?.Transform.Parent?.SceneObject.SetActive(false);
    }

    public void Close()
    {
        // A second call returns here, so the reports and the effect do not repeat.
        if (!open) return;
        open = false;
        Time.TimeScale = 1;
        LevelSound.Shot("button");
        QuorlAnalytic.i_offerBoxRewardVideo(Damage, OfferResult.Declined, details);
        QuorlAnalytic.i_offerBoxRewardVideo(Health, OfferResult.Declined, details);
        if (isUseSkin && effect != null && LevelManager.TryGet(out var loop) && loop.isPlayer is { } ball)
            SceneObject.Instantiate(effect, ball.Transform.Position, System.Numerics.Quaternion.Identity, ball.Transform);
        SceneObject.SetActive(false);
    }
}
