/*
 * Turns two endpoints, given in the collider's own coordinates, into a single edge fixture through
 * the builder.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>One straight segment with no area, solid from both sides.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    [SerializeField] Vector2 pointA = new(-0.5f, 0);
    [SerializeField] Vector2 pointB = new(0.5f, 0);

    public Vector2 PointA
    {
        get => pointA;
        set { if (pointA != value) { pointA = value; ShapeChanged(); } }
    }

    public Vector2 PointB
    {
        get => pointB;
        set { if (pointB != value) { pointB = value; ShapeChanged(); } }
    }

    /// <summary>
    /// Endpoints closer than 0.005 draw a warning and give no shape; when only the object's scale
    /// brings them that close, the edge is skipped silently.
    /// </summary>
    internal override void Build(ShapeBuilder builder) => builder.Edge(pointA, pointB);
}
