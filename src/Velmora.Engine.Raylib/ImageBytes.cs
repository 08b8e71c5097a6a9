using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Velmora.Engine.Raylib;

/// <summary>Copies between Raylib images and plain RGBA byte arrays.</summary>
public static unsafe class ImageBytes
{
    public static byte[] Rgba(Image img)
    {
        var colors = RL.LoadImageColors(img);
        try
        {
            var bytes = new byte[img.Width * img.Height * 4];
            new ReadOnlySpan<byte>(colors, bytes.Length).CopyTo(bytes);
            return bytes;
        }
        finally { RL.UnloadImageColors(colors); }
    }

    /// <summary>Loads a PNG into RGBA bytes; null (and a warning) when it cannot be read.</summary>
    public static (int Width, int Height, byte[] Rgba)? LoadPng(string path)
    {
        var img = RL.LoadImage(path);
        if (img.Width <= 0 || img.Height <= 0 || img.Data == null)
        {
            Log.Warning($"Cannot read the picture '{path}'");
            return null;
        }
        try { return (img.Width, img.Height, Rgba(img)); }
        finally { RL.UnloadImage(img); }
    }

    /// <summary>Writes RGBA bytes as a PNG.</summary>
    public static bool SavePng(string path, int width, int height, byte[] rgba)
    {
        fixed (byte* p = rgba)
        {
            var img = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return RL.ExportImage(img, path);
        }
    }

    /// <summary>
    /// Uploads RGBA bytes with a full chain of mipmaps made on the CPU (window thread only). The GPU's own mipmap
    /// call costs a tenth of a second the first time on a software renderer.
    /// </summary>
    public static Texture2D UploadWithMipmaps(int width, int height, byte[] rgba)
    {
        var img = RL.GenImageColor(width, height, Raylib_cs.Color.Blank);
        try
        {
            rgba.AsSpan(0, width * height * 4).CopyTo(new Span<byte>(img.Data, width * height * 4));
            RL.ImageMipmaps(ref img);
            return RL.LoadTextureFromImage(img);
        }
        finally { RL.UnloadImage(img); }
    }

    /// <summary>Uploads RGBA bytes as a texture (window thread only).</summary>
    public static Texture2D Upload(int width, int height, byte[] rgba)
    {
        fixed (byte* p = rgba)
        {
            var img = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return RL.LoadTextureFromImage(img);
        }
    }
}
