using System.Numerics;

namespace Velmora.Engine.Art;

/// <summary>
/// A canvas shape given by its signed distance: negative inside, positive outside, in pixels.
/// Made with the factories below; <see cref="Transformed"/> turns, moves or scales any of them.
/// </summary>
public abstract class Shape
{
    public abstract float Distance(Vector2 p);

    /// <summary>Corners of a box holding the whole shape.</summary>
    public abstract (Vector2 Min, Vector2 Max) Bounds { get; }

    /// <summary>
    /// The canvas is about to ask for points on the row at <paramref name="y"/> and only needs distances up to
    /// <paramref name="reach"/>; beyond it only the sign must be right. Shapes with many edges narrow their work.
    /// </summary>
    internal virtual void BeginRow(float y, float reach) { }

    /// <summary>Back to exact distances everywhere.</summary>
    internal virtual void EndRows() { }

    public static Shape Circle(Vector2 center, float radius) => new EllipseShape(center, new Vector2(radius, radius));

    public static Shape Ellipse(Vector2 center, Vector2 radii) => new EllipseShape(center, radii);

    public static Shape Rect(float x, float y, float width, float height, float cornerRadius = 0) =>
        new RoundedRectShape(new Vector2(x + width / 2, y + height / 2), new Vector2(width / 2, height / 2), cornerRadius);

    /// <summary>A closed polygon in either winding; self-crossing outlines fill by the non-zero rule.</summary>
    public static Shape Polygon(params Vector2[] points) => new PolygonShape(points);

    /// <summary>A line from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Shape Line(Vector2 a, Vector2 b, float width) => new CapsuleShape(a, b, width / 2);

    /// <summary>The union of several shapes.</summary>
    public static Shape Union(params Shape[] parts) => new UnionShape(parts);

    /// <summary>This shape turned by <paramref name="degrees"/> (clockwise on the canvas) about <paramref name="pivot"/>, then scaled and moved.</summary>
    public Shape Transformed(float degrees, Vector2 pivot, float scale = 1f, Vector2 offset = default) =>
        new TransformedShape(this, degrees, pivot, scale, offset);
}
