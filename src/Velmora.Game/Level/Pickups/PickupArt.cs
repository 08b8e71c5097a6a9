/*
 * Registers three sprite names, each with its canvas size and the method that paints it from
 * overlapping shapes, later fills covering earlier ones.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Art;

namespace Velmora.Game;

/// <summary>The pickups' pictures: a heart, a tied coin bag, and the small video badge of an ad-backed offer.</summary>
public static class PickupArt
{
    public const string Heart = "pickup_heart", Bag = "pickup_bag", VideoBadge = "pickup_video";

    public static void RegisterSprites()
    {
        Sprites.Register(Heart, 128, 128, HeartShape);
        Sprites.Register(Bag, 128, 128, BagShape);
        Sprites.Register(VideoBadge, 64, 64, Badge);
    }

    static void HeartShape(PixelCanvas c)
    {
        var red = Color.FromHex("#FF4F6D")!.Value;
        // Y grows downward: the circles' tops lie at 48 - 30 = 18 and the tip at 116, the two ends
        // of the gradient below, so moving the shape means moving those too.
        var shape = Shape.Union(Shape.Circle(new Vector2(44, 48), 30), Shape.Circle(new Vector2(84, 48), 30),
            Shape.Polygon(new Vector2(16, 58), new Vector2(112, 58), new Vector2(64, 116)));
        c.FillOutlined(shape, Paint.Vertical(18, Color.FromHex("#FF8FA3")!.Value, 116, red), Palette.Ink, 6);
        c.Fill(Shape.Ellipse(new Vector2(40, 40), new Vector2(12, 7)), Color.White.WithAlpha(0.7f));
    }

    static void BagShape(PixelCanvas c)
    {
        var cloth = Color.FromHex("#C98A4B")!.Value;
        // The body spans y 42 to 122, matching its gradient; the neck drawn next reaches down to
        // 46, overlapping it by 4.
        c.FillOutlined(Shape.Ellipse(new Vector2(64, 82), new Vector2(50, 40)), Paint.Vertical(42, Color.FromHex("#E2AC6B")!.Value, 122, cloth), Palette.Ink, 6);
        c.FillOutlined(Shape.Polygon(new Vector2(42, 20), new Vector2(86, 20), new Vector2(74, 46), new Vector2(54, 46)), cloth, Palette.Ink, 5);
        // Covers y 40 to 48, hiding the join of neck and body.
        c.Fill(Shape.Rect(48, 40, 32, 8, 4), Palette.Ink);
        c.FillOutlined(Shape.Circle(new Vector2(64, 86), 20), Palette.Gold, Palette.Ink, 4);
    }

    static void Badge(PixelCanvas c)
    {
        c.FillOutlined(Shape.Rect(4, 12, 56, 40, 10), Color.FromHex("#FF7A2F")!.Value, Palette.Ink, 4);
        c.Fill(Shape.Polygon(new Vector2(26, 22), new Vector2(44, 32), new Vector2(26, 42)), Color.White);
    }
}
