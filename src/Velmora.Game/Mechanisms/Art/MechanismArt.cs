/*
 * Registers the pictures of the level mechanisms, each painted by a small callback or by Plate and
 * PlatformPlank. Coordinates are pixels fixed to the registered size, so changing a size means
 * redoing its drawing. Later shapes cover earlier ones, which is how joints and rope ends are
 * hidden.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Art;

namespace Velmora.Game;

/// <summary>
/// The pictures of the level mechanisms: the plate in its five press steps, platforms, levers, wheels, chain
/// links, ropes, the balloon and the lit and unlit rope marker. Interactive parts wear the shared accent.
/// </summary>
public static class MechanismArt
{
    /// <summary>
    /// The index is the press step: 0 is fully up and 4 fully down.
    /// </summary>
    public static readonly string[] PlateFrames = ["plate_0", "plate_1", "plate_2", "plate_3", "plate_4"];
    public const string Platform = "mech_platform";
    public const string Lever = "mech_lever";
    public const string Wheel = "mech_wheel";
    public const string Link = "mech_link";
    public const string Rope = "mech_rope";
    public const string Balloon = "mech_balloon";
    public const string LightOn = "mech_light_on";
    public const string LightOff = "mech_light_off";

    static readonly Color Metal = new(0.62f, 0.66f, 0.74f);
    static readonly Color Wood = Palette.Soil;

    public static void RegisterSprites()
    {
        for (int i = 0; i < PlateFrames.Length; i++)
        {
            // The callback needs its own copy: the loop variable is shared by all callbacks, so
            // one run after the loop would see 5.
            int step = i;
            Sprites.Register(PlateFrames[i], 128, 64, c => Plate(c, step));
        }
        Sprites.Register(Platform, 256, 64, PlatformPlank);
        Sprites.Register(Lever, 32, 256, c =>
        {
            c.FillOutlined(Shape.Rect(10, 30, 12, 220, 6), Wood, Palette.SoilDark, 3);
            // The knob reaches down to y = 34 and covers the rod's upper end at 30.
            c.FillOutlined(Shape.Circle(new Vector2(16, 20), 14), Palette.Interactive, Palette.Ink, 3);
        });
        Sprites.Register(Wheel, 128, 128, c =>
        {
            c.FillOutlined(Shape.Circle(c.Center, 60), Metal, Palette.Ink, 6);
            // One upward spoke is turned about the centre by 0, 120 and 240 degrees; the hub then
            // covers where they meet.
            for (int k = 0; k < 3; k++)
                c.Fill(Shape.Line(c.Center, c.Center + new Vector2(0, -50), 10).Transformed(k * 120, c.Center), Palette.Ink.WithAlpha(0.7f));
            c.FillOutlined(Shape.Circle(c.Center, 14), Palette.Interactive, Palette.Ink, 3);
        });
        // Only the outline is painted, so the link's middle stays open.
        Sprites.Register(Link, 32, 32, c => c.Outline(Shape.Ellipse(c.Center, new Vector2(10, 14)), 5, Metal));
        Sprites.Register(Rope, 16, 64, c =>
        {
            c.Fill(Shape.Rect(4, 0, 8, 64), new Color(0.78f, 0.62f, 0.4f));
            for (int y = 0; y < 64; y += 12) c.Fill(Shape.Line(new Vector2(4, y), new Vector2(12, y + 6), 2), new Color(0.55f, 0.42f, 0.26f));
        });
        Sprites.Register(Balloon, 128, 160, c =>
        {
            // The lines run from y = 100 to 134, between an envelope ending at 110 and a basket
            // starting at 130, so both ends are covered.
            c.Fill(Shape.Line(new Vector2(44, 100), new Vector2(54, 134), 3), Palette.Ink);
            c.Fill(Shape.Line(new Vector2(84, 100), new Vector2(74, 134), 3), Palette.Ink);
            c.FillOutlined(Shape.Ellipse(new Vector2(64, 56), new Vector2(52, 54)), Paint.Vertical(4, Palette.Hazard, 110, Palette.Gold), Palette.Ink, 5);
            c.FillOutlined(Shape.Rect(46, 130, 36, 26, 6), Wood, Palette.SoilDark, 4);
        });
        // Both markers use the same circle and outline, so swapping them changes only the fill.
        Sprites.Register(LightOn, 64, 64, c => c.FillOutlined(Shape.Circle(c.Center, 28), Palette.Gold, Palette.Ink, 5));
        Sprites.Register(LightOff, 64, 64, c => c.FillOutlined(Shape.Circle(c.Center, 28), Metal, Palette.Ink, 5));
    }

    static void Plate(PixelCanvas c, int step)
    {
        // The cap sinks into the housing a quarter of its height per step.
        float sink = step * 5f;
        // The cap's top moves from y = 14 to 34 in steps of 5. The housing starts at 40 and is
        // painted over it, so 26 pixels of cap show at step 0 and 6 at step 4.
        c.FillOutlined(Shape.Rect(18, 14 + sink, 92, 30, 10), Palette.Interactive, Palette.Ink, 5);
        c.FillOutlined(Shape.Rect(4, 40, 120, 22, 8), Metal, Palette.Ink, 5);
    }

    static void PlatformPlank(PixelCanvas c)
    {
        // The inset of 3 pixels leaves room for the outline at the canvas edge.
        var plank = Shape.Rect(3, 3, 250, 58, 14);
        c.FillOutlined(plank, Paint.Vertical(3, Palette.SoilLight, 61, Palette.Soil), Palette.SoilDark, 5);
        c.Fill(Shape.Rect(12, 8, 232, 8, 4), Color.White.WithAlpha(0.25f));
    }
}
