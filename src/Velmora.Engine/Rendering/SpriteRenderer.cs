using System.Numerics;

namespace Velmora.Engine;

/// <summary>Draws a named sprite at the object's transform.</summary>
public class SpriteRenderer : Renderer
{
    [SerializeField] string sprite = "";
    [SerializeField] Color color = Color.White;
    [SerializeField] Vector2 size = Vector2.One;
    [SerializeField] Vector2 pivot = new(0.5f, 0.5f);
    [SerializeField] bool flipX, flipY;

    public string Sprite { get => sprite; set => sprite = value ?? ""; }
    public Color Color { get => color; set => color = value; }
    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size { get => size; set => size = value; }
    public Vector2 Pivot { get => pivot; set => pivot = value; }
    public bool FlipX { get => flipX; set => flipX = value; }
    public bool FlipY { get => flipY; set => flipY = value; }

    protected internal override void Emit(DrawList list)
    {
        if (sprite.Length == 0 || color.A <= 0) return;
        var t = Transform;
        var p = t.Position;
        var s = t.LossyScale;
        var item = new DrawItem
        {
            Kind = DrawKind.Sprite,
            Sprite = sprite,
            Position = new Vector2(p.X, p.Y),
            Z = p.Z,
            Rotation = RenderMath.RotationZ(t.Rotation),
            Size = size,
            Scale = new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)),
            Pivot = pivot,
            FlipX = flipX ^ (s.X < 0) ^ RenderMath.IsMirrored(t.Rotation),
            FlipY = flipY ^ (s.Y < 0),
            Color = color,
            SortingLayer = SortingLayer,
            Order = SortingOrder,
        };
        list.Add(item);
    }
}
