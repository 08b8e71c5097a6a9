/*
 * Builds the end pages in code, each from a hidden full-screen shade around a card. Add runs the
 * builders in order: Page makes the shell and calls the given fill at once, so the VictoryPanel
 * and skin bar from the completed page are ready for the pages after it. The panels get references
 * to the parts they drive, and the buttons get the panels' methods as click actions. Helpers such
 * as Text, Action and AdAction set the common look. TransitionMask stands apart on a canvas of its
 * own.
 */
using System.Numerics;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Builds the gameplay scene's end pages: "CompletedPage" (the end panel), "RewinPage" (the revive panel),
/// "RefillPage" (lives), the pause, settings and rate pages, the pages later work fills in, and the level transition's mask above all.
/// </summary>
public static class EndLevelPages
{
    static readonly Vector2 CardSize = new(1040, 760), Wide = new(440, 116), Small = new(300, 96);

    public static void Add(UIManager manager, Transform canvas)
    {
        VictoryPanel? panel = null;
        NewSkinProgress? bar = null;
        // Page runs the lambda before it returns, so panel and bar are set from here on. The
        // refill page needs panel and the new-skin pages need bar, so this page has to be made
        // first.
        manager.pages.Add(Page(manager, canvas, PageNames.Completed, card => panel = Completed(card, out bar)));
        manager.pages.Add(Page(manager, canvas, PageNames.Rewin, Revive));
        manager.pages.Add(Page(manager, canvas, PageNames.Refill, root => Lives(root, "MORE LIVES", PageNames.CloseButton, panel!)));
        PausePage.Add(manager, canvas, Page);
        SettingPage.Add(manager, canvas, Page);
        RatePage.Add(manager, canvas, Page);
        ShopPages.Add(manager, canvas, Page);
        NewSkinPages.Add(manager, canvas, Page, bar);
        PlaceholderPages.Add(manager, canvas, Page);
        AddPanel(canvas);
        TransitionMask();
    }

    /// <summary>
    /// Lets the other page classes build on the same private Page shell: they pass a name and a
    /// fill, and get a page back.
    /// </summary>
    public delegate UIManager.Page PageMaker(UIManager manager, Transform canvas, string name, Action<Transform> fill);

    /// <summary>
    /// Makes the shell of a page: a dim full-screen shade, with the card that fill populates in it.
    /// It lists the shade in UImodules but leaves adding the page itself to the caller.
    /// </summary>
    static UIManager.Page Page(UIManager manager, Transform canvas, string name, Action<Transform> fill)
    {
        var shade = Ui.Element(canvas, name, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        shade.Stretch();
        shade.SceneObject.AddComponent<UiImage>().Color = new Color(0.08f, 0.05f, 0.15f, 0.6f);
        // Built hidden: the panels act when shown, not when made.
        shade.SceneObject.SetActive(false);
        var card = Ui.Panel(shade.Transform, "Card", CardSize);
        fill(card.Transform);
        // The shade, not the card, carries the panel, so the dimming belongs to what is shown and
        // hidden. Back depends on this placement.
        var panel = PanelClips.Attach(shade.SceneObject);
        manager.UImodules.Add(shade.Transform);
        return new UIManager.Page { name = name, panels = [panel] };
    }

    /// <summary>
    /// Puts both outcomes on one card, as the groups GameCompleted and GameOver, with the counters,
    /// side buttons and pop-ups shared by the two. The bar is handed out separately because
    /// NewSkinPages needs it later.
    /// </summary>
    static VictoryPanel Completed(Transform card, out NewSkinProgress bar)
    {
        var panel = card.SceneObject.AddComponent<VictoryPanel>();
        panel.character = Character(card, new Vector2(0, 190), 230);

        var win = Group(card, "GameCompleted");
        Title(win, "LEVEL COMPLETE!", 330);
        panel.coinText = Text(win, "CoinText", "", new Vector2(0, 40), 44f, UiStyle.Ink);
        panel.coinTextDoub = Text(win, "CoinTextDoub", "", new Vector2(0, -30), 56f, UiStyle.Accent);
        // GET BONUS and NEXT have the same position, so showing both would lay one over the other;
        // NO, THANKS sits 125 lower.
        panel.doubleRewardBtn = AdAction(win, PageNames.BonusButton, "GET BONUS", Wide, new(0, -180), panel.CollectBonusCoin);
        panel.nextBtn = Action(win, PageNames.NextButton, "NEXT", Wide, new(0, -180), UiStyle.Primary, () => panel.NextClick(false));
        panel.noThanksBtn = Action(win, PageNames.NoThanksButton, "NO, THANKS", Small, new(0, -305), UiStyle.Secondary, () => panel.NextClick(true));
        // A clear image still catches the pointer. This one spans y -370 to -70, over the three
        // buttons above, and blocks them while it is active; being made after them puts it on top.
        var blocker = Ui.Element(win, "CannotClick", new Vector2(CardSize.X, 300));
        blocker.AnchoredPosition = new Vector2(0, -220);
        blocker.SceneObject.AddComponent<UiImage>().Color = new Color(0, 0, 0, 0);
        panel.cannotClickBtn = blocker.SceneObject;
        panel.GameCompleted = win.SceneObject;

        var lose = Group(card, "GameOver");
        panel.falseTittle = Title(lose, "LEVEL FAILED", 330).SceneObject;
        // Which level the restart or the play button starts, under the character.
        Text(lose, "LevelName", "", new Vector2(0, 10), 56f, UiStyle.Ink).SceneObject.AddComponent<TextTitleLevel>();
        panel.ReviveBtn = AdAction(lose, PageNames.ReviveButton, "REVIVE", Wide, new(0, -120), panel.ReviveAds);
        panel.RestartBtn = Action(lose, PageNames.RestartButton, "RESTART", Wide, new(0, -250), UiStyle.Primary, panel.RestartLevel);
        // The home card's skip takes the revive's place, which the card never shows.
        panel.skipBtn = AdAction(lose, PageNames.SkipButton, "SKIP LEVEL", Small with { X = 360 }, new(0, -120), panel.SkipLevel);
        panel.skipBtn.SceneObject.SetActive(false);
        // Takes child 0 for the button's text, which holds as long as nothing is put in front of
        // it.
        panel.restartLabel = panel.RestartBtn.Transform.GetChild(0).SceneObject.GetComponent<Label>();
        panel.GameOver = lose.SceneObject;

        // Counters and the side buttons: the shop, the daily gifts, lives and coins.
        var coins = Counter(card, "CoinCounter", TextData.DataType.Gold, new Vector2(-380, 330), PanelArt.Coin);
        // A clear button of the pill's own 220 by 70, so the coin counter itself opens the shop
        // when pressed.
        Ui.Button(coins, "ShopCoins", "", new Vector2(220, 70), panel.ShowShop, new Color(0, 0, 0, 0));
        Counter(card, "LiveCounter", TextData.DataType.Live, new Vector2(380, 330), PanelArt.Heart);
        Action(card, "ShopButton", "SHOP", Small with { X = 200 }, new(-400, -330), UiStyle.Secondary, panel.OpenShop);
        panel.dailyRewardPanel = Action(card, "DailyButton", "GIFT", Small with { X = 200 }, new(400, -330), UiStyle.Accent, panel.DaillyReward).SceneObject;
        AdAction(card, "CoinAdsButton", "+COINS", Small with { X = 200 }, new(-400, 240), panel.WatchAdsToCoin);
        AdAction(card, "LiveAdsButton", "+LIFE", Small with { X = 200 }, new(400, 240), () => panel.WatchAdsToLive(false));

        panel.bonusCoinPanel = BonusPopup(card, panel);
        var request = Ui.Panel(card, "LiveRequest", new Vector2(760, 520));
        // The same contents as the refill page, under another close name. Here the root is a
        // pop-up inside the card, so its close only hides it.
        Lives(request.Transform, "OUT OF LIVES", "LiveRequestClose", panel);
        panel.liveRequestPopup = request.SceneObject;
        request.SceneObject.SetActive(false);

        // These anchors mark places by number: CoinRainReward repeats the +COINS button's position
        // and LiveTarget the lives counter's, so each pair has to be moved together.
        panel.effectTransform = Anchor(card, "EffectSpawn", new Vector2(0, -100));
        panel.coinIntance = Anchor(card, "CoinRain", new Vector2(0, -100));
        panel.coinIntanceReward = Anchor(card, "CoinRainReward", new Vector2(-400, 240));
        panel.target = coins;
        panel.liveTargetAds = Anchor(card, "LiveTarget", new Vector2(380, 330));
        panel.gameParent = card;
        panel.skinSprites = SkinIcons.All();
        bar = NewSkinPages.AddBar(win, new Vector2(400, 90));
        return panel;
    }

    /// <summary>
    /// Starts hidden inside the completed card. COLLECT runs the same CollectBonusCoin as GET
    /// BONUS, so a change to that method affects both buttons.
    /// </summary>
    static SceneObject BonusPopup(Transform card, VictoryPanel panel)
    {
        var popup = Ui.Panel(card, "BonusPopup", new Vector2(720, 520));
        panel.bonusCoinTitle = Text(popup.Transform, "BonusTitle", "X2 COIN", new Vector2(0, 180), 64f, UiStyle.Accent);
        popup.SceneObject.AddComponent<EnableAnimator>().textTitle = panel.bonusCoinTitle;
        panel.bonusCoinText = Text(popup.Transform, "BonusText", "", new Vector2(0, 80), 56f, UiStyle.Ink);
        panel.x2_Image = Badge(popup.Transform, "X2", new Vector2(0, -10));
        panel.x5_Image = Badge(popup.Transform, "X5", new Vector2(0, -10));
        AdAction(popup.Transform, "BonusCollect", "COLLECT", Wide, new(0, -120), panel.CollectBonusCoin);
        Action(popup.Transform, "BonusDecline", "NO, THANKS", Small, new(0, -215), UiStyle.Secondary, panel.NoThakBonusClick);
        popup.SceneObject.SetActive(false);
        return popup.SceneObject;
    }

    static SceneObject Badge(Transform parent, string text, Vector2 at)
    {
        var label = Text(parent, text + "_Image", text, at, 72f, UiStyle.Primary);
        return label.SceneObject;
    }

    static void Revive(Transform card)
    {
        var panel = card.SceneObject.AddComponent<RevivalPanel>();
        Title(card, "REVIVE?", 320);
        panel.character = Character(card, new Vector2(0, 120), 260);
        // Same centre as the character and 60 wider, which leaves a rim of 30 all round it.
        var ring = Ui.Element(card, "CountDown", new Vector2(320, 320));
        ring.AnchoredPosition = new Vector2(0, 120);
        var fill = ring.SceneObject.AddComponent<UiImage>();
        fill.Sprite = PanelArt.Ring;
        fill.Color = UiStyle.Accent;
        fill.FillMethod = FillMethod.Radial;
        panel.imgCowDown = fill;
        AdAction(card, PageNames.ReviveAdsButton, "WATCH AD", Wide, new(-240, -180), panel.ReviveAds);
        var coins = Action(card, PageNames.ReviveCoinsButton, "", Wide, new(240, -180), UiStyle.Accent, panel.ReviveCoins);
        PageKit.Icon(coins.Transform, PanelArt.Coin, new Vector2(-120, 0), 64);
        panel.coinsReviveText = Text(coins.Transform, "Price", "", new Vector2(30, 0), 48f, Color.White);
        Action(card, PageNames.CloseButton, "NO, THANKS", Small, new(0, -310), UiStyle.Secondary, panel.CloseClick);
        card.SceneObject.AddComponent<OurLivesManager>();
    }

    /// <summary>A life for an ad or for coins; <paramref name="close"/> names the button that goes back.</summary>
    static void Lives(Transform root, string title, string close, VictoryPanel panel)
    {
        // Serves both the refill page and the pop-up on the completed card, so the root may sit at
        // either depth; Back tells them apart when CLOSE is pressed. The one VictoryPanel handles
        // the ad and the purchase in both cases.
        var popup = root.SceneObject.AddComponent<LiveRequestPopup>();
        Title(root, title, 180);
        PageKit.Icon(root, PanelArt.Heart, new Vector2(0, 60), 120);
        AdAction(root, "LiveRequestAds", "WATCH AD", Small, new(-170, -80), () => panel.WatchAdsToLive(true));
        var buy = Action(root, "LiveRequestCoins", "", Small, new(170, -80), UiStyle.Accent, panel.BuyLiveCoins);
        PageKit.Icon(buy.Transform, PanelArt.Coin, new Vector2(-80, 0), 56);
        popup.coinCountText = Text(buy.Transform, "Price", "", new Vector2(30, 0), 44f, Color.White);
        Action(root, close, "CLOSE", Small, new(0, -190), UiStyle.Secondary, () => Back(root));
    }

    /// <summary>A popup inside a page hides itself; a page goes back to where it was opened from.</summary>
    static void Back(Transform root)
    {
        // The refill page's card has the shade with the UIPanel as its parent, so it goes to the
        // manager. The pop-up's parent is the completed card, with the shade one step further up,
        // so neither test finds a panel and only the pop-up is hidden.
        if (root.SceneObject.GetComponent<UIPanel>() is null && root.Parent?.SceneObject.GetComponent<UIPanel>() is null)
        {
            root.SceneObject.SetActive(false);
            return;
        }
        if (UIManager.TryGet(out var ui)) ui.ShowPreviousPage();
    }

    /// <summary>
    /// Makes the cover for level changes on a canvas of its own, at order 90 against the page
    /// canvas's 20. The visible cover and badge ignore the pointer; the separate BlockRaycast
    /// object stops it instead, so picture and input can be switched independently.
    /// </summary>
    static void TransitionMask()
    {
        var canvas = Ui.ScreenCanvas("TransitionCanvas", sortingOrder: 90);
        var root = canvas.SceneObject;
        var mask = root.AddComponent<MyTransitionMask>();
        root.AddComponent<FadeAnimation>();
        var images = Ui.Element(canvas.Transform, MyTransitionMask.ImagesName, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        images.Stretch();
        // The clips fade the group, so the cover and its badge fade together.
        images.SceneObject.AddComponent<CanvasGroup>().Alpha = 0;
        var coverRect = Ui.Element(images.Transform, "Cover", new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        coverRect.Stretch();
        var cover = coverRect.SceneObject.AddComponent<UiImage>();
        cover.Color = new Color(0.12f, 0.07f, 0.2f, 1f);
        cover.RaycastTarget = false;
        var badge = Ui.Element(images.Transform, "Badge", new Vector2(220, 220));
        var ball = badge.SceneObject.AddComponent<UiImage>();
        ball.RaycastTarget = false;
        ball.Sprite = BallArt.Body("normal", "skin_00");
        // Clear, hidden at first and outside the faded group, so its blocking depends on being
        // active and not on the group's alpha.
        var block = Ui.Element(canvas.Transform, "BlockRaycast", new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        block.Stretch();
        block.SceneObject.AddComponent<UiImage>().Color = new Color(0, 0, 0, 0);
        block.SceneObject.SetActive(false);
        mask.imagesParent = images.Transform;
        mask.images = [cover, ball];
        mask.blockRaycast = block.SceneObject;
        mask.target = images.Transform.Parent;
        mask.target2 = images.Transform.Parent;
        var animator = root.AddComponent<Animator>();
        animator.Controller = MaskClips.Controller;
        animator.RealTime = true;
        mask.anim = animator;
    }

    static Transform Group(Transform parent, string name)
    {
        // Stretched over the card, so children keep the card's coordinates and the whole group can
        // be switched as one.
        var group = Ui.Element(parent, name, CardSize);
        group.Stretch();
        return group.Transform;
    }

    static Label Title(Transform root, string text, float y) => Text(root, "Title", text, new Vector2(0, y), 72f, Color.White, UiStyle.LabelOutline);

    internal static Label Text(Transform root, string name, string text, Vector2 at, float size, Color color, Color? outline = null)
    {
        // The box is 920 wide whatever the parent, and 1.6 times the font size high (115.2 at 72).
        // As the text is centred, the given position is where the middle of the words falls, even
        // on a narrower button.
        var label = Ui.Label(root, name, text, new Vector2(CardSize.X - 120, size * 1.6f), size, color, outline);
        label.Rect.AnchoredPosition = at;
        label.Alignment = TextAnchor.MiddleCenter;
        return label;
    }

    internal static Button Action(Transform root, string name, string text, Vector2 size, Vector2 at, Color color, Action click)
    {
        var button = Ui.Button(root, name, text, size, click, color);
        button.Rect.AnchoredPosition = at;
        return button;
    }

    /// <summary>An action a rewarded ad pays for: the ad colour, and the video badge ahead of its text.</summary>
    static Button AdAction(Transform root, string name, string text, Vector2 size, Vector2 at, Action click)
    {
        var button = Action(root, name, text, size, at, PanelArt.AdColor, click);
        // Half the button's height: a 440 by 116 button gets a 58 badge centred at -220 + 29 + 14
        // = -177, so 14 from the left edge.
        float badge = MathF.Round(size.Y * 0.5f);
        PageKit.Icon(button.Transform, PanelArt.Video, new Vector2(-size.X / 2 + badge / 2 + 14, 0), badge);
        // The text box gives way to the badge: on that 440 button it is 440 - 82 = 358 wide and
        // moved right by 33, running from -146 to 212, while the badge ends at -148.
        if (button.Transform.GetChild(0).SceneObject.GetComponent<Label>() is { } label)
            label.Rect.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(badge / 2 + 4, 0), new Vector2(-16 - badge - 8, -16));
        return button;
    }

    internal static Transform Counter(Transform root, string name, TextData.DataType type, Vector2 at, string icon)
    {
        var pill = CounterPill.Create(root, name, type, icon, new Vector2(220, 70)).Pill;
        pill.AnchoredPosition = at;
        return pill.Transform;
    }

    static Transform Anchor(Transform root, string name, Vector2 at)
    {
        var a = Ui.Element(root, name, new Vector2(10, 10));
        a.AnchoredPosition = at;
        return a.Transform;
    }

    /// <summary>The character: the five bodies stacked, the worn one shown.</summary>
    internal static PanelCharacter Character(Transform root, Vector2 at, float size)
    {
        var holder = Ui.Element(root, "Character", new Vector2(size, size));
        holder.AnchoredPosition = at;
        var character = holder.SceneObject.AddComponent<PanelCharacter>();
        // The index is the body number, in the order of Bodies, so skeleton needs a slot for each
        // of the five. The names match those under which CharacterSkeletons.Register files the
        // data.
        for (int i = 0; i < CharacterSkeletons.Bodies.Length; i++)
        {
            var body = Ui.Element(holder.Transform, CharacterSkeletons.Bodies[i], new Vector2(size, size));
            var skeleton = body.SceneObject.AddComponent<UiSkeleton>();
            skeleton.SkeletonDataName = CharacterSkeletons.Bodies[i];
            skeleton.RaycastTarget = false;
            character.skeleton[i] = skeleton;
        }
        return character;
    }

    /// <summary>
    /// Wires the component while its holder is inactive, so it starts only with its fields set:
    /// Start reads transformMove for the resting place. At the end the pop-up is hidden and the
    /// holder turned on, because Close runs on the holder and has to outlast the hiding of its
    /// child.
    /// </summary>
    static void AddPanel(Transform canvas)
    {
        var holder = Ui.Element(canvas, "AddPanel", new Vector2(10, 10));
        holder.SceneObject.SetActive(false);
        var add = holder.SceneObject.AddComponent<AddPanel>();
        var pop = Ui.Element(holder.Transform, "Popup", new Vector2(360, 120));
        pop.AnchoredPosition = new Vector2(0, 120);
        add.group = pop.SceneObject.AddComponent<CanvasGroup>();
        var image = Ui.Element(pop.Transform, "Item", new Vector2(96, 96));
        image.AnchoredPosition = new Vector2(-110, 0);
        add.itemImage = image.SceneObject.AddComponent<UiImage>();
        add.itemText = Ui.Label(pop.Transform, "Count", "", new Vector2(240, 100), 72f, UiStyle.Accent, UiStyle.LabelOutline);
        add.itemText.Rect.AnchoredPosition = new Vector2(40, 0);
        add.itemText.Alignment = TextAnchor.MiddleCenter;
        add.childPanel = pop.SceneObject;
        add.transformMove = pop.Transform;
        pop.SceneObject.SetActive(false);
        holder.SceneObject.SetActive(true);
    }
}
