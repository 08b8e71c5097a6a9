/*
 * Gives the skin pages their shared sprite names and card colours, and draws the tick itself:
 * RegisterSprites ties DrawCheck to the Check name under which ShopPages asks for it.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Art;

namespace Velmora.Game;

/// <summary>The shop's pictures and colours: the worn-skin tick, and the colour of ad-backed buttons (with the video badge).</summary>
public static class ShopArt
{
    public const string Check = "shop_check", Video = PickupArt.VideoBadge, Coin = PanelArt.Coin;

    public static readonly Color CellFill = new(1f, 0.98f, 0.93f);
    public static readonly Color Band = new(0.45f, 0.33f, 0.85f);

    public static void RegisterSprites()
    {
        // A name already registered is skipped, so a second call changes nothing.
        if (!Sprites.Contains(Check)) Sprites.Register(Check, 96, 96, DrawCheck);
    }

    static void DrawCheck(PixelCanvas c)
    {
        var green = UiStyle.Primary;
        c.FillOutlined(Shape.Circle(c.Center, 42), Paint.Vertical(6, Color.Lerp(green, Color.White, 0.25f), 90, green), UiStyle.Darker(green, 0.55f), 5);
        // The two strokes share the point (42, 64), which forms the tick's corner.
        c.Fill(Shape.Line(new Vector2(28, 50), new Vector2(42, 64), 9), Color.White);
        c.Fill(Shape.Line(new Vector2(42, 64), new Vector2(68, 34), 9), Color.White);
    }
}
