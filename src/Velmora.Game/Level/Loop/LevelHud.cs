using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Art;

namespace Velmora.Game;

/// <summary>
/// The level loop's part of the HUD, in the top band right of the level label: the counter of what the door
/// needs (icon, "n/m" and a bar) and the key slots. The coins, lives and the label are the screens' HUD.
/// </summary>
public static class LevelHud
{
    public const int KeySlots = 3;
    public const float BarWidth = 260f;
    /// <summary>Right of the middle, clear of the level label.</summary>
    const float CounterX = 400f;
    static readonly Vector2 IconSize = new(96, 96), BarSize = new(BarWidth, 40);

    public static void Create(LevelManager loop)
    {
        var canvas = Ui.ScreenCanvas("LevelHud", sortingOrder: 12);
        canvas.Navigation = false;
        var top = new Vector2(0.5f, 1f);

        var counter = Ui.Element(canvas.Transform, "StarCounter", new Vector2(IconSize.X + BarSize.X + 40, IconSize.Y));
        counter.Place(top, top, top, new Vector2(CounterX, -36), counter.SizeDelta);
        var left = new Vector2(0, 0.5f);

        var icon = Ui.Element(counter.Transform, "Icon", IconSize).SceneObject.AddComponent<UiImage>();
        icon.Rect.Place(left, left, left, Vector2.Zero, IconSize);
        icon.Sprite = LoopArt.StarIcon;
        icon.SceneObject.Tag = StarLevel.ProgressTag;

        var frame = Ui.Panel(counter.Transform, "Bar", BarSize + new Vector2(12, 12), new Color(0.25f, 0.12f, 0.16f, 0.85f));
        frame.Rect.Place(left, left, left, new Vector2(IconSize.X + 4, 0), frame.Rect.SizeDelta);
        var fill = Ui.Element(frame.Transform, "Fill", BarSize);
        fill.Place(left, left, left, new Vector2(6, 0), BarSize);
        var fillImage = fill.SceneObject.AddComponent<UiImage>();
        fillImage.Color = Palette.Gold;
        fillImage.CornerRadius = BarSize.Y / 2;

        // The count sits on the bar, so the two read as one gauge.
        var text = Ui.Label(counter.Transform, "Count", "0/0", new Vector2(BarSize.X, 48), 34f, Color.White, UiStyle.LabelOutline);
        text.Rect.Place(left, left, left, new Vector2(IconSize.X + 10, 0), text.Rect.SizeDelta);
        text.Alignment = TextAnchor.MiddleCenter;

        var keys = Ui.Element(canvas.Transform, "Keys", new Vector2(KeySlots * 80, 72));
        keys.Place(top, top, top, new Vector2(CounterX, -140), keys.SizeDelta);
        var slots = new SceneObject?[KeySlots];
        for (int i = 0; i < KeySlots; i++)
        {
            var slot = Ui.Element(keys.Transform, "Key_" + i, new Vector2(72, 72));
            slot.Place(left, left, left, new Vector2(i * 80, 0), slot.SizeDelta);
            slot.SceneObject.AddComponent<UiImage>().Sprite = LoopArt.KeyIcon;
            slot.SceneObject.SetActive(false); // no key taken yet
            slots[i] = slot.SceneObject;
        }
        var listKey = keys.SceneObject.AddComponent<ListKey>();
        listKey.listKey = slots;

        loop.starCollectText = text;
        loop.sliderStar = fill;
        loop.starLine = frame.SceneObject;
        loop.spriteRenderer = icon;
    }
}
