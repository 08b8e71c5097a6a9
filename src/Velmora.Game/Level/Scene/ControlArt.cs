/*
 * Draws the three control sprites at start-up registration, each one the same disc and arrow with
 * only the arrow turned.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Art;

namespace Velmora.Game;

/// <summary>Round on-screen buttons with an arrow: white, so the button's alpha does the lighting.</summary>
public static class ControlArt
{
    const int Size = 200;

    public static void RegisterSprites()
    {
        // The names come from TouchControls, which looks the sprites up by them.
        Sprites.Register(TouchControls.LeftSprite, Size, Size, c => Button(c, 180));
        Sprites.Register(TouchControls.RightSprite, Size, Size, c => Button(c, 0));
        Sprites.Register(TouchControls.JumpSprite, Size, Size, c => Button(c, -90));
    }

    static void Button(PixelCanvas c, float degrees)
    {
        var center = c.Center;
        // Moved 6 and 92 in radius, the shadow reaches 98 from the centre, just inside the
        // half-size of 100.
        c.Fill(Shape.Circle(center + new Vector2(0, 6), 92), Color.Black.WithAlpha(0.25f));
        c.FillOutlined(Shape.Circle(center, 90), Paint.Vertical(10, Color.White, 190, new Color(0.86f, 0.9f, 0.96f)), Palette.Ink.WithAlpha(0.8f), 8);
        // Unturned, the tip lies on +X, so 0 degrees serves the right button.
        var arrow = Shape.Polygon(center + new Vector2(42, 0), center + new Vector2(-24, -42), center + new Vector2(-24, 42));
        c.FillOutlined(arrow.Transformed(degrees, center), Palette.Interactive, Palette.Ink, 6);
    }
}
