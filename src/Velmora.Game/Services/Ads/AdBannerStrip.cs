using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Services;

/// <summary>The simulated banner: a strip along the bottom of the screen, above everything of the game.</summary>
internal sealed class AdBannerStrip : Behaviour
{
    /// <summary>The standard banner, 320 by 50, at the reference screen's scale.</summary>
    static readonly Vector2 size = new(960, 150);

    public bool Visible { get => SceneObject.ActiveSelf; set => SceneObject.SetActive(value); }

    public static AdBannerStrip Create()
    {
        var canvas = Ui.ScreenCanvas("Ad Banner", AdOverlay.SortingOrder - 1);
        DontDestroyOnLoad(canvas.SceneObject);
        var strip = Ui.Panel(canvas.Transform, "Strip", size, new Color(0.16f, 0.18f, 0.24f));
        strip.Rect.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.Zero, size);
        var badge = Ui.Label(strip.Transform, "Badge", "AD", new Vector2(90, 50), 30, new Color(1f, 0.82f, 0.2f));
        badge.Rect.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(16, -10), new Vector2(90, 50));
        Ui.Label(strip.Transform, "Text", "Sample banner", new Vector2(700, 80), 44, Color.White);
        return canvas.SceneObject.AddComponent<AdBannerStrip>();
    }
}
