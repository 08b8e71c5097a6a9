/*
 * Paints a set of icons in code and enters them in the sprite registry, so a UI image can show one
 * by name. RegisterSprites pairs the names with drawing callbacks, and the callbacks build each
 * picture from shapes on a 128 by 128 canvas whose y grows downwards. Solid icons merge their
 * parts into one shape and outline it once. Line icons are stroked twice, a wide dark stroke and
 * then a narrower white one, so paint order decides what stays visible.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Art;

namespace Velmora.Game;

/// <summary>
/// The icons of the pause, settings and rate pages: white with a dark edge so they sit on any button colour
/// (a tint colours them), and the slash that a switched-off setting wears.
/// </summary>
public static class PageIcons
{
    /// <summary>
    /// The strings are the registry keys: PageKit hands Slash and Close to its images by name, so a
    /// new icon needs both a constant and a Register call.
    /// </summary>
    public const string Music = "icon_music", Sound = "icon_sound", Mute = "icon_mute", Vibrate = "icon_vibrate", Slash = "icon_slash";
    public const string Replay = "icon_replay", Next = "icon_next", Skip = "icon_skip", Home = "icon_home", Play = "icon_play";
    public const string Menu = "icon_menu", Shop = "icon_shop", Video = "icon_video", Close = "icon_close";

    static readonly Color Ink = new(0.2f, 0.13f, 0.24f);

    public static void RegisterSprites()
    {
        // Music stands for the whole set: once it is registered, a repeated call adds nothing.
        if (Sprites.Contains(Music)) return;
        Sprites.Register(Music, 128, 128, DrawMusic);
        Sprites.Register(Sound, 128, 128, c => DrawSpeaker(c, waves: 2));
        Sprites.Register(Mute, 128, 128, DrawMute);
        Sprites.Register(Vibrate, 128, 128, DrawVibrate);
        Sprites.Register(Slash, 128, 128, DrawSlash);
        Sprites.Register(Replay, 128, 128, DrawReplay);
        // The triangle spans x 26 to 90 and the bar starts at 88; the overlap of 2 lets the union
        // take a single outline.
        Sprites.Register(Next, 128, 128, c => c.FillOutlined(Shape.Union(Triangle(26, 64), Shape.Rect(88, 24, 16, 80, 4)), Color.White, Ink, 5));
        // The first triangle ends at x 70 and the second starts at 60, so the first tip sinks into
        // the second and both share one outline.
        Sprites.Register(Skip, 128, 128, c => c.FillOutlined(Shape.Union(Triangle(14, 56), Triangle(60, 56)), Color.White, Ink, 5));
        Sprites.Register(Play, 128, 128, c => c.FillOutlined(Triangle(34, 70), Color.White, Ink, 5));
        Sprites.Register(Home, 128, 128, DrawHome);
        Sprites.Register(Menu, 128, 128, DrawMenu);
        Sprites.Register(Shop, 128, 128, DrawShop);
        Sprites.Register(Video, 128, 128, DrawVideo);
        Sprites.Register(Close, 128, 128, DrawClose);
    }

    /// <summary>A right-pointing triangle from <paramref name="x"/>, <paramref name="width"/> wide, centred in the canvas.</summary>
    static Shape Triangle(float x, float width) =>
        Shape.Polygon(new Vector2(x, 22), new Vector2(x + width, 64), new Vector2(x, 106));

    static void DrawMusic(PixelCanvas c)
    {
        // Each stem ends at its head's centre height (26 + 68 = 94) and lines up with the head's
        // right edge (38 + 17 = 46 + 9 = 55).
        var note = Shape.Union(
            Shape.Ellipse(new Vector2(38, 94), new Vector2(17, 13)),
            Shape.Ellipse(new Vector2(90, 84), new Vector2(17, 13)),
            Shape.Rect(46, 26, 9, 68),
            Shape.Rect(98, 16, 9, 68),
            Shape.Polygon(new Vector2(46, 26), new Vector2(107, 14), new Vector2(107, 32), new Vector2(46, 44)));
        c.FillOutlined(note, Color.White, Ink, 5);
    }

    static void DrawSpeaker(PixelCanvas c, int waves)
    {
        var body = Shape.Union(Shape.Rect(16, 46, 26, 36, 5), Shape.Polygon(new Vector2(36, 48), new Vector2(66, 22), new Vector2(66, 106), new Vector2(36, 80)));
        c.FillOutlined(body, Color.White, Ink, 5);
        // Two waves get radii 18 and 38; zero waves leaves the bare speaker, which DrawMute relies
        // on.
        for (int i = 0; i < waves; i++) Arc(c, new Vector2(70, 64), 18 + i * 20);
    }

    static void Arc(PixelCanvas c, Vector2 center, float radius)
    {
        var points = new Vector2[9];
        for (int i = 0; i < points.Length; i++)
        {
            // Nine points run from -50 to 50 degrees in steps of 12.5, with i = 4 pointing
            // straight right. The float divisor keeps the half degrees.
            float a = (-50 + 100 * i / (points.Length - 1f)) * MathF.PI / 180f;
            points[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        for (int i = 1; i < points.Length; i++)
        {
            c.Fill(Shape.Line(points[i - 1], points[i], 13), Ink);
            c.Fill(Shape.Line(points[i - 1], points[i], 6), Color.White);
        }
    }

    // All sound: the speaker with a "zz" of silence.
    static void DrawMute(PixelCanvas c)
    {
        DrawSpeaker(c, waves: 0);
        foreach (var (x, y, s) in new[] { (78f, 60f, 22f), (100f, 36f, 16f) })
        {
            // The corners in pen order: top left, top right, bottom left, bottom right.
            var z = new[] { new Vector2(x, y), new Vector2(x + s, y), new Vector2(x, y + s), new Vector2(x + s, y + s) };
            // The whole dark path goes down before any white, or a later dark stroke would cut the
            // white at the corners.
            for (int i = 1; i < z.Length; i++) c.Fill(Shape.Line(z[i - 1], z[i], 12), Ink);
            for (int i = 1; i < z.Length; i++) c.Fill(Shape.Line(z[i - 1], z[i], 5), Color.White);
        }
    }

    static void DrawVibrate(PixelCanvas c)
    {
        c.FillOutlined(Shape.Rect(42, 18, 44, 92, 10), Color.White, Ink, 5);
        c.Fill(Shape.Rect(50, 30, 28, 60, 4), Ink.WithAlpha(0.35f));
        foreach (float side in new[] { -1f, 1f })
        {
            // Side mirrors the wiggle about the centre line: x is 26 or 102, and the zigzag swings
            // 8 outwards.
            float x = 64 + side * 38;
            var wiggle = new[] { new Vector2(x, 40), new Vector2(x + side * 8, 52), new Vector2(x, 64), new Vector2(x + side * 8, 76), new Vector2(x, 88) };
            for (int i = 1; i < wiggle.Length; i++) c.Fill(Shape.Line(wiggle[i - 1], wiggle[i], 11), Ink);
            for (int i = 1; i < wiggle.Length; i++) c.Fill(Shape.Line(wiggle[i - 1], wiggle[i], 5), Color.White);
        }
    }

    static void DrawSlash(PixelCanvas c)
    {
        c.Fill(Shape.Line(new Vector2(22, 22), new Vector2(106, 106), 22), Ink);
        // Narrower by 10, so 5 of the dark stroke shows along each side.
        c.Fill(Shape.Line(new Vector2(22, 22), new Vector2(106, 106), 12), Palette.Hazard);
    }
    static void DrawReplay(PixelCanvas c)
    {
        var center = new Vector2(64, 68);
        var points = new Vector2[14];
        for (int i = 0; i < points.Length; i++)
        {
            // Sweeps from -60 to 230 degrees, clockwise on screen from the upper right, leaving a
            // gap of 70 degrees at the top.
            float a = (-60 + 290 * i / (points.Length - 1f)) * MathF.PI / 180f;
            points[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 36;
        }
        for (int i = 1; i < points.Length; i++) c.Fill(Shape.Line(points[i - 1], points[i], 24), Ink);
        var tip = points[0];
        var head = Shape.Polygon(tip + new Vector2(-24, -14), tip + new Vector2(18, -20), tip + new Vector2(4, 22));
        c.FillOutlined(head, Color.White, Ink, 5);
        // The white ring comes after the arrowhead so that it covers the head's outline where the
        // two join.
        for (int i = 1; i < points.Length; i++) c.Fill(Shape.Line(points[i - 1], points[i], 13), Color.White);
    }

    static void DrawHome(PixelCanvas c)
    {
        // The walls start at y 54, inside the roof that ends at 62, so no seam is outlined between
        // them.
        var house = Shape.Union(
            Shape.Polygon(new Vector2(64, 14), new Vector2(114, 62), new Vector2(14, 62)),
            Shape.Rect(28, 54, 72, 58, 6));
        c.FillOutlined(house, Color.White, Ink, 5);
        c.Fill(Shape.Rect(54, 78, 20, 34, 4), Ink);
    }

    static void DrawMenu(PixelCanvas c)
    {
        // Bars start at y 24, 54 and 84; at 20 high they stand 10 apart.
        for (int i = 0; i < 3; i++) c.FillOutlined(Shape.Rect(18, 24 + i * 30, 92, 20, 10), Color.White, Ink, 5);
    }

    static void DrawShop(PixelCanvas c)
    {
        // The handle is drawn before the bag, whose top at y 42 then hides the lower stroke ends
        // at 46.
        c.Fill(Shape.Line(new Vector2(44, 46), new Vector2(50, 22), 12), Ink);
        c.Fill(Shape.Line(new Vector2(84, 46), new Vector2(78, 22), 12), Ink);
        c.Fill(Shape.Line(new Vector2(50, 22), new Vector2(78, 22), 12), Ink);
        c.FillOutlined(Shape.Rect(20, 42, 88, 70, 12), Color.White, Ink, 5);
        c.Fill(Shape.Circle(new Vector2(64, 76), 10), Palette.Gold);
    }

    static void DrawVideo(PixelCanvas c)
    {
        var camera = Shape.Union(Shape.Rect(10, 34, 76, 60, 12), Shape.Polygon(new Vector2(80, 64), new Vector2(118, 38), new Vector2(118, 90)));
        c.FillOutlined(camera, Color.White, Ink, 5);
        c.Fill(Shape.Polygon(new Vector2(38, 50), new Vector2(60, 64), new Vector2(38, 78)), Palette.Hazard);
    }
    static void DrawClose(PixelCanvas c)
    {
        // Both dark bars precede both white ones; otherwise the second bar's edge would cross the
        // first bar's white in the middle.
        foreach (var (a, b) in new[] { (new Vector2(32, 32), new Vector2(96, 96)), (new Vector2(96, 32), new Vector2(32, 96)) })
            c.Fill(Shape.Line(a, b, 30), Ink);
        foreach (var (a, b) in new[] { (new Vector2(32, 32), new Vector2(96, 96)), (new Vector2(96, 32), new Vector2(32, 96)) })
            c.Fill(Shape.Line(a, b, 18), Color.White);
    }
}
