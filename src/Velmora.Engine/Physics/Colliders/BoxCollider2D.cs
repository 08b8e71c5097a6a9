/*
 * Hands the builder a rectangle centred on the collider's origin; a new size marks the fixtures
 * for rebuilding.
 */
using System.Numerics;

namespace Velmora.Engine;

public sealed class BoxCollider2D : Collider2D
{
    [SerializeField] Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set { if (size != value) { size = value; ShapeChanged(); } }
    }

    internal override void Build(ShapeBuilder builder) => builder.Box(default, size);
}
