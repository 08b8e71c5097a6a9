/*
 * Builds a showroom of widgets in three columns, 560 wide and 60 apart, under a title. Register
 * only files the scene; Build runs when it loads and makes the status line first, because the
 * section builders report clicks through the Say callback that writes to it. BuildControls,
 * BuildScrolling and BuildGroups take that callback, while BuildImages and BuildWorldSign only
 * show things. Panels are placed by TopLeft, and the children inside them by a layout group or by
 * TopLeft again.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A scene with every UI widget on it, for reviewing the look and for screenshot checks:
/// <c>--scene UiGallery</c>. It is not in the build list the game walks through.
/// </summary>
public static class UiGallery
{
    public const string SceneName = "UiGallery";
    /// <summary>
    /// Well above the 0 to 4 that GameScenes.RegisterAll uses, so the gallery does not take a game
    /// scene's index.
    /// </summary>
    public const int BuildIndex = 100;

    public static void Register() => Scenes.Register(SceneName, BuildIndex, static _ => Build());

    static void Build()
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().Background = new Color(0.55f, 0.78f, 0.96f);

        var canvas = Ui.ScreenCanvas("Gallery");
        var root = canvas.Transform;
        var status = Ui.Label(root, "Status", "Click, drag or use the arrow keys and Enter", new Vector2(560, 60), 28, Color.White, UiStyle.LabelOutline);
        TopLeft(status.Rect, 1300, 950, 560, 60);
        // Closes over the status label, so the sections share one line and the latest message
        // replaces the one before.
        void Say(string what) => status.Text = what;

        var title = Ui.Label(root, "Title", "UI Gallery", new Vector2(900, 110), 84, Color.White, UiStyle.LabelOutline);
        title.OutlineWidth = 5f;
        title.Rect.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(900, 110));

        BuildControls(root, Say);
        BuildImages(root);
        BuildScrolling(root, Say);
        BuildGroups(root, Say);
        BuildWorldSign();
    }

    /// <summary>Places a rectangle by its top-left corner, measured in pixels from the screen's top left.</summary>
    static void TopLeft(RectTransform rt, float x, float y, float w, float h) =>
        rt.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h));

    /// <summary>
    /// Gives no position: the layout group sets it in BuildControls, and BuildImages places the
    /// returned label itself.
    /// </summary>
    static Label Heading(Transform parent, string text) =>
        Ui.Label(parent, "Heading", text, new Vector2(500, 50), 40, UiStyle.Ink);

    static void BuildControls(Transform root, Action<string> say)
    {
        var panel = Ui.Panel(root, "Controls", new Vector2(560, 760));
        TopLeft(panel.Rect, 60, 160, 560, 760);
        // The column stacks children in the order they are made, so moving a line below moves the
        // widget on screen; 560 less two paddings of 24 leaves 512 for the children.
        var column = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = Padding.All(24);
        column.Spacing = 16;
        column.ControlChildWidth = true;
        Heading(panel.Transform, "Buttons and switches");

        var play = Ui.Button(panel.Transform, "Play", "PLAY", new Vector2(500, 84), () => say("Play pressed"));
        play.Transform.TweenScale(1.05f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetRealTime();
        var shop = Ui.Button(panel.Transform, "Shop", "SHOP", new Vector2(500, 84), () => say("Shop pressed"), UiStyle.Secondary);
        shop.Select(); // shows the ring the keys move
        Ui.Button(panel.Transform, "Quit", "QUIT", new Vector2(500, 84), () => say("Quit pressed"), UiStyle.Danger);
        // The lock is set after the button is made. Its action says "never", so that word in the
        // status line would show that a locked button still fires.
        Ui.Button(panel.Transform, "Locked", "LOCKED", new Vector2(500, 84), () => say("never"), UiStyle.Accent).Interactable = false;

        var music = Ui.Toggle(panel.Transform, "Music", "Music", new Vector2(500, 60), isOn: true);
        music.OnValueChanged.AddListener(on => say(on ? "Music on" : "Music off"));
        var sound = Ui.Toggle(panel.Transform, "Sound", "Sound effects", new Vector2(500, 60));
        sound.OnValueChanged.AddListener(on => say(on ? "Sound on" : "Sound off"));

        // The 60 here repeats the slider's start value by hand, since the listener is added only
        // after the slider has been made; change both together.
        var volumeLabel = Ui.Label(panel.Transform, "VolumeLabel", "Volume 60%", new Vector2(500, 40), 32);
        volumeLabel.Alignment = TextAnchor.MiddleLeft;
        var slider = Ui.Slider(panel.Transform, "Volume", new Vector2(500, 30), 0, 100, 60);
        slider.WholeNumbers = true;
        slider.OnValueChanged.AddListener(v => volumeLabel.Text = $"Volume {v:0}%");
    }

    static void BuildImages(Transform root)
    {
        // No layout group here: TopLeft anchors to the parent's top-left corner, so the positions
        // of this panel's children count from the panel's corner, not the screen's.
        var panel = Ui.Panel(root, "Images", new Vector2(560, 760));
        TopLeft(panel.Rect, 680, 160, 560, 760);
        var heading = Heading(panel.Transform, "Images and text");
        TopLeft(heading.Rect, 30, 30, 500, 56);

        var healthLabel = Ui.Label(panel.Transform, "HealthLabel", "Health", new Vector2(140, 44), 30);
        healthLabel.Alignment = TextAnchor.MiddleLeft;
        TopLeft(healthLabel.Rect, 30, 104, 140, 44);
        var track = Ui.Element(panel.Transform, "HealthBar", new Vector2(340, 40)).SceneObject.AddComponent<UiImage>();
        track.Color = UiStyle.Track;
        track.CornerRadius = 20;
        TopLeft(track.Rect, 190, 106, 340, 40);
        var health = Ui.Element(track.Transform, "Fill", Vector2.Zero).SceneObject.AddComponent<UiImage>();
        // An inset of 5 leaves the fill 30 high, hence radius 15, half its height like the track's
        // 20 of 40.
        health.Rect.Stretch(5);
        health.Color = UiStyle.Danger;
        health.CornerRadius = 15;
        health.FillMethod = FillMethod.Horizontal;
        health.FillAmount = 0.65f;
        health.TweenFill(0.15f, 2.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetRealTime();

        var clock = Ui.Element(panel.Transform, "Countdown", new Vector2(180, 180)).SceneObject.AddComponent<UiImage>();
        TopLeft(clock.Rect, 30, 180, 180, 180);
        clock.Color = UiStyle.Track;
        // Half of 180, which makes the square a disc; the sweep, inset by 10, is 160 wide and
        // takes 80.
        clock.CornerRadius = 90;
        var sweep = Ui.Element(clock.Transform, "Sweep", Vector2.Zero).SceneObject.AddComponent<UiImage>();
        sweep.Rect.Stretch(10);
        sweep.Color = UiStyle.Primary;
        sweep.CornerRadius = 80;
        sweep.FillMethod = FillMethod.Radial;
        // Animates a plain number through a setter, so LinkTo names the sweep it belongs to. The
        // linear ease empties the disc evenly: 0.75 is left after 1 s of the 4.
        Tween.Float(1, 0, 4f, v => sweep.FillAmount = v).SetEase(Ease.Linear).SetLoops(-1).SetRealTime().LinkTo(sweep);
        var seconds = Ui.Label(clock.Transform, "Seconds", "5", new Vector2(180, 180), 64, Color.White, UiStyle.LabelOutline);
        seconds.Rect.Stretch();

        var tank = Ui.Element(panel.Transform, "Tank", new Vector2(70, 180)).SceneObject.AddComponent<UiImage>();
        TopLeft(tank.Rect, 240, 180, 70, 180);
        tank.Color = UiStyle.Track;
        tank.CornerRadius = 16;
        var water = Ui.Element(tank.Transform, "Water", Vector2.Zero).SceneObject.AddComponent<UiImage>();
        water.Rect.Stretch(6);
        water.Color = UiStyle.Secondary;
        water.CornerRadius = 10;
        water.FillMethod = FillMethod.Vertical;
        water.FillAmount = 0.7f;

        var picture = Ui.Element(panel.Transform, "Picture", new Vector2(160, 160)).SceneObject.AddComponent<RawImage>();
        picture.Picture = RawPicture.FromBytes(GalleryPicture.Badge(160), "gallery badge");
        // TopLeft sets the size again just after, to the same 160 the badge is drawn at; keep the
        // two equal or the picture is scaled.
        picture.SetNativeSize();
        TopLeft(picture.Rect, 350, 190, 160, 160);

        var rich = Ui.Label(panel.Transform, "Rich", "<b>Bold</b>, <color=#E8453C>red</color> and <size=46>big</size> words", new Vector2(500, 70), 34);
        TopLeft(rich.Rect, 30, 400, 500, 70);
        var body = Ui.Label(panel.Transform, "Paragraph",
            "Long lines wrap at word boundaries to the width of their box, and every line keeps the alignment of the label.",
            new Vector2(500, 200), 30);
        body.Alignment = TextAnchor.UpperLeft;
        TopLeft(body.Rect, 30, 490, 500, 200);
    }

    static void BuildScrolling(Transform root, Action<string> say)
    {
        var list = Ui.ScrollView(root, "List", new Vector2(560, 360));
        TopLeft(list.Rect, 1300, 160, 560, 360);
        for (int i = 1; i <= 12; i++)
        {
            // Each row needs its own copy: the click handlers read the variable when pressed, and
            // sharing i would make all twelve say "Row 13 pressed".
            int n = i;
            Ui.Button(list.Content!.Transform, $"Row {n}", $"Row {n}", new Vector2(500, 80), () => say($"Row {n} pressed"),
                n % 2 == 0 ? UiStyle.Secondary : UiStyle.Primary);
        }

        var selected = Ui.Label(root, "SelectedCell", "Pick a cell", new Vector2(560, 50), 32, Color.White, UiStyle.LabelOutline);
        TopLeft(selected.Rect, 1300, 540, 560, 50);
        var cells = Ui.CellScrollView(root, "Cells", new Vector2(560, 330));
        TopLeft(cells.Rect, 1300, 600, 560, 330);
        // One cell is built by hand as the pattern: background, highlight and text. It is hidden
        // once finished, so that it does not show as an extra cell.
        var template = Ui.Panel(cells.Transform, "CellTemplate", new Vector2(528, 90), Color.White);
        template.ShadowColor = Color.Clear;
        var highlight = Ui.Element(template.Transform, "Highlight", Vector2.Zero).SceneObject.AddComponent<UiImage>();
        highlight.Rect.Stretch(6);
        highlight.Color = UiStyle.Accent;
        highlight.CornerRadius = UiStyle.CornerRadius - 6;
        // Lies over the cell, so it must let the pointer through to it.
        highlight.RaycastTarget = false;
        var text = Ui.Label(template.Transform, "Text", "", new Vector2(508, 80), 34);
        text.Rect.Stretch(10);
        template.SceneObject.SetActive(false);
        cells.CellTemplate = template.SceneObject;
        cells.CellSize = new Vector2(528, 90);
        // Added before Select(0) below, so a change raised by that call already reaches the label.
        cells.SelectionChanged.AddListener(i => selected.Text = $"Selected: Cell {i}");
        cells.Fill(12, cell => cell.Label!.Text = $"Cell {cell.Index}");
        cells.Select(0);
    }

    static void BuildGroups(Transform root, Action<string> say)
    {
        var swatches = Ui.Element(root, "Swatches", new Vector2(560, 110));
        TopLeft(swatches, 60, 945, 560, 110);
        var grid = swatches.SceneObject.AddComponent<GridLayoutGroup>();
        // Four cells of 125 with three gaps of 10 take 530 of the 560, and the eight colours make
        // two rows: 50 + 10 + 50 fills the height of 110.
        grid.CellSize = new Vector2(125, 50);
        grid.CellSpacing = new Vector2(10, 10);
        grid.Columns = 4;
        Color[] colours = [UiStyle.Primary, UiStyle.Secondary, UiStyle.Danger, UiStyle.Accent, UiStyle.PanelFill, UiStyle.Track, UiStyle.Focus, UiStyle.Ink];
        foreach (var c in colours)
        {
            var s = Ui.Element(swatches.Transform, "Swatch", Vector2.One).SceneObject.AddComponent<UiImage>();
            s.Color = c;
            s.CornerRadius = 12;
            s.OutlineColor = UiStyle.Darker(c);
            s.OutlineWidth = 4;
        }

        var faded = Ui.Panel(root, "FadedGroup", new Vector2(560, 110));
        TopLeft(faded.Rect, 680, 945, 560, 110);
        // The group acts on the panel's children together, so the OK button needs no lock of its
        // own; its "never" works as a check, as on the locked button.
        var group = faded.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.55f;
        group.Interactable = false;
        var row = faded.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = Padding.All(15);
        row.Spacing = 15;
        row.ControlChildHeight = true;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        var note = Ui.Label(faded.Transform, "Note", "Faded, locked group", new Vector2(300, 80), 30);
        note.Alignment = TextAnchor.MiddleLeft;
        Ui.Button(faded.Transform, "Inside", "OK", new Vector2(200, 80), () => say("never"));
    }

    static void BuildWorldSign()
    {
        // At 0.01 world units to a canvas unit, 300 by 84 becomes 3 by 0.84 in the world; the
        // camera looks from z -10 at the sign on z 0.
        var sign = Ui.WorldCanvas("WorldSign", new Vector3(-8.3f, 5.1f, 0), new Vector2(300, 84), 0.01f);
        sign.Transform.LocalEulerAngles = new Vector3(0, 0, 4);
        var board = Ui.Panel(sign.Transform, "Board", new Vector2(300, 84), UiStyle.Accent);
        board.Rect.Stretch();
        var label = Ui.Label(board.Transform, "Text", "World canvas", new Vector2(280, 70), 34, Color.White, UiStyle.LabelOutline);
        label.Rect.Stretch(6);
    }
}
