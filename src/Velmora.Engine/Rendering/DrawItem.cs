using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// One thing to draw. World items are in world units, screen items in pixels of the 1920x1080 reference.
/// Items sort by sorting layer, then order, then z (further first), then the order they were added.
/// </summary>
public struct DrawItem
{
    public DrawKind Kind;
    public bool ScreenSpace;
    public int SortingLayer;
    public int Order;
    public float Z;
    public int Sequence;

    public Vector2 Position;
    public float Rotation;          // degrees, counter-clockwise
    public Vector2 Size;            // world units (screen: pixels) before scale
    public Vector2 Scale;
    public Vector2 Pivot;           // 0..1 inside the size
    public bool FlipX, FlipY;
    public Color Color;

    public string? Sprite;
    public string? Text;
    public float FontSize;
    public int Align;               // -1 left, 0 centre, 1 right

    /// <summary>Points of a polygon or line (world or screen), owned by the renderer that added them.</summary>
    public Vector2[]? Points;
    public int PointCount;
    public float Thickness;

    /// <summary>Extra per-item data a backend may understand (a skeleton's pose, a particle buffer).</summary>
    public object? Payload;
}
