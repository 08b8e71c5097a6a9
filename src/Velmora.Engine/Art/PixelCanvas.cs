using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velmora.Engine.Art;

/// <summary>
/// An RGBA picture drawn in code: pixels are kept premultiplied in floats so shapes blend without banding.
/// Origin top left, y down, one unit per pixel; a pixel's centre is at (x + 0.5, y + 0.5).
/// Every shape is anti-aliased over one pixel from its signed distance.
/// </summary>
public sealed class PixelCanvas
{
    readonly float[] px; // premultiplied r, g, b, a

    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a canvas needs a positive size, not {width}x{height}");
        Width = width;
        Height = height;
        px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(Width / 2f, Height / 2f);

    public void Clear(Color color)
    {
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = color.R * color.A;
            px[i + 1] = color.G * color.A;
            px[i + 2] = color.B * color.A;
            px[i + 3] = color.A;
        }
    }

    /// <summary>The pixel's colour with straight alpha.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        float a = px[i + 3];
        if (a <= 0) return Color.Clear;
        return new Color(px[i] / a, px[i + 1] / a, px[i + 2] / a, a);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        px[i] = c.R * c.A;
        px[i + 1] = c.G * c.A;
        px[i + 2] = c.B * c.A;
        px[i + 3] = c.A;
    }

    /// <summary>Paints the inside of <paramref name="shape"/>.</summary>
    public void Fill(Shape shape, Paint paint) => Cover(shape, paint, 0f, 0f);

    /// <summary>Paints a band of <paramref name="width"/> pixels centred on the shape's edge.</summary>
    public void Stroke(Shape shape, float width, Paint paint) => Cover(shape, paint, -width / 2, width / 2);

    /// <summary>Paints a band of <paramref name="width"/> pixels just inside the shape's edge, so the size stays.</summary>
    public void Outline(Shape shape, float width, Paint paint) => Cover(shape, paint, -width, 0f);

    /// <summary>
    /// The house look: a filled shape with a darker outline inside its edge, blended in one pass so the edge is
    /// covered once (two passes would thicken its soft pixels).
    /// </summary>
    public void FillOutlined(Shape shape, Paint fill, Color outline, float outlineWidth)
    {
        if (outlineWidth <= 0) { Fill(shape, fill); return; }
        var (min, max) = shape.Bounds;
        int x0 = Math.Max(0, (int)MathF.Floor(min.X - 1)), y0 = Math.Max(0, (int)MathF.Floor(min.Y - 1));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X + 1)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y + 1));
        try
        {
            for (int y = y0; y <= y1; y++)
            {
                shape.BeginRow(y + 0.5f, outlineWidth + 2f);
                OutlinedRow(shape, fill, outline, outlineWidth, y, x0, x1);
            }
        }
        finally { shape.EndRows(); }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void OutlinedRow(Shape shape, Paint fill, Color outline, float width, int y, int x0, int x1)
    {
        for (int x = x0; x <= x1; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float d = shape.Distance(p);
            float cover = Math.Clamp(0.5f - d, 0f, 1f);
            if (cover <= 0f) continue;
            float edge = Math.Clamp(d + width + 0.5f, 0f, 1f);
            Blend(x, y, Color.Lerp(fill.At(p), outline, edge), cover);
        }
    }

    /// <summary>Paints where the signed distance lies in [inner, outer]; inner = -infinity (0 here) means the whole inside.</summary>
    void Cover(Shape shape, Paint paint, float inner, float outer)
    {
        bool band = inner < 0f || outer > 0f;
        var (min, max) = shape.Bounds;
        int x0 = Math.Max(0, (int)MathF.Floor(min.X - outer - 1));
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y - outer - 1));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X + outer + 1));
        int y1 = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y + outer + 1));
        float reach = MathF.Max(-inner, outer) + 2f;
        try
        {
            for (int y = y0; y <= y1; y++)
            {
                shape.BeginRow(y + 0.5f, reach);
                CoverRow(shape, paint, inner, outer, band, y, x0, x1);
            }
        }
        finally { shape.EndRows(); }
    }

    // Hot loops of a one-off bake: optimise at once instead of running slow first-tier code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void CoverRow(Shape shape, Paint paint, float inner, float outer, bool band, int y, int x0, int x1)
    {
        for (int x = x0; x <= x1; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float d = shape.Distance(p);
            float cover = Math.Clamp(outer + 0.5f - d, 0f, 1f);
            if (band) cover = MathF.Min(cover, Math.Clamp(d - inner + 0.5f, 0f, 1f));
            if (cover <= 0f) continue;
            Blend(x, y, paint.At(p), cover);
        }
    }

    void Blend(int x, int y, Color c, float cover)
    {
        float a = c.A * cover;
        if (a <= 0f) return;
        int i = (y * Width + x) * 4;
        float keep = 1f - a;
        px[i] = c.R * a + px[i] * keep;
        px[i + 1] = c.G * a + px[i + 1] * keep;
        px[i + 2] = c.B * a + px[i + 2] * keep;
        px[i + 3] = a + px[i + 3] * keep;
    }

    /// <summary>Lays <paramref name="layer"/> (the same size) over this canvas, as a painted layer lies over what is below.</summary>
    public void Composite(PixelCanvas layer)
    {
        if (layer.Width != Width || layer.Height != Height) throw new ArgumentException("layers must be the same size", nameof(layer));
        var src = layer.px;
        for (int i = 0; i < px.Length; i += 4)
        {
            float keep = 1f - src[i + 3];
            px[i] = src[i] + px[i] * keep;
            px[i + 1] = src[i + 1] + px[i + 1] * keep;
            px[i + 2] = src[i + 2] + px[i + 2] * keep;
            px[i + 3] = src[i + 3] + px[i + 3] * keep;
        }
    }

    /// <summary>Keeps only what lies inside <paramref name="shape"/>, with a soft edge: patterns clipped to a body.</summary>
    public void KeepInside(Shape shape)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float cover = Math.Clamp(0.5f - shape.Distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (cover >= 1f) continue;
                int i = (y * Width + x) * 4;
                px[i] *= cover;
                px[i + 1] *= cover;
                px[i + 2] *= cover;
                px[i + 3] *= cover;
            }
    }

    /// <summary>Copies <paramref name="source"/> in with its top-left corner at (x, y), replacing what was there.</summary>
    public void Blit(PixelCanvas source, int x, int y)
    {
        for (int sy = 0; sy < source.Height; sy++)
        {
            int ty = y + sy;
            if ((uint)ty >= (uint)Height) continue;
            for (int sx = 0; sx < source.Width; sx++)
            {
                int tx = x + sx;
                if ((uint)tx >= (uint)Width) continue;
                Array.Copy(source.px, (sy * source.Width + sx) * 4, px, (ty * Width + tx) * 4, 4);
            }
        }
    }

    /// <summary>A copy scaled to a new size (box filter down, bilinear up).</summary>
    public PixelCanvas Resized(int width, int height)
    {
        var r = new PixelCanvas(width, height);
        float sx = Width / (float)width, sy = Height / (float)height;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float fx0 = x * sx, fy0 = y * sy;
                int ix0 = (int)fx0, iy0 = (int)fy0;
                int ix1 = Math.Max(ix0 + 1, (int)MathF.Ceiling(fx0 + sx)), iy1 = Math.Max(iy0 + 1, (int)MathF.Ceiling(fy0 + sy));
                ix1 = Math.Min(ix1, Width); iy1 = Math.Min(iy1, Height);
                int o = (y * width + x) * 4, n = 0;
                for (int yy = iy0; yy < iy1; yy++)
                    for (int xx = ix0; xx < ix1; xx++, n++)
                        for (int k = 0; k < 4; k++) r.px[o + k] += px[(yy * Width + xx) * 4 + k];
                for (int k = 0; k < 4; k++) r.px[o + k] /= Math.Max(1, n);
            }
        }
        return r;
    }

    /// <summary>
    /// Straight-alpha RGBA bytes for a texture. Fully transparent pixels take the colour of a visible neighbour,
    /// so filtering at a sprite's edge never pulls in black.
    /// </summary>
    public byte[] ToRgba32()
    {
        var bytes = new byte[Width * Height * 4];
        Parallel.For(0, Height, y =>
        {
            for (int i = y * Width, end = i + Width; i < end; i++)
            {
                float a = px[i * 4 + 3];
                if (a <= 0f) continue;
                for (int k = 0; k < 3; k++) bytes[i * 4 + k] = ToByte(px[i * 4 + k] / a);
                bytes[i * 4 + 3] = ToByte(a);
            }
        });
        BleedIntoTransparent(bytes);
        return bytes;
    }

    /// <summary>Reads straight-alpha RGBA bytes (a PNG loaded by the backend).</summary>
    public static PixelCanvas FromRgba32(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length < width * height * 4) throw new ArgumentException("fewer bytes than pixels", nameof(rgba));
        var c = new PixelCanvas(width, height);
        for (int i = 0, n = width * height; i < n; i++)
        {
            float a = rgba[i * 4 + 3] / 255f;
            for (int k = 0; k < 3; k++) c.px[i * 4 + k] = rgba[i * 4 + k] / 255f * a;
            c.px[i * 4 + 3] = a;
        }
        return c;
    }

    void BleedIntoTransparent(byte[] bytes)
    {
        // Two passes of growing the visible colours outward cover the filter's reach.
        var src = (byte[])bytes.Clone();
        for (int pass = 0; pass < 2; pass++)
        {
            Parallel.For(0, Height, y => BleedRow(src, bytes, y));
            Array.Copy(bytes, src, bytes.Length);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void BleedRow(byte[] src, byte[] bytes, int y)
    {
        for (int x = 0; x < Width; x++)
        {
            int i = (y * Width + x) * 4;
            if (src[i + 3] != 0 || (src[i] | src[i + 1] | src[i + 2]) != 0) continue;
            int r = 0, g = 0, b = 0, n = 0;
            for (int dy = -1; dy <= 1; dy++)
            {
                int ny = y + dy;
                if ((uint)ny >= (uint)Height) continue;
                for (int dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx;
                    if ((uint)nx >= (uint)Width) continue;
                    int j = (ny * Width + nx) * 4;
                    if (src[j + 3] == 0 && (src[j] | src[j + 1] | src[j + 2]) == 0) continue;
                    r += src[j]; g += src[j + 1]; b += src[j + 2]; n++;
                }
            }
            if (n == 0) continue;
            bytes[i] = (byte)(r / n); bytes[i + 1] = (byte)(g / n); bytes[i + 2] = (byte)(b / n);
        }
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
