/*
 * Lays out both pages in code and wires them to their controllers. Add passes a builder for each
 * card to the page maker, and the builder returns the controller that the page's back action uses.
 * Each builder adds its controller first, then creates the widgets, binds clicks to the
 * controller's methods and stores the widgets in its fields. Tab contents, titles and the coin
 * request start hidden; on the skin page SellectSkinUI.Changer and each SkinInShop decide later
 * what shows. Positions are worked out from the card size constants, measured from the card's
 * centre.
 */
using System.Numerics;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Builds the gameplay scene's two skin pages: "SkinPage" (tabs of cells, one cell per skin) and "ShopPage"
/// (the scroll list). Buttons carry the names replays click: "ShopTab0".."ShopTab3", "Skin07Buy" and the like,
/// "ShopWatchAds", "ShopClose"; "ListBuy", "ListTry", "ListClose".
/// </summary>
public static class ShopPages
{
    /// <summary>
    /// Tab is a prefix: the tab's index is appended, giving "ShopTab0" and so on. Replays find
    /// buttons by these names, so changing one breaks them.
    /// </summary>
    public const string Tab = "ShopTab", WatchAds = "ShopWatchAds", Close = "ShopClose", Policy = "ShopPolicy", Terms = "ShopTerms";
    public const string ListBuy = "ListBuy", ListTry = "ListTry", ListClose = "ListClose", ListGetCoins = "ListGetCoins", ListRequestClose = "ListRequestClose";

    static readonly Vector2 ShopCard = new(1800, 1040), ListCard = new(1640, 780);
    static readonly Vector2 CellSize = new(240, 340), ListCellSize = new(220, 300);
    const float CellGap = 14, BandHeight = 130;

    /// <summary>
    /// The number of labels sets how many tabs are built. Titles and TabSkins are read with the
    /// same index, so each needs an entry per tab, in the order of SellectSkinUI's tab constants.
    /// Changer turns any id from 4 up into 1, so a fifth tab would also need a change there.
    /// </summary>
    static readonly string[] TabLabels = ["COINS", "PREMIUM", "RESCUE", "SKINS"];
    static readonly string[] Titles = ["FREE COINS", "PREMIUM SKINS", "RESCUE SKINS", "COIN SKINS"];

    /// <summary>The skins of each tab in the order shown: premium, rescue (by level), then every other skin.</summary>
    static readonly int[][] TabSkins =
    [
        [],
        [12, 13, 18, 20, 21],
        [22, 1, 2, 3, 4, 5, 6],
        [0, 7, 8, 9, 10, 11, 14, 15, 16, 17, 19, 23, 24, 25],
    ];

    /// <summary>Cell button names: "Skin07Buy" is the buy button of skin 7.</summary>
    public static string CellButton(int id, string action) => "Skin" + id.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + action;

    public static void Add(UIManager manager, Transform canvas, EndLevelPages.PageMaker page)
    {
        // The back actions capture these variables, not their present values, so they reach the
        // controller once the card builder has set it and do nothing while it is null.
        SellectSkinUI? ui = null;
        SkinList? list = null;
        // Escape and pad B close as the close buttons do: back to where the page was opened from.
        var skin = page(manager, canvas, PageNames.Skin, card => ui = SkinPage(card));
        skin.back = () => ui?.BtnClose();
        manager.pages.Add(skin);
        var shop = page(manager, canvas, PageNames.Shop, card => list = ListPage(card));
        shop.back = () => list?.Close();
        manager.pages.Add(shop);
    }

    static SellectSkinUI SkinPage(Transform card)
    {
        Resize(card, ShopCard);
        // Added before any button, because the click handlers below bind to this instance.
        var ui = card.SceneObject.AddComponent<SellectSkinUI>();
        Band(card, ShopCard);
        EndLevelPages.Counter(card, "ShopCoins", TextData.DataType.Gold, new Vector2(-ShopCard.X / 2 + 170, ShopCard.Y / 2 - BandHeight / 2), ShopArt.Coin);
        CloseButton(card, Close, ShopCard, ui.BtnClose);

        int tabs = TabLabels.Length;
        // Changer walks panelShop and uses the same index for titles and buttons, so the three
        // arrays are filled side by side.
        ui.panelShop = new SceneObject?[tabs];
        ui.titleSelect = new SceneObject?[tabs];
        ui.tabButtons = new Button?[tabs];
        float tabY = ShopCard.Y / 2 - BandHeight - 70;
        for (int i = 0; i < tabs; i++)
        {
            // A copy for the click handler: the loop variable is shared by all the closures and
            // ends at 4, which Changer would turn into the premium tab for every button.
            int tab = i;
            // All titles lie on the same spot in the band, hidden until Changer shows the one for
            // the open tab.
            var title = EndLevelPages.Text(card, "Title" + i, Titles[i], new Vector2(0, ShopCard.Y / 2 - BandHeight / 2), 72f, Color.White, UiStyle.LabelOutline);
            title.SceneObject.SetActive(false);
            ui.titleSelect[i] = title.SceneObject;
            // Centres the row of buttons: with four tabs the factors -1.5 to 1.5 give x = -495,
            // -165, 165 and 495.
            var button = EndLevelPages.Action(card, Tab + i, TabLabels[i], new Vector2(300, 96), new Vector2((i - (tabs - 1) / 2f) * 330, tabY), UiStyle.Secondary, () => ui.Changer(tab));
            ui.tabButtons[i] = button;
            // The content is 1040 - 130 - 150 = 760 high and centred at y = -130, so it runs from
            // 250, just under the tab buttons' lower edge at 272, down to -510, inside the card's
            // edge at -520.
            var content = Ui.Element(card, "Tab" + i, new Vector2(ShopCard.X, ShopCard.Y - BandHeight - 150));
            content.AnchoredPosition = new Vector2(0, -(BandHeight + 150) / 2 + 10);
            content.SceneObject.SetActive(false);
            ui.panelShop[i] = content.SceneObject;
            if (i == SellectSkinUI.CoinsTab) CoinsTab(content.Transform, ui);
            else Cells(content.Transform, TabSkins[i]);
        }
        return ui;
    }

    static void CoinsTab(Transform root, SellectSkinUI ui)
    {
        PageKit.Icon(root, ShopArt.Coin, new Vector2(0, 170), 220);
        // Uses the same setting that CoinsForAd pays out, but the text is fixed when the page is
        // built.
        EndLevelPages.Text(root, "Amount", "+" + GameConfig.coinAdsCount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " COINS", new Vector2(0, 10), 64f, UiStyle.Accent, UiStyle.LabelOutline);
        AdButton(root, WatchAds, "WATCH AD", new Vector2(460, 120), new Vector2(0, -130), ui.WatchAds);
        EndLevelPages.Action(root, Policy, "PRIVACY", new Vector2(260, 96), new Vector2(-150, -300), UiStyle.Secondary, ui.OpenPolicy);
        EndLevelPages.Action(root, Terms, "TERMS", new Vector2(260, 96), new Vector2(150, -300), UiStyle.Secondary, ui.OpenTerms);
    }

    /// <summary>The tab's cells in rows of seven, each row centred.</summary>
    static void Cells(Transform root, int[] ids)
    {
        const int PerRow = 7;
        // Rounds up: 5 skins give 1 row and 14 give 2. Two rows take 694 of the content's 760
        // height, so a third would not fit without smaller cells.
        int rows = (ids.Length + PerRow - 1) / PerRow;
        for (int n = 0; n < ids.Length; n++)
        {
            // The last row may be short, so it is centred by its own count: five skins run from x
            // = -508 to 508, a full seven from -762 to 762. Row 0 is the top one; with two rows
            // the centres are at y = 177 and -177.
            int row = n / PerRow, inRow = Math.Min(PerRow, ids.Length - row * PerRow), col = n % PerRow;
            var at = new Vector2((col - (inRow - 1) / 2f) * (CellSize.X + CellGap), ((rows - 1) / 2f - row) * (CellSize.Y + CellGap));
            Cell(root, ids[n], at);
        }
    }

    static void Cell(Transform root, int id, Vector2 at)
    {
        var frame = Ui.Panel(root, "Skin" + id.ToString("00", System.Globalization.CultureInfo.InvariantCulture), CellSize, ShopArt.CellFill);
        frame.Rect.AnchoredPosition = at;
        var cell = frame.SceneObject.AddComponent<SkinInShop>();
        cell.id = id;
        // Feeds the analytics only, together with valueSkin; the cell's behaviour follows from its
        // id.
        cell.skinType = SkinCatalog.TypeOf(id);
        cell.valueSkin = id;
        var t = frame.Transform;
        cell.skeletonAnimation = EndLevelPages.Character(t, new Vector2(0, 78), 160);

        var check = PageKit.Icon(t, ShopArt.Check, new Vector2(CellSize.X / 2 - 34, CellSize.Y / 2 - 34), 64);
        cell.check = check.SceneObject;

        var ribbon = Ui.Panel(t, "Owned", new Vector2(150, 44), UiStyle.Primary.WithAlpha(0.9f));
        ribbon.Rect.AnchoredPosition = new Vector2(0, -28);
        var owned = Ui.Label(ribbon.Transform, "Label", "OWNED", new Vector2(150, 44), 24f, Color.White, UiStyle.LabelOutline);
        owned.Alignment = TextAnchor.MiddleCenter;
        // The ribbon, not a button, goes into btnReward; SetActiveButton shows it together with
        // the select button when the skin is owned.
        cell.btnReward = ribbon.SceneObject;

        var row = new Vector2(0, -CellSize.Y / 2 + 62);
        bool rescue = SkinCatalog.IsRescue(id);
        bool premium = SkinCatalog.IsPremium(id);
        // Takes the whole button row, which it can share with the buttons below because
        // SetActiveButton shows it only for an owned skin and hides the others then.
        cell.btnSellect = EndLevelPages.Action(t, CellButton(id, "Select"), "USE", new Vector2(200, 96), row, UiStyle.Primary, cell.SellectClick);
        // Premium skins count as owned, so they need no offer buttons. The fields left null here
        // are why SkinInShop checks for null before using them.
        if (premium) return;
        var left = row + new Vector2(-46, 0);
        if (rescue)
        {
            // GET and the unlock text share one place, and SetActiveSkinRescue shows one of them.
            // Skin 22 needs level index 4: at 3 the text shows, at 4 the button does.
            cell.btnGet = AdButton(t, CellButton(id, "Get"), "GET", new Vector2(130, 96), left, cell.UnlockSkinCage);
            var text = Ui.Label(t, "UnlockText", "", new Vector2(140, 96), 24f, UiStyle.Ink);
            text.Rect.AnchoredPosition = left;
            text.Alignment = TextAnchor.MiddleCenter;
            text.Wrap = true;
            text.Bold = true;
            cell.levelUnlockTxt = text;
        }
        else
        {
            // The caption stays empty because the price has its own label beside the coin, filled
            // by CheckBuySkin. As children of the button, coin and price hide with it.
            cell.btnBuy = EndLevelPages.Action(t, CellButton(id, "Buy"), "", new Vector2(140, 96), left, UiStyle.Accent, cell.BuySkin);
            PageKit.Icon(cell.btnBuy.Transform, ShopArt.Coin, new Vector2(-46, 0), 40);
            var price = Ui.Label(cell.btnBuy.Transform, "Price", "", new Vector2(100, 60), 26f, Color.White, UiStyle.LabelOutline);
            price.Rect.AnchoredPosition = new Vector2(18, 0);
            price.Alignment = TextAnchor.MiddleCenter;
            cell.coinSkin = price;
        }
        // Spans x = 34 to 118, clear of the buy button's right edge at 24 and inside the cell's
        // edge at 120. TRY gets a separate label below the centre, because the video badge fills
        // the top right corner.
        cell.btnTruy = AdButton(t, CellButton(id, "Try"), "", new Vector2(84, 96), row + new Vector2(76, 0), cell.TryClick);
        Label(cell.btnTruy.Transform, "TRY", new Vector2(0, -24), 24f);
    }

    static SkinList ListPage(Transform card)
    {
        Resize(card, ListCard);
        Band(card, ListCard);
        var list = card.SceneObject.AddComponent<SkinList>();
        EndLevelPages.Text(card, "Title", "SKINS", new Vector2(0, ListCard.Y / 2 - BandHeight / 2), 72f, Color.White, UiStyle.LabelOutline);
        EndLevelPages.Counter(card, "ListCoins", TextData.DataType.Gold, new Vector2(-ListCard.X / 2 + 170, ListCard.Y / 2 - BandHeight / 2), ShopArt.Coin);
        CloseButton(card, ListClose, ListCard, list.Close);

        var view = Ui.CellScrollView(card, "SkinScroll", new Vector2(ListCard.X - 120, ListCellSize.Y + 40));
        view.Rect.AnchoredPosition = new Vector2(0, 60);
        view.Horizontal = true;
        view.Vertical = false;
        view.CellSize = ListCellSize;
        view.Spacing = 16;
        view.CellTemplate = ListCellTemplate(card);
        list.scrollView = view;
        // The cell's index serves directly as the skin id, so the list runs in id order.
        list.dressCell = static cell =>
        {
            var character = EndLevelPages.Character(cell.Transform, new Vector2(0, 30), 170);
            character.Dress(cell.Index);
        };

        var buttons = Ui.Element(card, "Buttons", new Vector2(ListCard.X, 130));
        buttons.AnchoredPosition = new Vector2(0, -ListCard.Y / 2 + 110);
        list.buttonsParents = buttons.SceneObject;
        var buy = EndLevelPages.Action(buttons.Transform, ListBuy, "", new Vector2(440, 120), Vector2.Zero, UiStyle.Primary, list.BuyClick);
        list.buyStatusTxt = Label(buy.Transform, "Select", Vector2.Zero, 44f);
        // Shares the buy button with the "Select" caption above. It sits 30 to the right to make
        // room for the coin, whose -150 is relative to this label and so lands at -120 on the
        // button.
        list.costTxt = Label(buy.Transform, "", new Vector2(30, 0), 44f);
        // The coin is part of the price, so it shows with it only.
        PageKit.Icon(list.costTxt.Transform, ShopArt.Coin, new Vector2(-150, 0), 56);
        AdButton(buttons.Transform, ListTry, "TRY", new Vector2(300, 120), new Vector2(410, 0), list.TryClick);

        var request = Ui.Panel(card, "RequestCoins", new Vector2(760, 460));
        EndLevelPages.Text(request.Transform, "Title", "NOT ENOUGH COINS", new Vector2(0, 140), 56f, UiStyle.Ink);
        PageKit.Icon(request.Transform, ShopArt.Coin, new Vector2(0, 30), 110);
        AdButton(request.Transform, ListGetCoins, "GET COINS", new Vector2(400, 110), new Vector2(0, -100), list.GetCoinsAds);
        // Hides only this panel; the list page stays open.
        EndLevelPages.Action(request.Transform, ListRequestClose, "CLOSE", new Vector2(260, 96), new Vector2(0, -205), UiStyle.Secondary, () => request.SceneObject.SetActive(false));
        request.SceneObject.SetActive(false);
        list.requestCoins = request.SceneObject;
        return list;
    }

    /// <summary>The list's cell: a card, a highlight ring while selected and the "Cell N" label.</summary>
    static SceneObject ListCellTemplate(Transform card)
    {
        var cell = Ui.Panel(card, "ListCell", ListCellSize, ShopArt.CellFill);
        // The ring reaches 6 beyond the cell on each side, so its corner radius is also 6 larger
        // to run parallel to the cell's corners.
        var ring = Ui.Element(cell.Transform, "Highlight", ListCellSize + new Vector2(12, 12));
        var ringImage = ring.SceneObject.AddComponent<UiImage>();
        ringImage.Color = UiStyle.Focus.WithAlpha(0.18f);
        ringImage.OutlineColor = UiStyle.Focus;
        ringImage.OutlineWidth = 8;
        ringImage.CornerRadius = UiStyle.CornerRadius + 6;
        // The ring covers the whole cell and would otherwise catch the pointer meant for it.
        ringImage.RaycastTarget = false;
        ring.SceneObject.SetActive(false);
        var label = Ui.Label(cell.Transform, "Label", "", new Vector2(ListCellSize.X, 50), 26f, UiStyle.Ink);
        label.Rect.AnchoredPosition = new Vector2(0, -ListCellSize.Y / 2 + 36);
        label.Alignment = TextAnchor.MiddleCenter;
        cell.SceneObject.AddComponent<ScrollCell>().Highlight = ring.SceneObject;
        // This is the pattern handed to the scroll view, not a skin on show, so it stays hidden
        // itself.
        cell.SceneObject.SetActive(false);
        return cell.SceneObject;
    }

    /// <summary>
    /// The card must already carry a UiImage. Band and CloseButton compute from the size they are
    /// passed, not from the card, so they need the same size as given here.
    /// </summary>
    static void Resize(Transform card, Vector2 size) => RectTransform.Of(card.SceneObject.GetComponent<UiImage>()!).SizeDelta = size;

    /// <summary>The title band across the top of a card.</summary>
    static void Band(Transform card, Vector2 cardSize)
    {
        // Leaves 12 free at each side and 6 above. On the shop card its centre is at y = 520 - 65
        // = 455, the height the titles and the close button use too.
        var band = Ui.Panel(card, "Band", new Vector2(cardSize.X - 24, BandHeight - 12), ShopArt.Band);
        band.Rect.AnchoredPosition = new Vector2(0, cardSize.Y / 2 - BandHeight / 2);
        band.ShadowColor = Color.Clear;
        band.RaycastTarget = false;
    }

    static void CloseButton(Transform card, string name, Vector2 cardSize, Action close)
    {
        var x = EndLevelPages.Action(card, name, "X", new Vector2(100, 100), new Vector2(cardSize.X / 2 - 80, cardSize.Y / 2 - BandHeight / 2), UiStyle.Danger, close);
        // Half of the button's 100 width, which makes it round.
        x.SceneObject.GetComponent<UiImage>()!.CornerRadius = 50;
    }

    /// <summary>An ad-backed button: the ad colour and the video badge.</summary>
    internal static Button AdButton(Transform root, string name, string text, Vector2 size, Vector2 at, Action click)
    {
        var button = EndLevelPages.Action(root, name, text, size, at, PanelArt.AdColor, click);
        // Placed from the button's top right corner, so it follows any size: at 48 wide it sticks
        // out 10 to the right and 14 above.
        var badge = PageKit.Icon(button.Transform, ShopArt.Video, new Vector2(size.X / 2 - 14, size.Y / 2 - 10), 48);
        badge.SceneObject.Name = "Video";
        return button;
    }

    static Label Label(Transform root, string text, Vector2 at, float size)
    {
        // An empty text cannot serve as the object's name, so "Text" stands in. The box grows with
        // the font: size 44 gives a height of 66, while the width stays 260.
        var label = Ui.Label(root, text.Length == 0 ? "Text" : text, text, new Vector2(260, size * 1.5f), size, Color.White, UiStyle.LabelOutline);
        label.Rect.AnchoredPosition = at;
        label.Alignment = TextAnchor.MiddleCenter;
        return label;
    }
}
