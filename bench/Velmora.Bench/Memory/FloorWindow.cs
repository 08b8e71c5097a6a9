using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Velmora.Engine.Art;
using RL = Raylib_cs.Raylib;

namespace Velmora.Bench.Memory;

/// <summary>
/// The floor under the game's memory, run by the memory suite as a child of its own: a plain Raylib program that
/// does what the game's window does in a level and runs none of our code but the atlas cache's reader. A 1280x720
/// resizable window capped at 60 fps, the sound device opened when there is one, a texture of each size the game
/// uploads (its atlas pages and tiled sprites, read from the game's cache file; the CPU copy is freed after the
/// upload), then each frame 1,000 atlas sprites, turned and tinted, and a line of text in Raylib's own font.
/// </summary>
public static unsafe class FloorWindow
{
    public const string Flag = "--floor";
    const int Width = 1280, Height = 720, MinWidth = 640, MinHeight = 360, Fps = 60;
    const int SpriteCount = 1000, MaxSide = 128;

    /// <param name="args">The atlas cache file and the number of frames.</param>
    public static int Run(string[] args)
    {
        if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int frames))
        {
            Console.Error.WriteLine($"usage: Velmora.Bench memory {Flag} ATLAS_CACHE_FILE FRAMES");
            return 64;
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        RL.InitWindow(Width, Height, "Velmora floor");
        if (!RL.IsWindowReady())
        {
            Console.Error.WriteLine("floor: the window could not be opened");
            return 2;
        }
        RL.SetWindowMinSize(MinWidth, MinHeight);
        RL.SetTargetFPS(Fps);
        RL.InitAudioDevice();
        var sheet = Upload(args[0]);
        if (sheet is null)
        {
            Close();
            return 1;
        }
        // The pixels are on the GPU now; nothing refers to them any more.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);

        var sprites = Scatter(sheet.Value.Regions, sheet.Value.Pages);
        var text = "1000 sprites from the atlas, a line of text\0"u8;
        fixed (byte* line = text)
        {
            for (int frame = 0; frame < frames && !RL.WindowShouldClose(); frame++)
            {
                RL.BeginDrawing();
                RL.ClearBackground(new Color(38, 52, 74, 255));
                sprites.Draw(frame);
                RL.DrawText((sbyte*)line, 12, 12, 20, Color.RayWhite);
                RL.EndDrawing();
            }
        }
        foreach (var texture in sheet.Value.Pages) RL.UnloadTexture(texture);
        foreach (var texture in sheet.Value.Tiled) RL.UnloadTexture(texture);
        Close();
        return 0;
    }

    static void Close()
    {
        if (RL.IsAudioDeviceReady()) RL.CloseAudioDevice();
        RL.CloseWindow();
    }

    /// <summary>
    /// Reads the cache file and uploads its images as the game does (pages as they are, tiled sprites with a chain
    /// of mipmaps); kept out of <see cref="Run"/> so no local there holds on to the pixels.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static (Texture2D[] Pages, Texture2D[] Tiled, AtlasRegion[] Regions)? Upload(string path)
    {
        // The key read back from the file: the floor has no sprite definitions of its own to hash.
        if (AtlasCache.StoredKey(path) is not { } key || AtlasCache.TryLoad(path, key, []) is not { } art)
        {
            Console.Error.WriteLine($"floor: '{path}' is missing or not an atlas cache this build can read");
            return null;
        }
        var pages = new Texture2D[art.Atlas.Pages.Count];
        for (int i = 0; i < pages.Length; i++)
        {
            var page = art.Atlas.Pages[i];
            fixed (byte* pixels = page.Pixels) pages[i] = RL.LoadTextureFromImage(ImageOver(pixels, page));
            RL.SetTextureFilter(pages[i], TextureFilter.Bilinear);
        }
        var tiled = new Texture2D[art.Tiled.Count];
        int t = 0;
        foreach (var image in art.Tiled.Values)
        {
            Image copy;
            fixed (byte* pixels = image.Pixels) copy = RL.ImageCopy(ImageOver(pixels, image));
            RL.ImageMipmaps(ref copy);
            tiled[t] = RL.LoadTextureFromImage(copy);
            RL.UnloadImage(copy);
            RL.SetTextureFilter(tiled[t], TextureFilter.Trilinear);
            RL.SetTextureWrap(tiled[t++], TextureWrap.Repeat);
        }
        return (pages, tiled, [.. art.Atlas.Regions.Values]);
    }

    static Image ImageOver(byte* pixels, RgbaImage image) =>
        new() { Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>The atlas's sprites in turn, scattered over the window with a size, a turn, a spin and a tint each.</summary>
    static FloorSprites Scatter(AtlasRegion[] regions, Texture2D[] pages)
    {
        var rng = new Random(11);
        var s = new FloorSprites(SpriteCount);
        for (int i = 0; i < SpriteCount; i++)
        {
            var r = regions[i % regions.Length];
            float scale = MathF.Min(1, (float)MaxSide / Math.Max(r.Width, r.Height)) * (0.5f + 0.5f * rng.NextSingle());
            var size = new Vector2(r.Width, r.Height) * scale;
            s.Textures[i] = pages[r.Page];
            s.Sources[i] = new Rectangle(r.X, r.Y, r.Width, r.Height);
            s.Targets[i] = new Rectangle(rng.NextSingle() * Width, rng.NextSingle() * Height, size.X, size.Y);
            s.Origins[i] = size / 2;
            s.Turns[i] = rng.NextSingle() * 360;
            s.Spins[i] = (rng.NextSingle() - 0.5f) * 4;
            s.Tints[i] = new Color(128 + rng.Next(128), 128 + rng.Next(128), 128 + rng.Next(128), 255);
        }
        return s;
    }
}
