/*
 * Draws the level loop's pictures from shapes and registers each under a string name, which other
 * code then sets as a sprite, as BoosterPopup does with CoinIcon. LoopContent.Register calls
 * RegisterSprites, which pairs a name with a canvas size and a drawer. The drawers keep no state
 * and work in pixels, with y growing downwards. Their coordinates are fixed for the registered
 * sizes, so a size and its drawer must change together. Later shapes cover earlier ones, so the
 * order of calls inside a drawer matters.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Art;

namespace Velmora.Game;

/// <summary>The pictures of the collectables, the checkpoint, the door, the cage and the chest, and the HUD icons.</summary>
public static class LoopArt
{
    public const string Coin = "item_coin", Star = "item_star", Key = "item_key", Flag = "item_flag", Pole = "item_pole";
    public const string DoorStar = "door_star", DoorRescue = "door_rescue", DoorOpen = "door_open";
    public const string Cage = "item_cage", ChestClosed = "chest_closed", ChestOpen = "chest_open";
    public const string Spikes = "hazard_spikes";
    public const string StarIcon = "hud_star", RescueIcon = "hud_rescue", KeyIcon = "hud_key", CoinIcon = "hud_coin";

    static readonly Color Warm = Palette.Gold, WarmDark = new(0.85f, 0.55f, 0.1f), Wood = new(0.62f, 0.4f, 0.22f);

    /// <summary>
    /// Pictures that look alike share a drawer under two names, so a change to DrawCoin, DrawStar
    /// or DrawKey shows both in the level and in the HUD.
    /// </summary>
    public static void RegisterSprites()
    {
        Sprites.Register(Coin, 128, 128, DrawCoin);
        Sprites.Register(CoinIcon, 128, 128, DrawCoin);
        Sprites.Register(Star, 128, 128, c => DrawStar(c, Warm));
        Sprites.Register(StarIcon, 128, 128, c => DrawStar(c, Warm));
        Sprites.Register(RescueIcon, 128, 128, DrawRescue);
        Sprites.Register(Key, 128, 128, DrawKey);
        Sprites.Register(KeyIcon, 128, 128, DrawKey);
        Sprites.Register(Flag, 128, 96, DrawFlag);
        // The 10 pixel pole starts at x 3 and ends at 13 of 16, which leaves 3 pixels on each side
        // for the outline.
        Sprites.Register(Pole, 16, 256, c => c.FillOutlined(Shape.Rect(3, 0, 10, 256, 4), new Color(0.92f, 0.92f, 0.95f), Palette.Ink, 2));
        Sprites.Register(DoorStar, 192, 256, c => DrawDoor(c, false, Warm));
        Sprites.Register(DoorRescue, 192, 256, c => DrawDoor(c, false, Palette.Interactive));
        Sprites.Register(DoorOpen, 192, 256, c => DrawDoor(c, true, Warm));
        Sprites.Register(Cage, 192, 192, DrawCage);
        Sprites.Register(ChestClosed, 192, 144, c => DrawChest(c, false));
        Sprites.Register(ChestOpen, 192, 144, c => DrawChest(c, true));
        Sprites.Register(Spikes, 256, 64, DrawSpikes);
    }

    static void DrawCoin(PixelCanvas c)
    {
        var center = c.Center;
        // The gradient's centre sits 16 pixels up and left of the coin's, on the same side as the
        // white glint drawn last, so both suggest one light.
        c.FillOutlined(Shape.Circle(center, 58), Paint.Radial(center - new Vector2(16, 16), 70, new Color(1f, 0.93f, 0.5f), Warm), WarmDark, 6);
        c.FillOutlined(Shape.Circle(center, 36), Paint.Solid(new Color(1f, 0.85f, 0.3f)), WarmDark.WithAlpha(0.7f), 4);
        c.Fill(Shape.Ellipse(center + new Vector2(-18, -22), new Vector2(10, 6)), Color.White.WithAlpha(0.7f));
    }

    /// <summary>
    /// Returns ten corners that alternate between the outer and the inner radius, 36 degrees apart.
    /// Corner 0 is at -90 degrees, straight up; corner 1 is at -54 degrees on the inner radius, and
    /// so on round the centre.
    /// </summary>
    static Vector2[] StarPoints(Vector2 center, float outer, float inner)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }

    static void DrawStar(PixelCanvas c, Color color)
    {
        // The star's top tip reaches 60 above its centre but its lower tips only about 49 below,
        // so the centre moves 4 down: on a 128 canvas it spans roughly y 8 to 117.
        var center = c.Center + new Vector2(0, 4);
        c.FillOutlined(Shape.Polygon(StarPoints(center, 60, 27)), Paint.Vertical(4, new Color(1f, 0.95f, 0.55f), 124, color), WarmDark, 6);
        c.Fill(Shape.Ellipse(center + new Vector2(-10, -16), new Vector2(8, 5)), Color.White.WithAlpha(0.75f));
    }

    static void DrawRescue(PixelCanvas c)
    {
        var center = c.Center;
        c.FillOutlined(Shape.Circle(center, 52), Paint.Solid(new Color(1f, 0.55f, 0.3f)), Palette.Ink, 6);
        // The bars stand 26 apart around the centre: with the centre at 64 they start at x 33, 59
        // and 85. They run from y 8 to 120, a little past the disc on both ends.
        for (int i = -1; i <= 1; i++) c.Fill(Shape.Rect(center.X + i * 26 - 5, 8, 10, 112, 5), Palette.Ink.WithAlpha(0.85f));
    }

    static void DrawKey(PixelCanvas c)
    {
        var ring = new Vector2(40, 64);
        // The union makes ring, shaft and teeth one shape, so the outline follows the whole key
        // and not the seams. The parts must overlap for that: the shaft starts at x 56, inside the
        // ring's edge at 66.
        var shape = Shape.Union(Shape.Circle(ring, 26), Shape.Rect(56, 56, 60, 16, 6), Shape.Rect(92, 68, 12, 22, 4), Shape.Rect(106, 68, 10, 16, 4));
        c.FillOutlined(shape, Paint.Vertical(30, new Color(1f, 0.92f, 0.5f), 100, Warm), WarmDark, 5);
        c.Fill(Shape.Circle(ring, 11), WarmDark);
    }

    static void DrawFlag(PixelCanvas c)
    {
        // The third point, at x 104, lies 20 pixels inside the two right-hand corners and cuts the
        // notch in the flag's end.
        var cloth = Shape.Polygon(new Vector2(4, 6), new Vector2(124, 26), new Vector2(104, 48), new Vector2(124, 70), new Vector2(4, 90));
        c.FillOutlined(cloth, Paint.Vertical(6, new Color(0.55f, 0.9f, 0.45f), 90, Palette.GrassDark), Palette.Ink, 5);
    }

    /// <summary>
    /// The badge is painted only on the closed door, where its colour tells the star door from the
    /// rescue door; the open door ignores it.
    /// </summary>
    static void DrawDoor(PixelCanvas c, bool open, Color badge)
    {
        // Circle and rectangle both span x 16 to 176, so the sides run straight into the arch. The
        // inner shape does the same from 40 to 152.
        var arch = Shape.Union(Shape.Rect(16, 70, 160, 186, 10), Shape.Circle(new Vector2(96, 86), 80));
        c.FillOutlined(arch, Paint.Vertical(0, new Color(0.78f, 0.78f, 0.82f), 256, new Color(0.52f, 0.52f, 0.6f)), Palette.Ink, 7);
        var inner = Shape.Union(Shape.Rect(40, 90, 112, 166, 6), Shape.Circle(new Vector2(96, 96), 56));
        if (open) c.Fill(inner, Paint.Vertical(40, new Color(0.12f, 0.08f, 0.22f), 256, new Color(0.3f, 0.2f, 0.45f)));
        else
        {
            c.FillOutlined(inner, Paint.Vertical(40, Wood, 256, new Color(0.45f, 0.28f, 0.15f)), Palette.Ink, 5);
            for (int i = 0; i < 3; i++) c.Fill(Shape.Rect(60 + i * 28, 100, 6, 150, 3), new Color(0.35f, 0.2f, 0.1f, 0.6f));
            c.FillOutlined(Shape.Circle(new Vector2(96, 96), 26), badge, Palette.Ink, 4);
        }
    }

    static void DrawCage(PixelCanvas c)
    {
        c.FillOutlined(Shape.Rect(8, 6, 176, 22, 8), Wood, Palette.Ink, 5);
        c.FillOutlined(Shape.Rect(8, 164, 176, 22, 8), Wood, Palette.Ink, 5);
        // Six bars at x 18, 48 and so on to 168. Each runs from y 26 to 166 and so overlaps both
        // beams by 2 pixels, leaving no gap.
        for (int i = 0; i < 6; i++) c.FillOutlined(Shape.Rect(18 + i * 30, 26, 10, 140, 5), new Color(0.7f, 0.72f, 0.8f), Palette.Ink, 3);
    }

    /// <summary>Four teeth in the hazard colour on a dark base: the same warning in every world.</summary>
    static void DrawSpikes(PixelCanvas c)
    {
        c.FillOutlined(Shape.Rect(0, 48, 256, 16, 4), Palette.Ink, Palette.Ink, 1);
        for (int i = 0; i < 4; i++)
        {
            // Each tooth has a 64 pixel cell and fills 4 to 60 of it, so neighbours stand 8 apart.
            // Its foot at y 54 lies over the base, which begins at 48.
            float x = i * 64;
            c.FillOutlined(Shape.Polygon(new Vector2(x + 4, 54), new Vector2(x + 32, 4), new Vector2(x + 60, 54)), Paint.Vertical(4, new Color(1f, 0.6f, 0.5f), 54, Palette.Hazard), Palette.Ink, 4);
        }
    }

    static void DrawChest(PixelCanvas c, bool open)
    {
        // The body is the same in both states, so changing from the closed to the open picture
        // moves only the lid.
        c.FillOutlined(Shape.Rect(12, 60, 168, 78, 12), Paint.Vertical(60, Wood, 138, new Color(0.45f, 0.28f, 0.15f)), Palette.Ink, 6);
        if (open)
        {
            c.Fill(Shape.Ellipse(new Vector2(96, 62), new Vector2(70, 16)), new Color(1f, 0.85f, 0.3f));
            c.FillOutlined(Shape.Rect(20, 6, 152, 34, 10), Wood, Palette.Ink, 6);
        }
        else c.FillOutlined(Shape.Rect(12, 24, 168, 44, 16), Paint.Vertical(24, new Color(0.75f, 0.5f, 0.28f), 68, Wood), Palette.Ink, 6);
        // The clasp comes last because it must lie over the closed lid, which reaches down to y
        // 68.
        c.FillOutlined(Shape.Rect(84, 56, 24, 28, 5), Warm, WarmDark, 4);
    }
}
