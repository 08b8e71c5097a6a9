/*
 * Assembles the rating card and hands its changing parts to a RatePanel on the same card. Fill
 * creates the panel first, since the buttons bind to its methods, then stores the star marks,
 * thanks box and rate button in its fields. RatePanel hides those parts whenever it is enabled and
 * shows them in answer to taps, so nothing here sets their starting visibility.
 */
using System.Globalization;
using System.Numerics;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Builds "RatePage": five stars to tap, the reward a good rating pays, "later" (also the page's back) and the
/// rate button, which shows once a star is tapped; a low rating gets a thank-you over the stars.
/// </summary>
public static class RatePage
{
    public const string Yes = "RateYes", Later = "RateLater", StarPrefix = "Star";

    static readonly Vector2 CardSize = new(1000, 720);
    /// <summary>
    /// Slots sit 160 apart and are 140 wide, which leaves 20 between neighbours.
    /// </summary>
    const float StarSize = 140f, StarStep = 160f, StarsY = 75f;

    public static void Add(UIManager manager, Transform canvas, EndLevelPages.PageMaker page) =>
        manager.pages.Add(page(manager, canvas, PageNames.Rate, Fill));

    static void Fill(Transform card)
    {
        PageKit.Card(card, CardSize, "RATE US");
        var panel = card.SceneObject.AddComponent<RatePanel>();
        PageKit.Text(card, "Ask", "Enjoying Velmora? Tap the stars!", new Vector2(0, 190), 44f, UiStyle.Ink, 900);

        panel.activeStars = new SceneObject?[5];
        for (int i = 0; i < 5; i++)
        {
            // Each listener needs its own copy: all passes share the for loop's i, so a tap on any
            // star would otherwise pass 5 to ClickStar.
            int index = i;
            var slot = Ui.Element(card, StarPrefix + i.ToString(CultureInfo.InvariantCulture), new Vector2(StarSize, StarSize));
            // Centres the row on the third star: i from 0 to 4 gives x of -320, -160, 0, 160 and
            // 320.
            slot.AnchoredPosition = new Vector2((i - 2) * StarStep, StarsY);
            var empty = slot.SceneObject.AddComponent<UiImage>();
            empty.Sprite = LoopArt.StarIcon;
            empty.Color = new Color(0.42f, 0.38f, 0.5f, 0.3f);
            var button = slot.SceneObject.AddComponent<Button>();
            button.TargetGraphic = empty;
            button.OnClick.AddListener(() => panel.ClickStar(index));
            // The mark lies over the faint star and is the part RatePanel toggles; tapping the
            // fourth star passes 3, which shows marks 0 to 3.
            var mark = PageKit.Icon(slot.Transform, LoopArt.StarIcon, Vector2.Zero, StarSize);
            mark.SceneObject.Name = "Mark";
            panel.activeStars[i] = mark.SceneObject;
        }

        var reward = Ui.Element(card, "Reward", new Vector2(420, 80));
        reward.AnchoredPosition = new Vector2(0, -45);
        PageKit.Icon(reward.Transform, PanelArt.Coin, new Vector2(-110, 0), 72);
        var amount = PageKit.Text(reward.Transform, "Amount", "+" + GameConfig.CoinRate.ToString(CultureInfo.InvariantCulture), new Vector2(40, 0), 52f, UiStyle.Accent, 260);
        amount.Bold = true;
        amount.OutlineColor = UiStyle.LabelOutline;
        amount.OutlineWidth = 3f;

        var thanks = Ui.Panel(card, "ThanksPanel", new Vector2(900, 290), new Color(0.46f, 0.36f, 0.86f));
        // A height of 290 around y 60 reaches from -85 to 205, over the stars and the reward but
        // clear of the rate button, whose top edge is at -102.
        thanks.Rect.AnchoredPosition = new Vector2(0, 60);
        var thanksTitle = PageKit.Text(thanks.Transform, "Thanks", "THANK YOU!", new Vector2(0, 50), 64f, Color.White, 800);
        thanksTitle.Bold = true;
        thanksTitle.OutlineColor = UiStyle.LabelOutline;
        thanksTitle.OutlineWidth = 3f;
        PageKit.Text(thanks.Transform, "Note", "We read every rating to make Velmora better.", new Vector2(0, -50), 36f, Color.White, 820);
        panel.thanksPanel = thanks.SceneObject;

        panel.rateBtn = PageKit.Button(card, Yes, "RATE", new Vector2(440, 116), new Vector2(0, -160), UiStyle.Primary, panel.btnYesRate).SceneObject;
        var later = PageKit.Button(card, Later, "LATER", new Vector2(300, 96), new Vector2(0, -300), UiStyle.Secondary, panel.btnLaterRate);
        later.SceneObject.AddComponent<AndroidBackButton>();
    }
}
