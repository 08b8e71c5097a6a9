/*
 * Registers the pause picture under its name unless that name is already taken, with a callback
 * that paints it.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Art;

namespace Velmora.Game;

/// <summary>The HUD's own picture: the pause sign on its round button.</summary>
public static class HudArt
{
    public const string Pause = "hud_pause";

    public static void RegisterSprites()
    {
        if (!Sprites.Contains(Pause)) Sprites.Register(Pause, 96, 96, DrawPause);
    }

    static void DrawPause(PixelCanvas c)
    {
        for (int i = 0; i < 2; i++)
        {
            // Bars start at x 22 and 56; the second ends at 74, leaving 22 on both sides of the
            // 96.
            var bar = Shape.Rect(22 + i * 34, 16, 18, 64, 8);
            c.FillOutlined(bar, Paint.Solid(Color.White), Palette.Ink, 4);
        }
    }
}
