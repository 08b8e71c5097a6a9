using System.Numerics;

namespace Velmora.Engine;

/// <summary>Draws a named sprite at the object's transform (or its interpolated pose).</summary>
public class SpriteRenderer : Renderer
{
    [SerializeField] string sprite = "";
    [SerializeField] Color color = Color.White;
    [SerializeField] Vector2 size = Vector2.One;
    [SerializeField] Vector2 pivot = new(0.5f, 0.5f);
    [SerializeField] bool flipX, flipY;
    [SerializeField] bool sliced;

    public string Sprite { get => sprite; set => sprite = value ?? ""; }
    public Color Color { get => color; set => color = value; }
    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size { get => size; set => size = value; }
    public Vector2 Pivot { get => pivot; set => pivot = value; }
    public bool FlipX { get => flipX; set => flipX = value; }
    public bool FlipY { get => flipY; set => flipY = value; }
    /// <summary>Stretch the middle and keep the sprite's borders (see <see cref="SpriteDefinition.Border"/>).</summary>
    public bool Sliced { get => sliced; set => sliced = value; }

    protected internal override void Emit(DrawList list)
    {
        if (sprite.Length == 0 || color.A <= 0) return;
        var pose = DrawPose();
        ref var item = ref ItemAt(list, DrawKind.Sprite, pose);
        item.Sprite = sprite;
        item.Size = size;
        item.Pivot = pivot;
        item.FlipX = flipX ^ pose.Mirrored;
        item.FlipY = flipY ^ pose.FlippedY;
        item.Sliced = sliced;
        item.Color = color;
    }

    public override (Vector2 Min, Vector2 Max) WorldBounds => BoxBounds(size, pivot);
}
