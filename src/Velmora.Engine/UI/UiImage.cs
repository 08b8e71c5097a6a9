using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A sprite, or a flat shape when no sprite is named: rounded corners, a darker outline and a soft drop
/// shadow give the panels and buttons of the game's look. Filled images show part of themselves: a bar
/// (horizontal or vertical) or a clock sweep (radial).
/// </summary>
public sealed class UiImage : Graphic
{
    const int RadialSteps = 48;

    [SerializeField] string sprite = "";
    [SerializeField] ImageType type = ImageType.Simple;
    [SerializeField] FillMethod fillMethod = FillMethod.Horizontal;
    [SerializeField] int fillOrigin;
    [SerializeField] bool fillClockwise = true;
    [SerializeField] float fillAmount = 1f;
    [SerializeField] float cornerRadius;
    [SerializeField] Color outlineColor = Color.Clear;
    [SerializeField] float outlineWidth;
    [SerializeField] Color shadowColor = Color.Clear;
    [SerializeField] Vector2 shadowOffset = new(0, -8);

    readonly SpriteCrop crop = new();
    Vector2[] points = new Vector2[RadialSteps + 8];

    public string Sprite { get => sprite; set => sprite = value ?? ""; }
    public ImageType Type { get => type; set => type = value; }
    public FillMethod FillMethod { get => fillMethod; set => fillMethod = value; }
    public int FillOrigin { get => fillOrigin; set => fillOrigin = value; }
    public bool FillClockwise { get => fillClockwise; set => fillClockwise = value; }
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }
    /// <summary>Corner radius in pixels; half the shorter side or more makes a circle or a pill.</summary>
    public float CornerRadius { get => cornerRadius; set => cornerRadius = MathF.Max(0, value); }
    public Color OutlineColor { get => outlineColor; set => outlineColor = value; }
    public float OutlineWidth { get => outlineWidth; set => outlineWidth = MathF.Max(0, value); }
    /// <summary>Colour of the soft shadow under the shape (clear: none).</summary>
    public Color ShadowColor { get => shadowColor; set => shadowColor = value; }
    public Vector2 ShadowOffset { get => shadowOffset; set => shadowOffset = value; }

    /// <summary>Sizes the rectangle to the sprite's own pixel size.</summary>
    public void SetNativeSize()
    {
        var size = sprite.Length == 0 ? null : SpriteSizes.Lookup(sprite);
        if (size is null)
        {
            Log.Warning($"Image {Name}: the size of sprite '{sprite}' is not known, so its size stays as it is");
            return;
        }
        Rect.Size = size.Value;
    }

    internal override void Paint(UiPainter painter)
    {
        var rect = Rect.LocalRect;
        var color = DrawColor();
        bool filled = type == ImageType.Filled && fillAmount < 1f;
        if (filled && fillAmount <= 0f) return;

        if (shadowColor.A > 0 && !filled)
        {
            // Three widening layers make the shadow soft.
            for (int i = 2; i >= 0; i--)
            {
                float grow = 3f * i;
                var s = new UiRect(rect.X - grow + shadowOffset.X, rect.Y - grow + shadowOffset.Y, rect.Width + 2 * grow, rect.Height + 2 * grow);
                painter.FillRect(Rect, s, shadowColor.WithAlpha(shadowColor.A * color.A / 3f), cornerRadius + grow);
            }
        }
        if (outlineWidth > 0 && outlineColor.A > 0 && !filled)
        {
            var o = new UiRect(rect.X - outlineWidth, rect.Y - outlineWidth, rect.Width + 2 * outlineWidth, rect.Height + 2 * outlineWidth);
            painter.FillRect(Rect, o, outlineColor.WithAlpha(outlineColor.A * color.A), cornerRadius + outlineWidth);
        }

        if (!filled)
        {
            if (sprite.Length > 0) painter.Sprite(Rect, rect, sprite, color);
            else painter.FillRect(Rect, rect, color, cornerRadius);
            return;
        }
        if (fillMethod == FillMethod.Radial360)
        {
            int n = RadialPoints(rect);
            painter.FillLocalPolygon(Rect.Transform.LocalToWorld, points.AsSpan(1, n - 1), color, points[0], closed: fillAmount >= 1f);
            return;
        }
        var part = BarPart(rect);
        if (sprite.Length > 0)
        {
            crop.U0 = (part.X - rect.X) / rect.Width;
            crop.U1 = (part.XMax - rect.X) / rect.Width;
            crop.V0 = (part.Y - rect.Y) / rect.Height;
            crop.V1 = (part.YMax - rect.Y) / rect.Height;
            painter.Sprite(Rect, part, sprite, color, crop);
        }
        else painter.FillRect(Rect, part, color, MathF.Min(cornerRadius, MathF.Min(part.Width, part.Height) / 2));
    }

    UiRect BarPart(UiRect r)
    {
        if (fillMethod == FillMethod.Horizontal)
        {
            float w = r.Width * fillAmount;
            return fillOrigin == 1 ? new UiRect(r.XMax - w, r.Y, w, r.Height) : new UiRect(r.X, r.Y, w, r.Height);
        }
        float h = r.Height * fillAmount;
        return fillOrigin == 1 ? new UiRect(r.X, r.YMax - h, r.Width, h) : new UiRect(r.X, r.Y, r.Width, h);
    }

    /// <summary>Centre, then the edge from the origin along the sweep; a round image sweeps its ellipse, others their rectangle.</summary>
    int RadialPoints(UiRect r)
    {
        float start = (fillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = 360f * fillAmount * (fillClockwise ? -1f : 1f);
        bool round = cornerRadius >= MathF.Min(r.Width, r.Height) / 2 - 0.5f;
        var c = r.Center;
        var half = r.Size / 2;
        int steps = Math.Max(2, (int)MathF.Ceiling(RadialSteps * fillAmount));
        UiPainter.Ensure(ref points, steps + 2);
        points[0] = c;
        for (int i = 0; i <= steps; i++)
        {
            float a = (start + sweep * i / steps) * MathF.PI / 180f;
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
