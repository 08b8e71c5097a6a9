/*
 * Turns the shape settings into a single rectangle or circle item each time the render system asks
 * for its list. Emit reads the fields afresh, so a changed property shows in the next list built.
 * The inherited ItemAt sets pose and sorting, and Emit fills in the rest through the returned
 * reference.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>A flat rectangle (optionally rounded) or ellipse with an optional outline: placeholders, bars, flashes.</summary>
public sealed class ShapeRenderer : Renderer
{
    [SerializeField] ShapeKind shape;
    [SerializeField] Vector2 size = Vector2.One;
    [SerializeField] Vector2 pivot = new(0.5f, 0.5f);
    [SerializeField] Color color = Color.White;
    [SerializeField] float cornerRadius;
    [SerializeField] Color outlineColor = Color.Black;
    [SerializeField] float outlineWidth;

    public ShapeKind Shape { get => shape; set => shape = value; }
    public Vector2 Size { get => size; set => size = value; }
    public Vector2 Pivot { get => pivot; set => pivot = value; }
    public Color Color { get => color; set => color = value; }
    public float CornerRadius { get => cornerRadius; set => cornerRadius = MathF.Max(0, value); }
    public Color OutlineColor { get => outlineColor; set => outlineColor = value; }
    /// <summary>World units; 0 draws no outline.</summary>
    public float OutlineWidth { get => outlineWidth; set => outlineWidth = MathF.Max(0, value); }

    protected internal override void Emit(DrawList list)
    {
        // Skipped only when fill and outline would both be invisible: fill alpha 0 with
        // outlineWidth 0.1 and an opaque outline still emits, giving a hollow shape.
        if (color.A <= 0 && (outlineWidth <= 0 || outlineColor.A <= 0)) return;
        var pose = DrawPose();
        ref var item = ref ItemAt(list, shape == ShapeKind.Circle ? DrawKind.Circle : DrawKind.Rect, pose);
        item.Size = size;
        item.Pivot = pivot;
        item.Color = color;
        item.CornerRadius = cornerRadius;
        item.OutlineColor = outlineColor;
        item.OutlineWidth = outlineWidth;
    }

    public override (Vector2 Min, Vector2 Max) WorldBounds => BoxBounds(size, pivot);
}
