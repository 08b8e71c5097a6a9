using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Builds UI objects in the game's look, for screens made in code. Each call makes the object under
/// <paramref name="parent"/> centred in it; place it afterwards with <see cref="RectTransform.Place"/> or
/// <see cref="RectTransform.AnchoredPosition"/>.
/// </summary>
public static class Ui
{
    /// <summary>A screen canvas covering the 1920x1080 reference.</summary>
    public static UiCanvas ScreenCanvas(string name, int sortingOrder = 0)
    {
        var so = new SceneObject(name);
        so.AddComponent<RectTransform>();
        var canvas = so.AddComponent<UiCanvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A canvas in the world at <paramref name="position"/>, <paramref name="size"/> pixels of <paramref name="unitsPerPixel"/> world units each.</summary>
    public static UiCanvas WorldCanvas(string name, Vector3 position, Vector2 size, float unitsPerPixel = 0.01f)
    {
        var so = new SceneObject(name);
        var canvas = so.AddComponent<UiCanvas>();
        canvas.Mode = CanvasMode.World;
        // Placed after the mode is set: a new canvas starts out as a screen canvas and covers the screen.
        canvas.Rect.SizeDelta = size;
        so.Transform.Position = position;
        so.Transform.LocalScale = new Vector3(unitsPerPixel, unitsPerPixel, 1);
        return canvas;
    }

    /// <summary>An empty UI object of <paramref name="size"/> pixels.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 size)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(parent, false);
        var rt = so.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>A rounded panel with an outline and a soft shadow.</summary>
    public static UiImage Panel(Transform parent, string name, Vector2 size, Color? fill = null)
    {
        var img = Element(parent, name, size).SceneObject.AddComponent<UiImage>();
        var c = fill ?? UiStyle.PanelFill;
        img.Color = c;
        img.CornerRadius = UiStyle.CornerRadius;
        img.OutlineColor = fill is null ? UiStyle.PanelOutline : UiStyle.Darker(c);
        img.OutlineWidth = 5f;
        img.ShadowColor = UiStyle.Shadow;
        return img;
    }

    /// <summary>A label filling its own rectangle; with an outline colour it gets the outlined title look.</summary>
    public static Label Label(Transform parent, string name, string text, Vector2 size, float fontSize = 36f, Color? color = null, Color? outline = null)
    {
        var label = Element(parent, name, size).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = MathF.Max(UiStyle.MinFontSize, fontSize);
        label.Color = color ?? UiStyle.Ink;
        label.RaycastTarget = false;
        if (outline is { } o)
        {
            label.Bold = true;
            label.OutlineColor = o;
            label.OutlineWidth = 3f;
        }
        return label;
    }

    /// <summary>A bright rounded button with an outlined label that sinks when pressed.</summary>
    public static Button Button(Transform parent, string name, string text, Vector2 size, Action? onClick = null, Color? color = null)
    {
        var c = color ?? UiStyle.Primary;
        var img = Element(parent, name, size).SceneObject.AddComponent<UiImage>();
        img.Color = c;
        img.CornerRadius = MathF.Min(UiStyle.CornerRadius, size.Y / 2);
        img.OutlineColor = UiStyle.Darker(c);
        img.OutlineWidth = 5f;
        img.ShadowColor = UiStyle.Shadow;
        var button = img.SceneObject.AddComponent<Button>();
        button.TargetGraphic = img;
        if (text.Length > 0)
        {
            var label = Label(img.Transform, "Label", text, size, MathF.Min(44f, size.Y * 0.45f), Color.White, UiStyle.LabelOutline);
            label.Rect.Stretch(8f);
        }
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A check box with a label to its right.</summary>
    public static Toggle Toggle(Transform parent, string name, string text, Vector2 size, bool isOn = false)
    {
        var root = Element(parent, name, size);
        var hitArea = root.SceneObject.AddComponent<UiImage>();
        hitArea.Color = Color.Clear;
        float box = size.Y;
        var frame = Element(root.Transform, "Box", new Vector2(box, box));
        frame.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(box, box));
        var bg = frame.SceneObject.AddComponent<UiImage>();
        bg.Color = Color.White;
        bg.CornerRadius = box * 0.25f;
        bg.OutlineColor = UiStyle.PanelOutline;
        bg.OutlineWidth = 4f;
        var mark = Element(frame.Transform, "Checkmark", new Vector2(box * 0.6f, box * 0.6f)).SceneObject.AddComponent<UiImage>();
        mark.Color = UiStyle.Primary;
        mark.CornerRadius = box * 0.15f;
        mark.RaycastTarget = false;
        var label = Label(root.Transform, "Label", text, new Vector2(size.X - box - 16, size.Y));
        label.Alignment = TextAnchor.MiddleLeft;
        label.Rect.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(box + 16, 0), new Vector2(size.X - box - 16, size.Y));
        var toggle = root.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = bg;
        toggle.Checkmark = mark;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A horizontal slider: a rounded track, a fill and a round handle.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 size, float min = 0f, float max = 1f, float value = 0f, Color? fill = null)
    {
        var root = Element(parent, name, size);
        var track = root.SceneObject.AddComponent<UiImage>();
        track.Color = UiStyle.Track;
        track.CornerRadius = size.Y / 2;
        track.OutlineColor = UiStyle.Darker(UiStyle.Track);
        track.OutlineWidth = 4f;
        var fillArea = Element(root.Transform, "Fill Area", size);
        fillArea.Stretch();
        var fillRect = Element(fillArea.Transform, "Fill", size);
        var fillImg = fillRect.SceneObject.AddComponent<UiImage>();
        fillImg.Color = fill ?? UiStyle.Accent;
        fillImg.CornerRadius = size.Y / 2;
        fillImg.RaycastTarget = false;
        var handleArea = Element(root.Transform, "Handle Area", size);
        handleArea.Stretch();
        float knob = size.Y * 1.5f;
        var handle = Element(handleArea.Transform, "Handle", new Vector2(knob, knob));
        var handleImg = handle.SceneObject.AddComponent<UiImage>();
        handleImg.Color = Color.White;
        handleImg.CornerRadius = knob / 2;
        handleImg.OutlineColor = UiStyle.PanelOutline;
        handleImg.OutlineWidth = 4f;
        handleImg.ShadowColor = UiStyle.Shadow;
        handleImg.ShadowOffset = new Vector2(0, -4);
        var slider = root.SceneObject.AddComponent<Slider>();
        slider.TargetGraphic = handleImg;
        slider.PressDepth = 0f;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.FillRect = fillRect;
        slider.HandleRect = handle;
        handle.SizeDelta = new Vector2(knob, knob - size.Y);
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A vertical scroll view: a panel, a clipping viewport and a content rectangle that grows with a vertical layout.</summary>
    public static ScrollView ScrollView(Transform parent, string name, Vector2 size) => MakeScroll<ScrollView>(parent, name, size, layout: true);

    /// <summary>A cell view; give it a cell template and <see cref="CellScrollView.Fill"/> it.</summary>
    public static CellScrollView CellScrollView(Transform parent, string name, Vector2 size) => MakeScroll<CellScrollView>(parent, name, size, layout: false);

    static T MakeScroll<T>(Transform parent, string name, Vector2 size, bool layout) where T : ScrollView, new()
    {
        var frame = Panel(parent, name, size, new Color(0.93f, 0.87f, 0.76f));
        var viewport = Element(frame.Transform, "Viewport", size);
        viewport.Stretch(12f);
        viewport.SceneObject.AddComponent<RectMask>();
        var content = Element(viewport.Transform, "Content", new Vector2(size.X - 24, size.Y - 24));
        content.Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(0, size.Y - 24));
        if (layout)
        {
            var v = content.SceneObject.AddComponent<VerticalLayoutGroup>();
            v.Padding = Padding.All(12f);
            v.Spacing = 12f;
            v.ControlChildWidth = true;
            v.FitContent = true;
        }
        var view = frame.SceneObject.AddComponent<T>();
        view.Viewport = viewport;
        view.Content = content;
        return view;
    }
}
