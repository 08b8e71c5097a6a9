using Velmora.Engine.Art;
using System.Numerics;

namespace Velmora.Engine;

/// <summary>Text in the world (level labels, signs): its size is the line height in world units.</summary>
public sealed class TextRenderer : Renderer
{
    [SerializeField] string text = "";
    [SerializeField] float fontSize = 0.6f;
    [SerializeField] Color color = Color.White;
    [SerializeField] int alignment;
    [SerializeField] Vector2 pivot = new(0.5f, 0.5f);
    [SerializeField] Color outlineColor = Palette.Ink;
    [SerializeField] float outlineWidth;

    public string Text { get => text; set => text = value ?? ""; }
    public float FontSize { get => fontSize; set => fontSize = MathF.Max(0, value); }
    public Color Color { get => color; set => color = value; }
    /// <summary>-1 left, 0 centre, 1 right: how lines line up inside the text's box.</summary>
    public int Alignment { get => alignment; set => alignment = Math.Sign(value); }
    /// <summary>Which point of the text's box sits on the object (0..1, from the bottom left).</summary>
    public Vector2 Pivot { get => pivot; set => pivot = value; }
    public Color OutlineColor { get => outlineColor; set => outlineColor = value; }
    /// <summary>World units; 0 draws no outline.</summary>
    public float OutlineWidth { get => outlineWidth; set => outlineWidth = MathF.Max(0, value); }

    /// <summary>The text's box in world units.</summary>
    public Vector2 Size => TextMetrics.Measure(text, fontSize);

    protected internal override void Emit(DrawList list)
    {
        if (text.Length == 0 || fontSize <= 0 || color.A <= 0) return;
        var pose = DrawPose();
        ref var item = ref ItemAt(list, DrawKind.Text, pose);
        item.Text = text;
        item.FontSize = fontSize;
        item.Align = alignment;
        item.Pivot = pivot;
        item.Size = Size;
        item.Color = color;
        item.OutlineColor = outlineColor;
        item.OutlineWidth = outlineWidth;
    }

    public override (Vector2 Min, Vector2 Max) WorldBounds => BoxBounds(Size, pivot);
}
