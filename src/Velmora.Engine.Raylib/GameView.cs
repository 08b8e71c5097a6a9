using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Velmora.Engine.Raylib;

/// <summary>
/// The fixed 1920x1080 picture the game draws into, shown letterboxed in the window. Raylib keeps render
/// textures bottom-up; this is the one place that turns them the right way up, for the window and for images.
/// </summary>
public sealed class GameView : IDisposable
{
    public const int Width = (int)Letterbox.ViewWidth, Height = (int)Letterbox.ViewHeight;

    public GameView()
    {
        Target = RL.LoadRenderTexture(Width, Height);
        RL.SetTextureFilter(Target.Texture, TextureFilter.Bilinear);
    }

    public RenderTexture2D Target { get; }

    /// <summary>Where the view sits in the window right now.</summary>
    public static Letterbox Box => Letterbox.Fit(RL.GetScreenWidth(), RL.GetScreenHeight());

    /// <summary>Draws the view into the window (between BeginDrawing and EndDrawing).</summary>
    public void Present()
    {
        var b = Box;
        RL.DrawTexturePro(Target.Texture, new Rectangle(0, 0, Width, -Height), new Rectangle(b.X, b.Y, b.Width, b.Height), Vector2.Zero, 0, RlColor.White);
    }

    /// <summary>The view's pixels, top row first, RGBA.</summary>
    public byte[] CaptureRgba()
    {
        var img = Capture();
        try { return ImageBytes.Rgba(img); }
        finally { RL.UnloadImage(img); }
    }

    /// <summary>Saves the view as a PNG (the folder is made when missing).</summary>
    public bool Save(string path) => SaveUpright(Target, path);

    /// <summary>Saves any render texture the right way up as a PNG; a failure is logged.</summary>
    internal static bool SaveUpright(RenderTexture2D target, string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Cannot save the picture to '{path}': {e.Message}");
            return false;
        }
        var img = Upright(target);
        try
        {
            if (RL.ExportImage(img, path)) return true;
            Log.Error($"Cannot save the picture to '{path}' (is it a .png name in a writable folder?)");
            return false;
        }
        finally { RL.UnloadImage(img); }
    }

    Image Capture() => Upright(Target);

    static Image Upright(RenderTexture2D target)
    {
        var img = RL.LoadImageFromTexture(target.Texture);
        RL.ImageFlipVertical(ref img);
        return img;
    }

    public void Dispose() => RL.UnloadRenderTexture(Target);
}
