/*
 * Supplies one circle around the collider's origin; for a radius not above zero the builder warns
 * and adds no shape.
 */
namespace Velmora.Engine;

public sealed class CircleCollider2D : Collider2D
{
    [SerializeField] float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { if (radius != value) { radius = value; ShapeChanged(); } }
    }

    internal override void Build(ShapeBuilder builder) => builder.Circle(default, radius);
}
