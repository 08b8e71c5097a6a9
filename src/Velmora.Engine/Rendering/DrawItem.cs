using System.Numerics;

namespace Velmora.Engine.Hosting;

/// <summary>
/// One thing to draw. World items are in world units (y up), screen items in pixels of the 1920x1080 reference
/// (y down). Items sort by sorting layer, then order, then z (further first), then the order they were added.
/// </summary>
/// <remarks>
/// An item's box spans <c>Position - Pivot * Size * Scale</c> to <c>Position + (1 - Pivot) * Size * Scale</c> in its
/// space's own axes, turned by <see cref="Rotation"/> about <see cref="Position"/>. Rotation is counter-clockwise as
/// seen on screen in both spaces.
/// </remarks>
public struct DrawItem
{
    public DrawKind Kind;
    public bool ScreenSpace;
    public int SortingLayer;
    public int Order;
    public float Z;
    public int Sequence;

    public Vector2 Position;
    public float Rotation;          // degrees, counter-clockwise on screen
    public Vector2 Size;            // world units (screen: pixels) before scale
    public Vector2 Scale;
    public Vector2 Pivot;           // 0..1 inside the size, from the box's minimum corner
    public bool FlipX, FlipY;
    public Color Color;

    public string? Sprite;
    /// <summary>Draw the sprite as nine slices when it has borders (panels stretch without smearing corners).</summary>
    public bool Sliced;
    /// <summary>Part of a sprite shown (1 = all) and how it is cut; images use it for bars and radial timers.</summary>
    public float FillAmount;
    public FillMethod Fill;

    public string? Text;
    public float FontSize;          // world units (screen: pixels): the height of a line
    public int Align;               // -1 left, 0 centre, 1 right (lines inside the text's box)

    /// <summary>Rectangles: corner radius in the item's units.</summary>
    public float CornerRadius;
    /// <summary>Rectangles, circles and text: an outline drawn inside the edge (text: around the glyphs).</summary>
    public Color OutlineColor;
    public float OutlineWidth;

    /// <summary>
    /// Points of a polygon or line, already in world (screen) coordinates; owned by the renderer that added
    /// them and valid until its next emit. Polygons carry their triangles in <see cref="Payload"/> (an int[] of indices).
    /// </summary>
    public Vector2[]? Points;
    public int PointCount;
    /// <summary>Lines: width at the first point; <see cref="EndThickness"/> at the last (0: the same).</summary>
    public float Thickness;
    public float EndThickness;
    /// <summary>Lines: colour at the last point (transparent default: the same as <see cref="Color"/>).</summary>
    public Color EndColor;
    /// <summary>Lines: the last point joins the first.</summary>
    public bool Loop;
    /// <summary>Textured polygons: world size of one repeat of the texture. Textured lines: length of one repeat (0: stretched once).</summary>
    public Vector2 TileSize;

    /// <summary>Extra per-item data a backend may understand (polygon triangles, a particle buffer).</summary>
    public object? Payload;
}
