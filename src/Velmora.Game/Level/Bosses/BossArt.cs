/*
 * Paints the boss pictures from plain shapes in code. RegisterSprites ties each name to a canvas
 * size and a painter, and the four faces are one painter called with different arguments.
 * Coordinates are canvas pixels with y growing downward. Painters work from back to front, so the
 * order of the calls decides what covers what. They keep no state between calls and share only the
 * centre point, the colour helper and the palette.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Art;

namespace Velmora.Game;

/// <summary>
/// The bosses' pictures: three bodies with one shared set of faces (calm, winding up, dizzy, hit), the stun stars,
/// the landing warning, the shot and the spike. Each body is a clear silhouette in its own colours; the winding-up
/// face and a hazard-red glow mark every attack before it comes.
/// </summary>
public static class BossArt
{
    /// <summary>
    /// The side of the body and face canvases. Nearly all coordinates below are literals for 256,
    /// so changing this alone moves the roller's centre but does not scale the drawings.
    /// </summary>
    public const int Size = 256;
    public const string Hopper = "boss_hopper", Roller = "boss_roller", Climber = "boss_climber";
    public const string FaceCalm = "boss_face_calm", FaceWindUp = "boss_face_windup", FaceDizzy = "boss_face_dizzy", FaceHit = "boss_face_hit";
    public const string StunStars = "boss_stun", Warning = "boss_warning", Shot = "boss_shot", Spike = "boss_spike", Glow = "boss_glow";

    static readonly Vector2 C = new(Size / 2f, Size / 2f);
    /// <summary>
    /// Value throws if FromHex gives null, so a mistyped colour fails when it is used instead of
    /// painting something else.
    /// </summary>
    static Color Hex(string h) => Color.FromHex(h)!.Value;

    public static void RegisterSprites()
    {
        Sprites.Register(Hopper, Size, Size, HopperBody);
        Sprites.Register(Roller, Size, Size, RollerBody);
        Sprites.Register(Climber, Size, Size, ClimberBody);
        Sprites.Register(FaceCalm, Size, Size, c => Face(c, brows: 0f, dizzy: false, mouthOpen: 0.2f));
        Sprites.Register(FaceWindUp, Size, Size, c => Face(c, brows: 1f, dizzy: false, mouthOpen: 0.7f));
        Sprites.Register(FaceDizzy, Size, Size, c => Face(c, brows: 0f, dizzy: true, mouthOpen: 0.4f));
        Sprites.Register(FaceHit, Size, Size, c => Face(c, brows: -1f, dizzy: false, mouthOpen: 1f));
        Sprites.Register(StunStars, 192, 96, StarsRing);
        Sprites.Register(Warning, 192, 96, WarningMark);
        Sprites.Register(Shot, 96, 96, ShotOrb);
        Sprites.Register(Spike, 64, 128, SpikeShape);
        Sprites.Register(Glow, 128, 128, c => c.Fill(Shape.Circle(new Vector2(64, 64), 62), Paint.Radial(new Vector2(64, 64), 62, Palette.Hazard.WithAlpha(0.7f), Palette.Hazard.WithAlpha(0f))));
    }

    // A squat, heavy hopper: a wide dome on two stubby feet, a pale belly plate.
    static void HopperBody(PixelCanvas c)
    {
        var shell = Hex("#5B4BC4");
        var shade = Hex("#3D2F93");
        c.FillOutlined(Shape.Ellipse(new Vector2(86, 228), new Vector2(34, 20)), shade, Palette.Ink, 6);
        c.FillOutlined(Shape.Ellipse(new Vector2(170, 228), new Vector2(34, 20)), shade, Palette.Ink, 6);
        // Painted after the feet, so it hides their tops. The gradient runs from 40 to 232, the
        // top and bottom of the shell (40 + 192); move them together.
        c.FillOutlined(Shape.Rect(22, 40, 212, 192, 90), Paint.Vertical(40, Hex("#8A7BFF"), 232, shell), Palette.Ink, 8);
        c.Fill(Shape.Ellipse(new Vector2(128, 182), new Vector2(64, 40)), Hex("#E8E1FF"));
        c.Fill(Shape.Ellipse(new Vector2(86, 74), new Vector2(34, 14)), Color.White.WithAlpha(0.35f));
        for (int i = 0; i < 3; i++) c.Fill(Shape.Circle(new Vector2(64 + i * 64, 48), 12), Hex("#FFB13B"));
    }

    // A rolling drum: a thick rim with bolts and four armour plates around a lighter hub.
    static void RollerBody(PixelCanvas c)
    {
        c.FillOutlined(Shape.Circle(C, 122), Paint.Radial(C - new Vector2(30, 30), 150, Hex("#FFB35C"), Hex("#D3632A")), Palette.Ink, 8);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            // Bolts sit 45 degrees apart at radius 104. With their radius of 9 they span 95 to
            // 113, inside the band between the hub (88) and the rim (122).
            var p = C + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 104;
            c.FillOutlined(Shape.Circle(p, 9), Hex("#F4E3C8"), Palette.Ink, 3);
        }
        c.Fill(Shape.Circle(C, 88), Hex("#FFD7A0"));
        c.Fill(Shape.Ellipse(C + new Vector2(-44, -60), new Vector2(30, 12)), Color.White.WithAlpha(0.4f));
    }

    // A cave climber: a rounded lantern body hanging from two long arms, a glowing tail bulb below.
    static void ClimberBody(PixelCanvas c)
    {
        var arm = Hex("#2E6F6A");
        c.Fill(Shape.Line(new Vector2(70, 70), new Vector2(30, 4), 22), arm);
        c.Fill(Shape.Line(new Vector2(186, 70), new Vector2(226, 4), 22), arm);
        c.FillOutlined(Shape.Circle(new Vector2(30, 8), 14), Hex("#1C4744"), Palette.Ink, 4);
        c.FillOutlined(Shape.Circle(new Vector2(226, 8), 14), Hex("#1C4744"), Palette.Ink, 4);
        c.FillOutlined(Shape.Circle(new Vector2(128, 236), 16), Hex("#FFE66D"), Palette.Ink, 5);
        // Comes after the arms and the tail bulb to cover the shoulders and the bulb's top: the
        // bulb reaches y 252, the body only 230, so its lower part shows.
        c.FillOutlined(Shape.Rect(30, 50, 196, 180, 80), Paint.Vertical(50, Hex("#4FC2B0"), 230, Hex("#2B8C80")), Palette.Ink, 8);
        c.Fill(Shape.Rect(60, 170, 136, 20, 10), Hex("#1F6C64"));
        c.Fill(Shape.Ellipse(new Vector2(90, 82), new Vector2(30, 12)), Color.White.WithAlpha(0.35f));
    }

    // The shared face: two large eyes with brows, a mouth; a winding-up face frowns and opens.
    static void Face(PixelCanvas c, float brows, bool dizzy, float mouthOpen)
    {
        var l = new Vector2(92, 118);
        var r = new Vector2(164, 118);
        foreach (var e in new[] { l, r })
        {
            c.FillOutlined(Shape.Circle(e, 24), Color.White, Palette.Ink, 5);
            if (dizzy)
            {
                c.Stroke(Shape.Circle(e, 13), 4, Palette.Ink);
                c.Stroke(Shape.Circle(e, 5), 4, Palette.Ink);
            }
            else c.Fill(Shape.Circle(e + new Vector2(0, 4), 11), Palette.Ink);
        }
        if (brows != 0)
        {
            // Tilt moves the outer and inner brow ends in opposite directions. At brows = 1 the
            // left brow runs from y 72 outside to 100 inside, a frown; at -1 it runs from 96 to
            // 76, raised in the middle. Zero draws no brows at all.
            float tilt = brows * 12;
            c.Fill(Shape.Line(l + new Vector2(-24, -34 - tilt), l + new Vector2(20, -30 + tilt), 9), Palette.Ink);
            c.Fill(Shape.Line(r + new Vector2(-20, -30 + tilt), r + new Vector2(24, -34 - tilt), 9), Palette.Ink);
        }
        // The ellipse takes half-heights, so mouthOpen 0.2 gives 9.6 and 1 gives 20; the added 4
        // keeps a closed mouth visible.
        float h = 6 + 26 * mouthOpen;
        c.FillOutlined(Shape.Ellipse(new Vector2(128, 162), new Vector2(26, h / 2 + 4)), Hex("#7A1F2B"), Palette.Ink, 4);
    }

    static void StarsRing(PixelCanvas c)
    {
        for (int i = 0; i < 3; i++)
        {
            // Centres fall at x 40, 96 and 152; the middle star is lifted to y 34 and the outer
            // two sit at 56, which makes an arc.
            var center = new Vector2(40 + i * 56, 48 + (i == 1 ? -14 : 8));
            c.FillOutlined(Shape.Polygon(StarPoints(center, 26, 11)), Palette.Gold, Palette.Ink, 4);
        }
    }

    static Vector2[] StarPoints(Vector2 center, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, straight up since y grows downward, and turns 36 degrees a
            // step. Even points take the outer radius and odd ones the inner, giving five tips;
            // for the middle star point 0 is (96, 8).
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            points[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? outer : inner);
        }
        return points;
    }

    static void WarningMark(PixelCanvas c)
    {
        c.Fill(Shape.Ellipse(new Vector2(96, 62), new Vector2(92, 30)), Palette.Hazard.WithAlpha(0.35f));
        c.Stroke(Shape.Ellipse(new Vector2(96, 62), new Vector2(84, 26)), 8, Palette.Hazard);
        // The sign stands over the ring's upper edge, so it is painted after it; the bar and dot
        // of the exclamation mark follow, within its base at y 46.
        c.FillOutlined(Shape.Polygon(new Vector2(96, 4), new Vector2(122, 46), new Vector2(70, 46)), Palette.Gold, Palette.Ink, 4);
        c.Fill(Shape.Rect(92, 16, 8, 18, 3), Palette.Ink);
        c.Fill(Shape.Circle(new Vector2(96, 40), 4), Palette.Ink);
    }

    static void ShotOrb(PixelCanvas c)
    {
        var center = new Vector2(48, 48);
        // The glow fades to zero at radius 46, inside the 48 to the canvas edge, so no square
        // border shows.
        c.Fill(Shape.Circle(center, 46), Paint.Radial(center, 46, Palette.Hazard.WithAlpha(0.6f), Palette.Hazard.WithAlpha(0f)));
        c.FillOutlined(Shape.Circle(center, 24), Paint.Radial(center - new Vector2(6, 6), 28, Hex("#FFF2B0"), Hex("#FF7A2F")), Palette.Ink, 4);
    }

    /// <summary>
    /// The tip is at the top and the base at y 124. The outline is the hazard colour, where the
    /// bodies use ink.
    /// </summary>
    static void SpikeShape(PixelCanvas c) =>
        c.FillOutlined(Shape.Polygon(new Vector2(32, 4), new Vector2(60, 124), new Vector2(4, 124)), Paint.Vertical(4, Hex("#FFFFFF"), 124, Hex("#AEB6C8")), Palette.Hazard, 6);
}
