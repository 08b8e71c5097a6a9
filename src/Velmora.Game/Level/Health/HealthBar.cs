using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The gameplay scene's health bar in the top-left corner: the ball's icon beside a red bar that empties as the ball is hurt.</summary>
public static class HealthBar
{
    static readonly Vector2 IconSize = new(120, 120), BarSize = new(380, 44);

    public static HealthManager Create()
    {
        var canvas = Ui.ScreenCanvas("HealthCanvas", sortingOrder: 12);
        var root = Ui.Element(canvas.Transform, "HealthBar", new Vector2(IconSize.X + BarSize.X + 20, IconSize.Y));
        var corner = new Vector2(0, 1);
        root.Place(corner, corner, corner, new Vector2(40, -30), root.SizeDelta);

        var back = Ui.Panel(root.Transform, "Back", BarSize + new Vector2(12, 12), new Color(0.25f, 0.12f, 0.16f, 0.85f));
        var left = new Vector2(0, 0.5f);
        back.Rect.Place(left, left, left, new Vector2(IconSize.X - 10, 0), back.Rect.SizeDelta);

        var bar = Ui.Element(back.Transform, "Fill", BarSize).SceneObject.AddComponent<UiImage>();
        bar.Color = new Color(1f, 0.3f, 0.36f);
        bar.CornerRadius = BarSize.Y / 2;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 1;

        // A gloss strip over the fill: the double-health booster flashes it.
        var shine = Ui.Element(bar.Transform, "Shine", new Vector2(BarSize.X - 24, BarSize.Y * 0.28f)).SceneObject.AddComponent<UiImage>();
        shine.Color = new Color(1f, 1f, 1f, 0.35f);
        shine.CornerRadius = 6;
        shine.Rect.AnchoredPosition = new Vector2(0, BarSize.Y * 0.2f);

        var icon = Ui.Element(root.Transform, "Icon", IconSize).SceneObject.AddComponent<UiImage>();
        icon.Rect.Place(left, left, left, Vector2.Zero, IconSize);

        var manager = canvas.SceneObject.AddComponent<HealthManager>();
        manager.visualHealth = bar;
        manager.PlayerImage = icon;
        manager.Sprites = SkinIcons();
        manager.HealthBar = [back.SceneObject, shine.SceneObject];
        return manager;
    }

    // The looks of the skeleton children, in child order.
    static readonly string[] Looks = ["normal", "panther", "robo", "fish", "among"];

    /// <summary>The ball's look for every skin id, as its skeleton child shows it.</summary>
    public static string[] SkinIcons()
    {
        var icons = new string[GameConfig.SkinCount];
        for (int id = 0; id < icons.Length; id++)
        {
            var (child, skin) = PlayerSkins.For(id);
            icons[id] = BallArt.Body(Looks[child], skin ?? SkeletonData.DefaultSkin);
        }
        return icons;
    }
}
