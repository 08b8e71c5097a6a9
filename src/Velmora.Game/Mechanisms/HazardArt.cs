/*
 * Draws the hazard sprites in code and registers each under a name, a canvas size and a drawing
 * callback. RegisterSprites is the entry point; the private methods are the callbacks, with colour
 * or turn passed in where two sprites share one. Coordinates are canvas pixels, so a changed size
 * needs its shapes changed too. Later fills cover earlier ones, so outlines and bodies come before
 * highlights.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Art;

namespace Velmora.Game;

/// <summary>The hazards' own sprites: the red and green lamp, two stones, the arrow, the spider's thread and a row of spikes.</summary>
public static class HazardArt
{
    public const string Stone1 = "stone_01", Stone2 = "stone_02", Arrow = "arrow", Silk = "silk", SilkNone = "silk_none", Spikes = "spikes";

    static readonly Color Rock = Color.FromHex("#8C8FA3")!.Value, RockLight = Color.FromHex("#B4B8CC")!.Value, RockDark = Color.FromHex("#5E6178")!.Value;
    static readonly Color Wood = Color.FromHex("#B97A45")!.Value, Steel = Color.FromHex("#D7DEE8")!.Value;

    public static void RegisterSprites()
    {
        // The names come from RedGreen because it compares its renderer's sprite with RedSprite to
        // decide whether to hurt.
        Sprites.Register(RedGreen.RedSprite, 96, 96, c => Lamp(c, Palette.Hazard));
        Sprites.Register(RedGreen.GreenSprite, 96, 96, c => Lamp(c, Palette.Grass));
        Sprites.Register(Stone1, 128, 128, c => Stone(c, 0f));
        Sprites.Register(Stone2, 128, 128, c => Stone(c, 0.6f));
        Sprites.Register(Arrow, 160, 32, ArrowShape);
        // A strip 2 wide in a canvas of 8, with 3 clear columns on each side and no gap at either
        // end.
        Sprites.Register(Silk, 8, 128, c => c.Fill(Shape.Rect(3, 0, 2, 128), Color.White.WithAlpha(0.85f)));
        // Draws nothing, so a renderer switched to this name shows no thread while staying
        // enabled.
        Sprites.Register(SilkNone, 8, 8, static _ => { });
        Sprites.Register(Spikes, 128, 64, SpikeRow);
    }

    static void Lamp(PixelCanvas c, Color light)
    {
        c.FillOutlined(Shape.Rect(4, 4, 88, 88, 18), Palette.Ink, Palette.Ink, 0);
        var center = c.Center;
        c.Fill(Shape.Circle(center, 36), Paint.Radial(center - new Vector2(8, 8), 40, Color.Lerp(light, Color.White, 0.5f), light));
        c.Fill(Shape.Circle(center - new Vector2(12, 12), 8), Color.White.WithAlpha(0.6f));
    }

    /// <summary>
    /// The turn shifts both the corner angles and the phase of the radius wave, so 0 and 0.6 give
    /// differently shaped stones, not one stone rotated.
    /// </summary>
    static void Stone(PixelCanvas c, float turn)
    {
        var center = c.Center;
        var points = new Vector2[9];
        for (int i = 0; i < points.Length; i++)
        {
            float a = turn + i * MathF.Tau / points.Length;
            // The radius stays between 48 and 60, which keeps corners around the centre at 64
            // inside the 128 canvas.
            float r = 54f + 6f * MathF.Sin(i * 2.3f + turn * 5f);
            points[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        c.FillOutlined(Shape.Polygon(points), Paint.Vertical(10, RockLight, 118, Rock), RockDark, 6);
        c.Fill(Shape.Ellipse(center + new Vector2(-14, -16), new Vector2(14, 8)), RockLight.WithAlpha(0.8f));
        c.Fill(Shape.Line(center + new Vector2(10, 8), center + new Vector2(26, 24), 5), RockDark);
    }

    static void ArrowShape(PixelCanvas c)
    {
        c.Fill(Shape.Rect(20, 13, 112, 6, 3), Wood);
        c.FillOutlined(Shape.Polygon(new Vector2(158, 16), new Vector2(128, 2), new Vector2(132, 16), new Vector2(128, 30)), Steel, Palette.Ink, 3);
        c.Fill(Shape.Polygon(new Vector2(2, 4), new Vector2(30, 14), new Vector2(30, 18), new Vector2(2, 28), new Vector2(12, 16)), Palette.Hazard);
    }

    static void SpikeRow(PixelCanvas c)
    {
        for (int i = 0; i < 4; i++)
        {
            // Each spike has a cell 32 wide; the last starts at 96 and its base runs from 98 to
            // 126.
            float x = i * 32;
            c.FillOutlined(Shape.Polygon(new Vector2(x + 2, 62), new Vector2(x + 16, 4), new Vector2(x + 30, 62)), Paint.Vertical(4, Color.White, 62, Steel), Palette.Ink, 3);
        }
    }
}
