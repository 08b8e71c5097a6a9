using Velmora.Engine.Art;
using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A sprite, or a flat shape when no sprite is named: rounded corners, a darker outline and a soft drop
/// shadow give the panels and buttons of the game's look. A fill shows part of the image: a bar from the
/// left (horizontal) or the bottom (vertical), or a clock sweep clockwise from the top (radial).
/// </summary>
public sealed class UiImage : Graphic
{
    const int RadialSteps = 48;

    [SerializeField] string sprite = "";
    [SerializeField] bool sliced;
    [SerializeField] FillMethod fillMethod = FillMethod.None;
    [SerializeField] float fillAmount = 1f;
    [SerializeField] float cornerRadius;
    [SerializeField] Color outlineColor = Color.Clear;
    [SerializeField] float outlineWidth;
    [SerializeField] Color shadowColor = Color.Clear;
    [SerializeField] Vector2 shadowOffset = new(0, -8);

    Vector2[] points = new Vector2[RadialSteps + 8];

    public string Sprite { get => sprite; set => sprite = value ?? ""; }
    /// <summary>Draws the sprite in nine slices, so its borders keep their size when the image stretches.</summary>
    public bool Sliced { get => sliced; set => sliced = value; }
    public FillMethod FillMethod { get => fillMethod; set => fillMethod = value; }
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }
    /// <summary>Corner radius in pixels; half the shorter side or more makes a circle or a pill.</summary>
    public float CornerRadius { get => cornerRadius; set => cornerRadius = MathF.Max(0, value); }
    /// <summary>Outline around the shape (outside its rectangle), <see cref="OutlineWidth"/> pixels wide.</summary>
    public Color OutlineColor { get => outlineColor; set => outlineColor = value; }
    public float OutlineWidth { get => outlineWidth; set => outlineWidth = MathF.Max(0, value); }
    /// <summary>Colour of the soft shadow under the shape (clear: none).</summary>
    public Color ShadowColor { get => shadowColor; set => shadowColor = value; }
    public Vector2 ShadowOffset { get => shadowOffset; set => shadowOffset = value; }

    /// <summary>Sizes the rectangle to the sprite's own pixel size.</summary>
    public void SetNativeSize()
    {
        var def = sprite.Length == 0 ? null : Sprites.Get(sprite);
        if (def is null)
        {
            Log.Warning($"Image {Name}: there is no sprite '{sprite}', so its size stays as it is");
            return;
        }
        Rect.Size = new Vector2(def.Width, def.Height);
    }

    internal override void Paint(UiPainter painter)
    {
        var rect = Rect.LocalRect;
        var color = DrawColor();
        bool filled = fillMethod != FillMethod.None && fillAmount < 1f;
        if (filled && fillAmount <= 0f) return;

        if (shadowColor.A > 0 && !filled)
        {
            // Three widening layers make the shadow soft.
            for (int i = 2; i >= 0; i--)
            {
                float grow = 3f * i + outlineWidth;
                var s = new UiRect(rect.X - grow + shadowOffset.X, rect.Y - grow + shadowOffset.Y, rect.Width + 2 * grow, rect.Height + 2 * grow);
                painter.FillRect(Rect, s, shadowColor.WithAlpha(shadowColor.A * color.A / 3f), cornerRadius + grow);
            }
        }

        if (sprite.Length > 0)
        {
            painter.Sprite(Rect, rect, sprite, color, filled ? fillMethod : FillMethod.None, fillAmount, sliced);
            return;
        }
        if (!filled)
        {
            var outline = outlineColor.WithAlpha(outlineColor.A * color.A);
            var box = outlineWidth > 0 && outline.A > 0
                ? new UiRect(rect.X - outlineWidth, rect.Y - outlineWidth, rect.Width + 2 * outlineWidth, rect.Height + 2 * outlineWidth)
                : rect;
            painter.FillRect(Rect, box, color, cornerRadius + (box == rect ? 0 : outlineWidth), outline, outlineWidth);
            return;
        }
        if (fillMethod == FillMethod.Radial)
        {
            int n = RadialPoints(rect);
            painter.FillLocalPolygon(Rect.Transform.LocalToWorld, points.AsSpan(1, n - 1), color, points[0], closed: false);
            return;
        }
        var part = fillMethod == FillMethod.Horizontal
            ? new UiRect(rect.X, rect.Y, rect.Width * fillAmount, rect.Height)
            : new UiRect(rect.X, rect.Y, rect.Width, rect.Height * fillAmount);
        painter.FillRect(Rect, part, color, MathF.Min(cornerRadius, MathF.Min(part.Width, part.Height) / 2));
    }

    /// <summary>Centre, then the edge clockwise from the top; a round image sweeps its ellipse, others their rectangle.</summary>
    int RadialPoints(UiRect r)
    {
        bool round = cornerRadius >= MathF.Min(r.Width, r.Height) / 2 - 0.5f;
        var c = r.Center;
        var half = r.Size / 2;
        int steps = Math.Max(2, (int)MathF.Ceiling(RadialSteps * fillAmount));
        UiPainter.Ensure(ref points, steps + 2);
        points[0] = c;
        for (int i = 0; i <= steps; i++)
        {
            float a = (90f - 360f * fillAmount * i / steps) * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            if (round) points[i + 1] = c + d * half;
            else
            {
                // Where the ray from the centre leaves the rectangle.
                float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(d.X);
                float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(d.Y);
                points[i + 1] = c + d * MathF.Min(tx, ty);
            }
        }
        return steps + 2;
    }
}
