using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Art;

namespace Velmora.Game;

/// <summary>The splash's pictures: a sky, two rows of hills and the loading spinner's arc.</summary>
public static class SplashArt
{
    public const string Sky = "splash_sky", HillsFar = "splash_hills_far", HillsNear = "splash_hills_near", Spinner = "splash_spinner";

    public static void RegisterSprites()
    {
        if (Sprites.Contains(Sky)) return;
        Sprites.Register(Sky, 16, 256, c => c.Fill(Shape.Rect(0, 0, 16, 256), Paint.Vertical(0, Palette.SkyTop, 256, Palette.SkyHorizon)));
        Sprites.Register(HillsFar, 512, 128, c => Hills(c, Palette.HillsFar, 3, 0.3f, 40));
        Sprites.Register(HillsNear, 512, 128, c => Hills(c, Palette.HillsNear, 2, 1.4f, 64));
        Sprites.Register(Spinner, 128, 128, DrawSpinner);
    }

    /// <summary>A soft row of <paramref name="bumps"/> hills with a darker rim along the top.</summary>
    static void Hills(PixelCanvas c, Color color, int bumps, float phase, float rise)
    {
        // The outline runs along the top only: the sides and the bottom lie outside the picture.
        var points = new List<Vector2> { new(-16, 150) };
        for (int i = -2; i <= 66; i++)
        {
            float x = i * 8f;
            float y = 128 - 20 - rise * (0.5f + 0.5f * MathF.Sin(x / 512f * MathF.Tau * bumps + phase));
            points.Add(new Vector2(x, y));
        }
        points.Add(new Vector2(528, 150));
        c.FillOutlined(Shape.Polygon([.. points]), color, UiStyle.Darker(color, 0.85f), 5);
    }

    // Three quarters of a ring, its head brighter than its tail, so the turn reads.
    static void DrawSpinner(PixelCanvas c)
    {
        var center = c.Center;
        const int steps = 24;
        for (int i = 0; i < steps; i++)
        {
            float a0 = i / (float)steps * MathF.PI * 1.5f, a1 = (i + 1) / (float)steps * MathF.PI * 1.5f;
            var p0 = center + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * 46;
            var p1 = center + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * 46;
            c.Fill(Shape.Line(p0, p1, 18), Color.White.WithAlpha(0.25f + 0.75f * i / steps));
        }
    }
}
