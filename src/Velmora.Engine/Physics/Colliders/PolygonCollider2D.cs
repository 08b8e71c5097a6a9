using System.Numerics;

namespace Velmora.Engine;

/// <summary>A closed outline; a concave one is split into convex parts that act as one collider.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    [SerializeField] Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>The outline in the object's coordinates. Assign a new array to change it.</summary>
    public Vector2[] Points
    {
        get => points;
        set { points = value ?? []; ShapeChanged(); }
    }

    internal override void Build(ShapeBuilder builder) => builder.Polygon(points);
}
