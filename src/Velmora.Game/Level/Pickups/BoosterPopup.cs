using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Art;

namespace Velmora.Game;

/// <summary>
/// The booster page on a dimmed backdrop, with an ad button and a coin button for each booster (the price under the
/// coins) and a close button at the top right. A boss level places the template "BoosterPopup", which builds the page
/// at the scene's top level when play starts (built, not copied: its buttons call the page they belong to).
/// </summary>
public static class BoosterPopup
{
    public const string Name = "BoosterPopup", PageName = "BoosterPage";
    public const string DamageAd = "BoosterDamage", HealthAd = "BoosterHealth", DamageCoins = "BoosterDamageCoins", HealthCoins = "BoosterHealthCoins", CloseButton = "BoosterClose";

    static readonly Color AdColor = Color.FromHex("#FF7A2F")!.Value;

    public static void Register()
    {
        Templates.Register(Name, static () =>
        {
            var opener = new SceneObject(Name);
            opener.AddComponent<BoosterOpener>();
            return opener;
        });
    }

    public static GetSkinBossLevel Create()
    {
        var canvas = Ui.ScreenCanvas(PageName, sortingOrder: 40);
        var offer = canvas.SceneObject.AddComponent<GetSkinBossLevel>();
        var dim = Ui.Panel(canvas.Transform, "Dim", new Vector2(1920, 1080), new Color(0, 0, 0, 0.55f));
        dim.Rect.Stretch(0);
        var panel = Ui.Panel(canvas.Transform, "Panel", new Vector2(1100, 640), Palette.Panel);
        var title = Ui.Label(panel.Transform, "Title", "BOSS BOOSTERS", new Vector2(900, 90), 64f, Color.White, UiStyle.LabelOutline);
        Place(title.Rect, new Vector2(0, 250));
        offer.x2dameAdsBtn = Column(panel.Transform, "DOUBLE DAMAGE", -270, DamageAd, DamageCoins, offer, true, out offer.x2dameText);
        offer.x2heathAdsBtn = Column(panel.Transform, "DOUBLE HEALTH", 270, HealthAd, HealthCoins, offer, false, out offer.x2heathText);
        var close = Ui.Button(panel.Transform, CloseButton, "X", new Vector2(96, 96), offer.Close, UiStyle.Secondary);
        Place(close.Rect, new Vector2(500, 270));
        return offer;
    }

    static Button Column(Transform panel, string caption, float x, string adName, string coinName, GetSkinBossLevel offer, bool damage, out Label price)
    {
        var label = Ui.Label(panel, caption, caption, new Vector2(460, 70), 44f, Palette.Ink);
        Place(label.Rect, new Vector2(x, 140));
        Button? ad = null;
        ad = Ui.Button(panel, adName, "WATCH AD", new Vector2(420, 120), () => { if (damage) offer.X2Dame(ad!); else offer.X2Health(ad!); }, AdColor);
        Place(ad.Rect, new Vector2(x, 0));
        Button? coins = null;
        coins = Ui.Button(panel, coinName, "", new Vector2(420, 120), () => { if (damage) offer.X2DamageCoins(coins!); else offer.X2HeathCoins(coins!); });
        Place(coins.Rect, new Vector2(x, -160));
        var icon = Ui.Element(coins.Transform, "Icon", new Vector2(72, 72)).SceneObject.AddComponent<UiImage>();
        icon.Sprite = LoopArt.CoinIcon;
        Place(icon.Rect, new Vector2(-110, 0));
        price = Ui.Label(coins.Transform, "Price", "0", new Vector2(220, 80), 48f, Color.White, UiStyle.LabelOutline);
        Place(price.Rect, new Vector2(50, 0));
        return ad;
    }

    static void Place(RectTransform rect, Vector2 at)
    {
        var mid = new Vector2(0.5f, 0.5f);
        rect.Place(mid, mid, mid, at, rect.SizeDelta);
    }
}
