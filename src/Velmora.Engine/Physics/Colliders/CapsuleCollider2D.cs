/*
 * Splits the size by the chosen direction: the extent across the long axis sets the radius, and
 * what remains of the length becomes the box.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>A box with round ends: two circles and the box between them, one collider for contacts.</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    [SerializeField] Vector2 size = new(0.5f, 1f);
    [SerializeField] CapsuleDirection2D direction;

    public Vector2 Size
    {
        get => size;
        set { if (size != value) { size = value; ShapeChanged(); } }
    }

    public CapsuleDirection2D Direction
    {
        get => direction;
        set { if (direction != value) { direction = value; ShapeChanged(); } }
    }

    internal override void Build(ShapeBuilder builder)
    {
        bool vertical = direction == CapsuleDirection2D.Vertical;
        float across = vertical ? size.X : size.Y;
        float along = vertical ? size.Y : size.X;
        float radius = across * 0.5f;
        // Size runs from tip to tip, so both cap radii come off the length: the default 0.5 by 1
        // gives radius 0.25, circles at y 0.25 and -0.25, and a 0.5 by 0.5 box.
        float straight = along - across;
        // Also taken when along is shorter than across; a box without positive height would only
        // make the builder warn.
        if (straight <= 0.001f)
        {
            builder.Circle(default, radius);
            return;
        }
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        builder.Circle(axis * (straight * 0.5f), radius);
        builder.Circle(-axis * (straight * 0.5f), radius);
        builder.Box(default, vertical ? new Vector2(across, straight) : new Vector2(straight, across));
    }
}
