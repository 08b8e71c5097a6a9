using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A line through many points, for terrain: bodies slide along it without catching on the joins between
/// segments, which separate edge colliders would do.
/// </summary>
public sealed class ChainCollider2D : Collider2D
{
    [SerializeField] Vector2[] points = [new(-0.5f, 0), new(0.5f, 0)];
    [SerializeField] bool loop;

    /// <summary>The points in the object's coordinates. Assign a new array to change them.</summary>
    public Vector2[] Points
    {
        get => points;
        set { points = value ?? []; ShapeChanged(); }
    }

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop
    {
        get => loop;
        set { if (loop != value) { loop = value; ShapeChanged(); } }
    }

    internal override void Build(ShapeBuilder builder) => builder.Chain(points, loop);
}
