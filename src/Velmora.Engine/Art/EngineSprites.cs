using System.Numerics;

namespace Velmora.Engine.Art;

/// <summary>
/// The engine's generic sprites: backgrounds, terrain textures, particles and UI basics. Tintable ones are
/// drawn white with grey shading, so a colour multiplies them into any hue.
/// </summary>
public static class EngineSprites
{
    public const string White = "white";
    public const string Circle = "circle";
    public const string Panel = "ui_panel";
    public const string Button = "ui_button";
    public const string Sky = "sky";
    public const string HillsFar = "hills_far";
    public const string HillsNear = "hills_near";
    public const string Cloud = "cloud";
    public const string Soil = "terrain_soil";
    public const string Grass = "terrain_grass";
    public const string ParticleDot = "particle_dot";
    public const string ParticleSpark = "particle_spark";
    public const string ParticleDust = "particle_dust";
    public const string ParticleChunk = "particle_chunk";

    /// <summary>Registers every engine sprite; the game may replace any of them by registering the same name.</summary>
    public static void RegisterAll()
    {
        Sprites.Register(White, 4, 4, c => c.Clear(Color.White));
        Sprites.Register(Circle, 128, 128, c => c.Fill(Shape.Circle(c.Center, 63), Color.White));
        Sprites.Register(new SpriteDefinition(Panel, 128, 128, DrawPanel) { Border = SpriteBorder.All(44) });
        Sprites.Register(new SpriteDefinition(Button, 128, 128, DrawButton) { Border = SpriteBorder.All(44) });
        Sprites.Register(Sky, 16, 512, c => c.Fill(Shape.Rect(0, 0, c.Width, c.Height), Paint.Vertical(0, Palette.SkyTop, c.Height, Palette.SkyHorizon)));
        Sprites.Register(HillsFar, 1024, 320, c => DrawHills(c, Palette.HillsFar, 0.45f, seed: 3));
        Sprites.Register(HillsNear, 1024, 320, c => DrawHills(c, Palette.HillsNear, 0.62f, seed: 11));
        Sprites.Register(Cloud, 256, 128, DrawCloud);
        Sprites.Register(new SpriteDefinition(Soil, 256, 256, DrawSoil) { Tiled = true });
        Sprites.Register(new SpriteDefinition(Grass, 256, 64, DrawGrass) { Tiled = true });
        Sprites.Register(ParticleDot, 64, 64, c => c.Fill(Shape.Circle(c.Center, 31), Paint.Radial(c.Center, 31, Color.White, Color.White.WithAlpha(0.35f))));
        Sprites.Register(ParticleSpark, 64, 64, DrawSpark);
        Sprites.Register(ParticleDust, 64, 64, DrawDust);
        Sprites.Register(ParticleChunk, 32, 32, c =>
            c.FillOutlined(Shape.Polygon(new(4, 10), new(18, 3), new(29, 12), new(25, 28), new(8, 26)), Color.White, new Color(0.7f, 0.7f, 0.7f), 3));
    }

    static void DrawPanel(PixelCanvas c)
    {
        // Soft drop shadow under a rounded card with one highlight band on top.
        for (int i = 6; i >= 1; i--)
            c.Fill(Shape.Rect(6 - i * 0.5f, 10 - i * 0.5f + 4, 116 + i, 112 + i, 30 + i * 0.5f), Color.Black.WithAlpha(0.05f));
        var card = Shape.Rect(6, 6, 116, 112, 28);
        c.Fill(card, Paint.Vertical(6, Color.White, 118, new Color(0.9f, 0.9f, 0.9f)));
        c.Outline(card, 5, new Color(0.62f, 0.62f, 0.66f));
    }

    static void DrawButton(PixelCanvas c)
    {
        // The lip below the face is what makes a press visible: the face moves down onto it.
        var lip = Shape.Rect(6, 14, 116, 108, 30);
        c.FillOutlined(lip, new Color(0.6f, 0.6f, 0.63f), new Color(0.45f, 0.45f, 0.48f), 5);
        var face = Shape.Rect(6, 6, 116, 104, 30);
        c.FillOutlined(face, Paint.Vertical(6, Color.White, 110, new Color(0.86f, 0.86f, 0.88f)), new Color(0.55f, 0.55f, 0.58f), 5);
        c.Fill(Shape.Rect(22, 16, 84, 14, 7), Color.White.WithAlpha(0.7f));
    }

    /// <summary>A rolling ridge that repeats across the width, lit along its crest and shaded towards the foot.</summary>
    static void DrawHills(PixelCanvas c, Color baseColor, float height, int seed)
    {
        var rng = new Random(seed);
        float w = c.Width, h = c.Height;
        var waves = new (int k, float amp, float phase)[3];
        for (int i = 0; i < waves.Length; i++) waves[i] = (i + 1 + i, 0.5f / (i + 1), (float)(rng.NextDouble() * MathF.Tau));
        Vector2[] Ridge(float drop)
        {
            // Sampled a little past both edges with a period of exactly the width, so the tile wraps.
            const int n = 96;
            var pts = new Vector2[n + 3];
            for (int i = 0; i <= n; i++)
            {
                float x = -4 + i * (w + 8) / n;
                float y = 0;
                foreach (var (k, amp, ph) in waves) y += amp * MathF.Sin(x / w * MathF.Tau * k + ph);
                pts[i] = new Vector2(x, h * (1 - height) + y * h * 0.18f + drop);
            }
            pts[n + 1] = new Vector2(w + 4, h + 4);
            pts[n + 2] = new Vector2(-4, h + 4);
            return pts;
        }
        c.Fill(Shape.Polygon(Ridge(0)), baseColor.Lighten(0.35f));
        c.Fill(Shape.Polygon(Ridge(7)), Paint.Vertical(h * (1 - height), baseColor, h, baseColor.Darken(0.18f)));
    }

    static void DrawCloud(PixelCanvas c)
    {
        var puffs = Shape.Union(
            Shape.Circle(new(70, 78), 38), Shape.Circle(new(122, 58), 48), Shape.Circle(new(180, 76), 40),
            Shape.Rect(40, 76, 176, 40, 20));
        c.Fill(puffs.Transformed(0, default, 1, new Vector2(0, 6)), new Color(0.75f, 0.86f, 0.96f));
        c.Fill(puffs, Color.White);
    }

    /// <summary>Warm earth with scattered pebbles; every pebble is drawn on all sides so the tile wraps.</summary>
    static void DrawSoil(PixelCanvas c)
    {
        c.Clear(Palette.Soil);
        var rng = new Random(7);
        float w = c.Width, h = c.Height;
        for (int i = 0; i < 46; i++)
        {
            var p = new Vector2((float)rng.NextDouble() * w, (float)rng.NextDouble() * h);
            float r = 3 + (float)rng.NextDouble() * 7;
            var radii = new Vector2(r * 1.3f, r);
            bool light = i % 3 == 0;
            for (int ox = -1; ox <= 1; ox++)
            {
                for (int oy = -1; oy <= 1; oy++)
                {
                    var q = p + new Vector2(ox * w, oy * h);
                    if (light)
                    {
                        c.Fill(Shape.Ellipse(q, radii), Palette.SoilLight);
                    }
                    else
                    {
                        c.Fill(Shape.Ellipse(q, radii), Palette.SoilDark);
                        c.Fill(Shape.Ellipse(q - new Vector2(r * 0.3f, r * 0.3f), radii * 0.45f), Palette.SoilDark.Lighten(0.18f));
                    }
                }
            }
        }
    }

    /// <summary>
    /// The strip along a terrain's top edge: the surface line sits at 40% of the height; blades rise above it and a
    /// shaded fringe hangs below it over the soil. Repeats across the width.
    /// </summary>
    static void DrawGrass(PixelCanvas c)
    {
        float w = c.Width, h = c.Height;
        const int tufts = 8;
        Vector2[] Edge(float top, float bumps, float bottom, float drips)
        {
            // Tufts and drips repeat a whole number of times across the width, so the strip wraps.
            const int n = 128;
            var pts = new List<Vector2>();
            for (int i = 0; i <= n; i++)
            {
                float x = -2 + i * (w + 4) / n;
                pts.Add(new Vector2(x, top - MathF.Abs(MathF.Sin(x / w * MathF.PI * tufts)) * bumps));
            }
            for (int i = n; i >= 0; i--)
            {
                float x = -2 + i * (w + 4) / n;
                pts.Add(new Vector2(x, bottom + MathF.Abs(MathF.Sin(x / w * MathF.PI * tufts * 2 + 0.7f)) * drips));
            }
            return [.. pts];
        }
        c.Fill(Shape.Polygon(Edge(h * 0.34f, h * 0.22f, h * 0.62f, h * 0.14f)), Palette.GrassDark);
        c.Fill(Shape.Polygon(Edge(h * 0.30f, h * 0.22f, h * 0.56f, h * 0.10f)), Palette.Grass);
        c.Fill(Shape.Polygon(Edge(h * 0.30f, h * 0.22f, h * 0.36f, 0)), Palette.GrassLight);
        c.Fill(Shape.Polygon(Edge(h * 0.38f, h * 0.12f, h * 0.56f, h * 0.10f)), Palette.Grass);
    }

    static void DrawSpark(PixelCanvas c)
    {
        var m = c.Center;
        var star = new Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4 - MathF.PI / 2;
            float r = i % 2 == 0 ? 31 : 8;
            star[i] = m + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        c.Fill(Shape.Circle(m, 14), Paint.Radial(m, 14, Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0)));
        c.Fill(Shape.Polygon(star), Color.White);
    }

    static void DrawDust(PixelCanvas c)
    {
        var puff = Shape.Union(Shape.Circle(new(24, 36), 18), Shape.Circle(new(40, 30), 20), Shape.Circle(new(34, 44), 15));
        c.Fill(puff, Paint.Radial(new(32, 32), 32, Color.White, new Color(0.82f, 0.82f, 0.82f)));
    }
}
