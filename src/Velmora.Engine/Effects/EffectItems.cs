using System.Numerics;

namespace Velmora.Engine;

/// <summary>The draw items beams and arcs are made of: glowing lines and round flares.</summary>
internal static class EffectItems
{
    public static DrawItem Line(Renderer r, Vector2[] points, int count, float thickness, Color color, float z) => new()
    {
        Kind = DrawKind.Line,
        Points = points,
        PointCount = count,
        Thickness = thickness,
        Position = points[0],
        Color = color,
        Z = z,
        SortingLayer = r.SortingLayer,
        Order = r.SortingOrder,
    };

    public static DrawItem Dot(Renderer r, Vector2 at, float diameter, Color color, float z) => new()
    {
        Kind = DrawKind.Circle,
        Position = at,
        Size = new Vector2(diameter, diameter),
        Pivot = new Vector2(0.5f, 0.5f),
        Color = color,
        Z = z,
        SortingLayer = r.SortingLayer,
        Order = r.SortingOrder,
    };
}
