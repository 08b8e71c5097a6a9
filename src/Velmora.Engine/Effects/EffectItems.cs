/*
 * Adds line and circle items to a draw list for effect renderers. Line and Dot both go through
 * Slot, which fills the common fields and returns a reference to the item for them to finish.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>The draw items beams and arcs are made of: glowing lines and round flares, written in place.</summary>
internal static class EffectItems
{
    /// <summary>
    /// Needs at least one point. The item refers to the caller's array, so its points must stay
    /// unchanged until drawn.
    /// </summary>
    public static void Line(DrawList list, Renderer r, Vector2[] points, int count, float thickness, Color color, float z)
    {
        ref var item = ref Slot(list, r, DrawKind.Line, color, z);
        item.Points = points;
        item.PointCount = count;
        item.Thickness = thickness;
        item.Position = points[0];
    }

    public static void Dot(DrawList list, Renderer r, Vector2 at, float diameter, Color color, float z)
    {
        ref var item = ref Slot(list, r, DrawKind.Circle, color, z);
        item.Position = at;
        item.Size = new Vector2(diameter, diameter);
        item.Pivot = new Vector2(0.5f, 0.5f);
    }

    static ref DrawItem Slot(DrawList list, Renderer r, DrawKind kind, Color color, float z)
    {
        ref var item = ref list.Add(kind);
        item.Color = color;
        item.Z = z;
        item.SortingLayer = r.SortingLayer;
        item.Order = r.SortingOrder;
        return ref item;
    }
}
