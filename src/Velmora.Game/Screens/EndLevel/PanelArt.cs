using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Art;

namespace Velmora.Game;

/// <summary>The end pages' pictures: the flying coin is the HUD's coin; the heart is drawn here.</summary>
public static class PanelArt
{
    public const string Coin = LoopArt.CoinIcon, Heart = "panel_heart", Ring = "panel_ring", Video = PickupArt.VideoBadge;

    /// <summary>Actions a rewarded ad pays for wear this colour, apart from the primary and the neutral ones.</summary>
    public static readonly Color AdColor = Color.FromHex("#FF7A2F")!.Value;

    public static void RegisterSprites()
    {
        if (!Sprites.Contains(Heart)) Sprites.Register(Heart, 128, 128, DrawHeart);
        if (!Sprites.Contains(Ring)) Sprites.Register(Ring, 256, 256, c => c.Fill(Shape.Circle(c.Center, 124), Color.White.WithAlpha(0.35f)));
    }

    static void DrawHeart(PixelCanvas c)
    {
        var red = Palette.Hazard;
        var dark = UiStyle.Darker(red, 0.6f);
        Vector2[] pts = new Vector2[40];
        for (int i = 0; i < pts.Length; i++)
        {
            // The classic heart curve, scaled into the canvas; y grows downward here.
            float t = i / (float)pts.Length * MathF.Tau;
            float x = 16 * MathF.Pow(MathF.Sin(t), 3);
            float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            pts[i] = new Vector2(64 + x * 3.5f, 60 - y * 3.5f);
        }
        c.FillOutlined(Shape.Polygon(pts), Paint.Solid(red), dark, 6);
        c.Fill(Shape.Ellipse(new Vector2(44, 40), new Vector2(10, 7)), Color.White.WithAlpha(0.7f));
    }
}
