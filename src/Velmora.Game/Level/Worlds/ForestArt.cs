/*
 * Paints the forest's sky, two rows of trees, leaf canopy, soil and moss with code onto pixel
 * canvases. RegisterSprites ties each name to a size and a draw method, and WorldLook.Forest
 * refers to the sprites by the same constants. The draw methods share no state but the palette:
 * those that scatter things seed their own Random, so a sprite comes out the same each time, and
 * adding or reordering a NextDouble call changes what follows it. Paint goes on back to front, and
 * y grows downward. Ridge supplies the hill outlines, and Wrapped repeats soil details across the
 * tile's edges.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Art;

namespace Velmora.Game;

/// <summary>
/// The Forest's backdrop and terrain sprites. The layers are drawn at about the shape they are shown at (the
/// backdrop stretches each over the view's width), so trees keep their proportions; the terrain tiles wrap.
/// </summary>
public static class ForestArt
{
    public const string Sky = "forest_sky", TreesFar = "forest_trees_far", TreesNear = "forest_trees_near";
    public const string Canopy = "forest_canopy", Soil = "forest_soil", Moss = "forest_moss";

    public static void RegisterSprites()
    {
        Sprites.Register(Sky, 64, 512, DrawSky);
        Sprites.Register(TreesFar, 1024, 232, DrawFarPines);
        Sprites.Register(TreesNear, 1024, 176, DrawNearTrees);
        Sprites.Register(Canopy, 1024, 144, DrawCanopy);
        // Soil and moss alone are marked Tiled, so their drawings have to meet at the edges they
        // repeat across.
        Sprites.Register(new SpriteDefinition(Soil, 256, 256, DrawSoil) { Tiled = true });
        Sprites.Register(new SpriteDefinition(Moss, 256, 64, DrawMoss) { Tiled = true });
    }

    static void DrawSky(PixelCanvas c)
    {
        // The gradient reaches the horizon colour at 85% of the height, above the bottom edge. The
        // glow painted next is wider than the canvas, so its ellipse shows no side edges.
        c.Fill(Shape.Rect(0, 0, c.Width, c.Height), Paint.Vertical(0, ForestPalette.SkyTop, c.Height * 0.85f, ForestPalette.SkyHorizon));
        // A soft glow low down, where the light comes through between the trunks.
        c.Fill(Shape.Ellipse(new Vector2(c.Width / 2f, c.Height * 0.78f), new Vector2(c.Width * 0.9f, c.Height * 0.3f)),
            Paint.Radial(new Vector2(c.Width / 2f, c.Height * 0.78f), c.Height * 0.3f, Color.White.WithAlpha(0.35f), Color.White.WithAlpha(0f)));
    }

    /// <summary>A misty row of pines on a low ridge, lit on their left.</summary>
    static void DrawFarPines(PixelCanvas c)
    {
        float w = c.Width, h = c.Height;
        var baseColor = ForestPalette.TreesFar;
        // The ridge is painted before the pines so that their trunks stand in front of it.
        c.Fill(Shape.Polygon(Ridge(w, h, h * 0.72f, h * 0.05f, seed: 5)), Paint.Vertical(h * 0.65f, baseColor, h, baseColor.Darken(0.1f)));
        var rng = new Random(17);
        for (int i = 0; i < 26; i++)
        {
            // Each pine has its own slot of w / 26, about 39 pixels, and shifts by at most 0.7 of
            // it, which keeps the row uneven but without large gaps.
            float x = (i + (float)rng.NextDouble() * 0.7f) * w / 26;
            // A pine is exactly this tall above its foot. The extreme case, 0.70h tall on a foot
            // at 0.74h, still leaves 0.04h free at the top of the canvas.
            float height = h * (0.34f + 0.36f * (float)rng.NextDouble());
            float foot = h * (0.74f + 0.06f * (float)rng.NextDouble());
            Pine(c, new Vector2(x, foot), height, height * 0.36f, i % 3 == 0 ? baseColor.Darken(0.06f) : baseColor);
        }
    }

    static void Pine(PixelCanvas c, Vector2 foot, float height, float width, Color color)
    {
        // The trunk runs from 0.2 of the height above the foot to 0.02 below it; the lowest tier,
        // painted later, covers its upper half.
        c.Fill(Shape.Rect(foot.X - width * 0.06f, foot.Y - height * 0.2f, width * 0.12f, height * 0.22f), color.Darken(0.2f));
        // Three tiers, each narrower and higher; the left half of each catches the light.
        for (int t = 0; t < 3; t++)
        {
            // With the foot at 0, the tiers span 0.10-0.56, 0.32-0.78 and 0.54-1.00 of the height,
            // so each overlaps the one below by 0.24 and the last tip lands on the full height.
            float tierFoot = foot.Y - height * (0.1f + t * 0.22f);
            float tierTop = tierFoot - height * 0.46f;
            float half = width * (0.5f - t * 0.12f);
            var tier = Shape.Polygon(new Vector2(foot.X - half, tierFoot), new Vector2(foot.X, tierTop), new Vector2(foot.X + half, tierFoot));
            c.Fill(tier, Paint.Vertical(tierTop, color.Lighten(0.12f), tierFoot, color));
            // The lit triangle shares the tier's left corner and tip but stops 15% of the half
            // width short of the middle, leaving the right side in shade.
            c.Fill(Shape.Polygon(new Vector2(foot.X - half, tierFoot), new Vector2(foot.X, tierTop), new Vector2(foot.X - half * 0.15f, tierFoot)), color.Lighten(0.22f).WithAlpha(0.6f));
        }
    }

    /// <summary>Round-crowned trees on trunks above a bushy bank; the bank ends in the colour the backdrop's foot carries on.</summary>
    static void DrawNearTrees(PixelCanvas c)
    {
        float w = c.Width, h = c.Height;
        var rng = new Random(29);
        var crown = ForestPalette.TreesNear;
        for (int i = 0; i < 9; i++)
        {
            float x = (i + 0.2f + (float)rng.NextDouble() * 0.6f) * w / 9;
            float r = h * (0.13f + 0.07f * (float)rng.NextDouble());
            // This is the centre of the main crown circle, not its upper edge: adding r keeps the
            // crown's upper edge between 0.10h and 0.24h whatever its radius.
            float top = h * (0.1f + 0.14f * (float)rng.NextDouble()) + r;
            // The trunk starts at the crown's centre and runs to the canvas bottom; the crown and
            // the bank are painted over its two ends.
            c.Fill(Shape.Rect(x - r * 0.16f, top, r * 0.32f, h - top, r * 0.1f), Paint.Linear(new Vector2(x - r * 0.16f, 0), ForestPalette.Trunk.Lighten(0.12f), new Vector2(x + r * 0.16f, 0), ForestPalette.Trunk.Darken(0.15f)));
            // One union takes a single gradient, so no seams show between the circles. The lowest
            // circle ends at 0.7r + 0.7r = 1.4r below the centre, which is where the gradient ends
            // too.
            var puffs = Shape.Union(
                Shape.Circle(new Vector2(x, top), r),
                Shape.Circle(new Vector2(x - r * 0.85f, top + r * 0.45f), r * 0.75f),
                Shape.Circle(new Vector2(x + r * 0.85f, top + r * 0.4f), r * 0.8f),
                Shape.Circle(new Vector2(x + r * 0.1f, top + r * 0.7f), r * 0.7f));
            var tint = i % 2 == 0 ? crown : crown.Darken(0.08f);
            c.Fill(puffs, Paint.Vertical(top - r, tint.Lighten(0.18f), top + r * 1.4f, tint.Darken(0.1f)));
            c.Fill(Shape.Circle(new Vector2(x - r * 0.3f, top - r * 0.3f), r * 0.42f), tint.Lighten(0.3f).WithAlpha(0.55f));
        }
        var ground = ForestPalette.NearGround;
        var bank = Ridge(w, h, h * 0.68f, h * 0.06f, seed: 13);
        c.Fill(Shape.Polygon(bank), ground.Lighten(0.25f));
        // The same outline, moved down 5 pixels and filled again, leaves a pale rim of that height
        // along the bank. The pale fill has to come before this loop because the points are
        // changed in place.
        for (int i = 0; i < bank.Length; i++) bank[i].Y += 5;
        c.Fill(Shape.Polygon(bank), Paint.Vertical(h * 0.62f, ground, h, ForestPalette.NearFoot));
        for (int i = 0; i < 14; i++)
        {
            float x = (i + (float)rng.NextDouble()) * w / 14;
            float r = h * (0.05f + 0.03f * (float)rng.NextDouble());
            // Bushes reach at most 1.2r below this line, 0.7h + 1.2 * 0.08h = 0.796h, so they
            // never cover the NearFoot colour at the bottom edge.
            float y = h * 0.7f;
            var bush = Shape.Union(Shape.Circle(new Vector2(x, y), r), Shape.Circle(new Vector2(x - r, y + r * 0.4f), r * 0.8f), Shape.Circle(new Vector2(x + r, y + r * 0.35f), r * 0.85f));
            c.Fill(bush, Paint.Vertical(y - r, ground.Lighten(0.2f), y + r * 1.2f, ground));
        }
    }

    /// <summary>
    /// Leaves hanging from the top edge, with a few vines below them. The top rows are solid, in the colour the
    /// backdrop carries on above the view.
    /// </summary>
    static void DrawCanopy(PixelCanvas c)
    {
        float w = c.Width, h = c.Height;
        var leaves = ForestPalette.Leaves;
        var rng = new Random(41);
        // Vines come first so that the leaf band is painted over them where they meet.
        for (int i = 0; i < 11; i++)
        {
            float x = (i + (float)rng.NextDouble()) * w / 11;
            // Despite its name this is the y where the vine ends, between 0.55h and 0.95h, not a
            // distance from its start.
            float length = h * (0.55f + 0.4f * (float)rng.NextDouble());
            c.Fill(Shape.Line(new Vector2(x, h * 0.2f), new Vector2(x + 6, length), 4), leaves.Darken(0.1f));
            for (float y = h * 0.45f; y < length; y += 12)
            {
                // y grows by 12, so y / 12 grows by one per leaf and its parity alternates the
                // side. At h = 144 the first leaf is at 64.8, giving 5 and the right side; the
                // next gives 6 and the left.
                float side = (int)(y / 12) % 2 == 0 ? -1 : 1;
                c.Fill(Shape.Ellipse(new Vector2(x + 3 + side * 7, y), new Vector2(7, 4)), leaves.Lighten(0.12f));
            }
        }
        // The rectangle overhangs the top and sides by 4 pixels, so its own outline stays out of
        // the picture.
        var band = new List<Shape> { Shape.Rect(-4, -4, w + 8, h * 0.22f) };
        for (int i = 0; i < 22; i++)
        {
            // Dividing by 21 for 22 circles puts the last one at or just past the right edge, so
            // the leaves reach it.
            float x = (i + (float)rng.NextDouble() * 0.5f) * w / 21;
            band.Add(Shape.Circle(new Vector2(x, h * (0.24f + 0.08f * (float)rng.NextDouble())), h * (0.09f + 0.06f * (float)rng.NextDouble())));
        }
        var canopy = Shape.Union([.. band]);
        c.Fill(canopy, Paint.Vertical(0, ForestPalette.CanopyTop, h * 0.4f, leaves));
        // The lighter copy sits 4 pixels higher and leaves a darker lower edge. Both gradients
        // start at CanopyTop on row 0, which keeps the top colour unchanged.
        c.Fill(canopy.Transformed(0, default, 1, new Vector2(0, -4)), Paint.Vertical(0, ForestPalette.CanopyTop, h * 0.36f, leaves.Lighten(0.1f)));
    }

    /// <summary>Dark loam threaded with roots and a few stones; everything is drawn on all sides so the tile wraps.</summary>
    static void DrawSoil(PixelCanvas c)
    {
        c.Clear(ForestPalette.Loam);
        var rng = new Random(23);
        float w = c.Width, h = c.Height;
        for (int i = 0; i < 5; i++)
        {
            var p = new Vector2((float)rng.NextDouble() * w, (float)rng.NextDouble() * h);
            // Headings start between 0.6 and 1.4 radians, which is down and to the right, then
            // turn by at most 0.45 per step. Seven steps of 14 pixels make a root at most 98 long.
            float heading = (float)(rng.NextDouble() * 0.8 + 0.6);
            var points = new Vector2[8];
            for (int k = 0; k < points.Length; k++)
            {
                points[k] = p;
                heading += (float)(rng.NextDouble() - 0.5) * 0.9f;
                p += new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * 14;
            }
            float width = 7 - i * 0.8f;
            // The points are chosen before this call because the callback runs nine times: random
            // draws inside it would make every copy different and break the seams. The width
            // tapers to 0.44 of its start at the last segment.
            Wrapped(w, h, offset =>
            {
                for (int k = 1; k < points.Length; k++)
                    c.Fill(Shape.Line(points[k - 1] + offset, points[k] + offset, width * (1 - k * 0.08f)), ForestPalette.Root);
            });
        }
        for (int i = 0; i < 40; i++)
        {
            var p = new Vector2((float)rng.NextDouble() * w, (float)rng.NextDouble() * h);
            float r = 2.5f + (float)rng.NextDouble() * 5;
            var radii = new Vector2(r * 1.25f, r);
            // Of the 40 blobs, one in four is a stone, one in four a light patch and the other
            // half dark patches.
            int kind = i % 4;
            Wrapped(w, h, offset =>
            {
                var q = p + offset;
                if (kind == 0)
                {
                    c.Fill(Shape.Ellipse(q, radii * 1.2f), ForestPalette.Stone);
                    c.Fill(Shape.Ellipse(q - new Vector2(r * 0.35f, r * 0.35f), radii * 0.5f), ForestPalette.Stone.Lighten(0.25f));
                }
                else if (kind == 1) c.Fill(Shape.Ellipse(q, radii), ForestPalette.LoamLight);
                else c.Fill(Shape.Ellipse(q, radii), ForestPalette.LoamDark);
            });
        }
    }

    /// <summary>
    /// The surface strip: a cushion of moss with its line at 40% of the height, fern tips above it and fallen
    /// leaves on it, a dark fringe hanging over the loam. Repeats across the width.
    /// </summary>
    static void DrawMoss(PixelCanvas c)
    {
        float w = c.Width, h = c.Height;
        // Builds a closed outline, the upper edge left to right and the lower edge back. The upper
        // edge rises between 0 and bumps above top; the lower one hangs between 0 and drips below
        // bottom.
        Vector2[] Cushion(float top, float bumps, float bottom, float drips)
        {
            // Bumps and drips repeat a whole number of times across the width, so the strip wraps.
            const int n = 128;
            var pts = new List<Vector2>();
            for (int i = 0; i <= n; i++)
            {
                float x = -2 + i * (w + 4) / n;
                float t = x / w * MathF.Tau;
                // The wave counts 5 and 11 must stay whole numbers, or the two ends would differ
                // in height.
                pts.Add(new Vector2(x, top - (MathF.Sin(t * 5) * 0.6f + MathF.Sin(t * 11 + 1.3f) * 0.4f + 1) * 0.5f * bumps));
            }
            for (int i = n; i >= 0; i--)
            {
                float x = -2 + i * (w + 4) / n;
                // The absolute sine gives six drips across the width, and cubing it narrows them.
                pts.Add(new Vector2(x, bottom + MathF.Pow(MathF.Abs(MathF.Sin(x / w * MathF.PI * 6 + 0.4f)), 3) * drips));
            }
            return [.. pts];
        }
        // Fern tips behind the moss.
        for (int i = 0; i < 4; i++)
        {
            float x = 20 + i * 64;
            for (int side = -1; side <= 1; side += 2)
            {
                // The stems start at 0.4h, inside the moss painted afterwards, so their lower ends
                // are hidden.
                var stem = new Vector2(x + side * 6, h * 0.4f);
                var tip = new Vector2(x + side * 22, h * 0.06f);
                c.Fill(Shape.Line(stem, tip, 3), ForestPalette.MossDark);
                for (int k = 1; k < 4; k++)
                {
                    var at = Vector2.Lerp(stem, tip, k / 4f);
                    c.Fill(Shape.Ellipse(at + new Vector2(side * 5, 0), new Vector2(6, 2.5f)), ForestPalette.MossDark.Lighten(0.15f));
                }
            }
        }
        // The dark cushion's top is 0.04h lower than the green one's, so it shows only as a fringe
        // below. The light cushion shares the green top and ends flat at 0.37h as a highlight.
        c.Fill(Shape.Polygon(Cushion(h * 0.36f, h * 0.16f, h * 0.64f, h * 0.16f)), ForestPalette.MossDark);
        c.Fill(Shape.Polygon(Cushion(h * 0.32f, h * 0.16f, h * 0.56f, h * 0.1f)), ForestPalette.Moss);
        c.Fill(Shape.Polygon(Cushion(h * 0.32f, h * 0.16f, h * 0.37f, 0)), ForestPalette.MossLight);
        var rng = new Random(3);
        for (int i = 0; i < 7; i++)
        {
            float x = (i + (float)rng.NextDouble() * 0.6f) * w / 7;
            float y = h * (0.4f + 0.08f * (float)rng.NextDouble());
            // The leaf is built at the origin so that the default pivot is its own centre; it
            // turns by up to 30 degrees either way before being placed.
            var leaf = Shape.Ellipse(new Vector2(0, 0), new Vector2(7, 3.5f)).Transformed((float)(rng.NextDouble() * 60 - 30), default, 1, new Vector2(x, y));
            c.Fill(leaf, i % 2 == 0 ? ForestPalette.FallenLeaf : ForestPalette.FallenLeafDark);
        }
    }

    /// <summary>A rolling ridge across the width, closed down past the bottom edge.</summary>
    static Vector2[] Ridge(float w, float h, float level, float amplitude, int seed)
    {
        var rng = new Random(seed);
        float p1 = (float)(rng.NextDouble() * MathF.Tau), p2 = (float)(rng.NextDouble() * MathF.Tau);
        const int n = 96;
        // There are n + 1 points along the ridge plus two corners below the canvas. The array is
        // new on every call, so a caller may change it.
        var pts = new Vector2[n + 3];
        for (int i = 0; i <= n; i++)
        {
            float x = -4 + i * (w + 8) / n;
            float t = x / w * MathF.Tau;
            // The weights 0.6 and 0.4 add up to 1, keeping the line within amplitude of level.
            // Whole cycles, 2 and 5, make its height equal at both edges.
            pts[i] = new Vector2(x, level + amplitude * (MathF.Sin(t * 2 + p1) * 0.6f + MathF.Sin(t * 5 + p2) * 0.4f));
        }
        pts[n + 1] = new Vector2(w + 4, h + 4);
        pts[n + 2] = new Vector2(-4, h + 4);
        return pts;
    }

    /// <summary>
    /// Draws the content at its own place and in the eight neighbouring tile positions, so whatever
    /// crosses one edge reappears at the opposite one. One tile each way is enough only for shapes
    /// smaller than the tile.
    /// </summary>
    static void Wrapped(float w, float h, Action<Vector2> draw)
    {
        for (int ox = -1; ox <= 1; ox++)
            for (int oy = -1; oy <= 1; oy++) draw(new Vector2(ox * w, oy * h));
    }
}
