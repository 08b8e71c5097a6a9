using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The parts the small pages (pause, settings, rate) are made of, in the pages' shared grammar: a card with a
/// title band, buttons with an icon beside their label, round switches that wear a slash when switched off,
/// and a close button at the card's top right.
/// </summary>
public static class PageKit
{
    public const float BandHeight = 130f;
    static readonly Color Band = new(0.46f, 0.36f, 0.86f);

    /// <summary>Sizes the page's card and gives it its title band.</summary>
    public static void Card(Transform card, Vector2 size, string title)
    {
        RectTransform.Of(card).SizeDelta = size;
        var band = Ui.Element(card, "TitleBand", new Vector2(size.X, BandHeight));
        band.Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, BandHeight));
        var fill = band.SceneObject.AddComponent<UiImage>();
        fill.Color = Band;
        fill.CornerRadius = UiStyle.CornerRadius;
        fill.OutlineColor = UiStyle.Darker(Band);
        fill.OutlineWidth = 5f;
        fill.RaycastTarget = false;
        var label = Ui.Label(band.Transform, "Title", title, new Vector2(size.X - 260, BandHeight - 20), 72f, Color.White, UiStyle.LabelOutline);
        label.Alignment = TextAnchor.MiddleCenter;
    }

    public static Label Text(Transform parent, string name, string text, Vector2 at, float size, Color color, float width = 800f)
    {
        var label = Ui.Label(parent, name, text, new Vector2(width, size * 1.6f), size, color);
        label.Rect.AnchoredPosition = at;
        label.Alignment = TextAnchor.MiddleCenter;
        return label;
    }

    /// <summary>A button; with <paramref name="icon"/> the icon sits left of the label.</summary>
    public static Button Button(Transform parent, string name, string text, Vector2 size, Vector2 at, Color color, Action click, string? icon = null)
    {
        var button = Ui.Button(parent, name, text, size, click, color);
        button.Rect.AnchoredPosition = at;
        if (icon is null) return button;
        float side = size.Y * 0.62f;
        Icon(button.Transform, icon, new Vector2(-size.X / 2 + side * 0.5f + 22, 0), side);
        if (button.Transform.ChildCount > 0 && button.Transform.GetChild(0).SceneObject.GetComponent<Label>() is { } label)
        {
            label.Rect.Stretch(8f);
            label.Rect.SizeDelta = new Vector2(-side - 40, -16);
            label.Rect.AnchoredPosition = new Vector2(side * 0.5f + 12, 0);
        }
        return button;
    }

    public static UiImage Icon(Transform parent, string sprite, Vector2 at, float size)
    {
        var rect = Ui.Element(parent, "Icon", new Vector2(size, size));
        rect.AnchoredPosition = at;
        var image = rect.SceneObject.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A round switch with <paramref name="icon"/> and a caption under it; while it is on, a slash crosses the icon
    /// (the setting is off). Nothing listens yet: the caller adds the listener.
    /// </summary>
    public static Toggle Switch(Transform parent, string name, string caption, string icon, Vector2 at, float size = 150f)
    {
        var root = Ui.Element(parent, name, new Vector2(size, size));
        root.AnchoredPosition = at;
        var disc = root.SceneObject.AddComponent<UiImage>();
        disc.Color = UiStyle.Secondary;
        disc.CornerRadius = size / 2;
        disc.OutlineColor = UiStyle.Darker(UiStyle.Secondary);
        disc.OutlineWidth = 6f;
        disc.ShadowColor = UiStyle.Shadow;
        Icon(root.Transform, icon, Vector2.Zero, size * 0.62f);
        var slash = Icon(root.Transform, PageIcons.Slash, Vector2.Zero, size * 0.78f);
        slash.SceneObject.Name = "Off";
        var label = Text(root.Transform, "Caption", caption, new Vector2(0, -size / 2 - 30), 32f, UiStyle.Ink, size + 80);
        label.Bold = true;
        var toggle = root.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = disc;
        toggle.Checkmark = slash;
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }

    /// <summary>The round close button at the card's top right, in the title band.</summary>
    public static Button Close(Transform card, string name, Action click)
    {
        var button = Ui.Button(card, name, "", new Vector2(96, 96), click, UiStyle.Danger);
        button.Rect.Place(new Vector2(1, 1), new Vector2(1, 1), new Vector2(0.5f, 0.5f), new Vector2(-70, -BandHeight / 2), new Vector2(96, 96));
        Icon(button.Transform, PageIcons.Close, Vector2.Zero, 60);
        return button;
    }
}
