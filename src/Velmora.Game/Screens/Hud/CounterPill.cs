using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A counter on a dark rounded pill: its icon at the left end, the value beside it; the HUD and the end card share it.</summary>
public static class CounterPill
{
    public readonly record struct Parts(RectTransform Pill, UiImage Icon, TextData Data);

    /// <summary>A pill of <paramref name="size"/> whose value follows <paramref name="type"/>; an outline makes it read on the open sky.</summary>
    public static Parts Create(Transform parent, string name, TextData.DataType type, string icon, Vector2 size, Color? outline = null)
    {
        var pill = Ui.Element(parent, name, size);
        var fill = pill.SceneObject.AddComponent<UiImage>();
        fill.Color = UiStyle.Ink.WithAlpha(0.85f);
        fill.CornerRadius = size.Y / 2;

        // The icon sits a little past the pill's rounded end, so it reads as the counter's badge.
        float iconSize = size.Y * 0.86f;
        var image = PageKit.Icon(pill.Transform, icon, new Vector2(-size.X / 2 + size.Y / 2 - 5, 0), iconSize);

        var label = Ui.Label(pill.Transform, "Value", "0", new Vector2(size.X - size.Y - 10, size.Y - 10), size.Y * 0.57f, Color.White, outline);
        label.Rect.AnchoredPosition = new Vector2((size.Y - 10) / 2, 0);
        label.Alignment = TextAnchor.MiddleCenter;
        return new Parts(pill, image, TextData.Attach(label, type));
    }
}
