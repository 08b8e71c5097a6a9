namespace Velmora.Engine.Art;

/// <summary>A picture as straight-alpha RGBA bytes, top row first: what a texture upload takes.</summary>
public sealed class RgbaImage
{
    public RgbaImage(int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"an image needs a positive size, not {width}x{height}");
        pixels ??= new byte[width * height * 4];
        if (pixels.Length != width * height * 4) throw new ArgumentException($"{pixels.Length} bytes do not make a {width}x{height} image", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>The canvas as texture bytes (see <see cref="PixelCanvas.ToRgba32"/>).</summary>
    public static RgbaImage From(PixelCanvas canvas) => new(canvas.Width, canvas.Height, canvas.ToRgba32());

    /// <summary>The pixel's four bytes, red lowest.</summary>
    public uint GetPixel(int x, int y) => BitConverter.ToUInt32(Pixels, (y * Width + x) * 4);

    public Span<byte> Row(int y) => Pixels.AsSpan(y * Width * 4, Width * 4);
}
