using Velmora.Engine.Art;
using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Velmora.Engine.Raylib;

/// <summary>
/// Every registered sprite as GPU textures. The pixels are baked off the window's thread (<see cref="ArtBake"/>:
/// drawn in parallel and packed into atlas pages, or read from the atlas cache); only the upload happens here,
/// on the window's thread. Tiled sprites get a texture each so they can wrap. A PNG at content/sprites/NAME.png
/// replaces the drawn sprite NAME.
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    readonly Dictionary<string, SpriteImage> images = new(StringComparer.Ordinal);
    readonly List<Texture2D> textures = [];
    readonly HashSet<string> missingWarned = new(StringComparer.Ordinal);
    readonly HashSet<string> undecodable = new(StringComparer.Ordinal);

    /// <summary>The registry version last baked; -1 before the first bake.</summary>
    public int BakedVersion { get; private set; } = -1;

    /// <summary>Seconds the last bake took on the window's thread (waiting for the pixels, and the upload).</summary>
    public double LastBakeSeconds { get; private set; }

    /// <summary>Whether the last bake's pixels came from the atlas cache.</summary>
    public bool LastBakeFromCache { get; private set; }

    /// <summary>Folder of the atlas cache; null bakes without one.</summary>
    public string? CacheFolder { get; set; }

    public int Count => images.Count;

    public IReadOnlyCollection<string> Names => images.Keys;

    /// <summary>
    /// Starts baking the sprites registered now on a worker (it needs no window, so it can run while one opens);
    /// hand the task to <see cref="Bake"/>.
    /// </summary>
    public static Task<BakedArt> StartBake(string? cacheFolder) => ArtBake.Start(cacheFolder, FindReplacement);

    /// <summary>Bakes again when sprites were registered since the last bake.</summary>
    public void EnsureCurrent()
    {
        if (BakedVersion != Sprites.Version) Bake();
    }

    /// <summary>
    /// Uploads the sprites: from <paramref name="prepared"/> (waiting for it when it is still running) unless
    /// sprites were registered since it started, else baked now.
    /// </summary>
    public void Bake(Task<BakedArt>? prepared = null)
    {
        var watch = Stopwatch.StartNew();
        var art = prepared?.GetAwaiter().GetResult();
        if (art is null || art.Version != Sprites.Version)
        {
            int version = Sprites.Version;
            art = ArtBake.Run(Sprites.All, version, CacheFolder, FindReplacement);
        }
        Upload(art);
        BakedVersion = art.Version;
        LastBakeFromCache = art.FromCache;
        LastBakeSeconds = watch.Elapsed.TotalSeconds;
    }

    void Upload(BakedArt art)
    {
        Release();
        var byName = new Dictionary<string, SpriteDefinition>(art.Definitions.Count, StringComparer.Ordinal);
        foreach (var d in art.Definitions) byName[d.Name] = d;
        foreach (var (name, image) in art.Tiled)
        {
            var tex = ImageBytes.UploadWithMipmaps(image.Width, image.Height, image.Pixels);
            RL.SetTextureFilter(tex, TextureFilter.Trilinear);
            RL.SetTextureWrap(tex, TextureWrap.Repeat);
            textures.Add(tex);
            images[name] = new SpriteImage(tex, new Rectangle(0, 0, image.Width, image.Height), byName[name]);
        }
        var pages = new List<Texture2D>();
        foreach (var page in art.Atlas.Pages)
        {
            var tex = ImageBytes.Upload(page.Width, page.Height, page.Pixels);
            RL.SetTextureFilter(tex, TextureFilter.Bilinear);
            RL.SetTextureWrap(tex, TextureWrap.Clamp);
            textures.Add(tex);
            pages.Add(tex);
        }
        foreach (var (name, r) in art.Atlas.Regions)
            if (byName.TryGetValue(name, out var def))
                images[name] = new SpriteImage(pages[r.Page], new Rectangle(r.X, r.Y, r.Width, r.Height), def);
        Log.Info($"Uploaded {images.Count} sprites in {art.Atlas.Pages.Count} atlas page(s) and {art.Tiled.Count} tiled texture(s)" +
                 (art.FromCache ? " from the atlas cache" : ""));
    }

    /// <summary>
    /// Looks up the sprite an item draws. A downloaded picture the item carries is decoded and uploaded the first
    /// time it is seen (on the window's thread, where drawing happens).
    /// </summary>
    public bool TryGet(in DrawItem item, out SpriteImage image)
    {
        if (item.Sprite is null) { image = default; return false; }
        if (item.Payload is RawPicture picture && !images.ContainsKey(item.Sprite) && !undecodable.Contains(item.Sprite)) Upload(picture);
        if (undecodable.Contains(item.Sprite)) { image = default; return false; }
        return TryGet(item.Sprite, out image);
    }

    unsafe void Upload(RawPicture picture)
    {
        string type = picture.Bytes is [0x89, 0x50, ..] ? ".png" : ".jpg";
        var img = RL.LoadImageFromMemory(type, picture.Bytes);
        if (img.Data == null || img.Width <= 0 || img.Height <= 0)
        {
            undecodable.Add(picture.Key);
            Log.Warning($"Cannot decode the picture '{picture.Name}'; it is not shown");
            return;
        }
        try
        {
            RL.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            var tex = RL.LoadTextureFromImage(img);
            RL.SetTextureFilter(tex, TextureFilter.Bilinear);
            textures.Add(tex);
            var def = new SpriteDefinition(picture.Key, img.Width, img.Height, static _ => { });
            images[picture.Key] = new SpriteImage(tex, new Rectangle(0, 0, img.Width, img.Height), def);
        }
        finally { RL.UnloadImage(img); }
    }

    /// <summary>Looks a sprite up; a name never registered is logged once.</summary>
    public bool TryGet(string name, out SpriteImage image)
    {
        if (images.TryGetValue(name, out image)) return true;
        if (missingWarned.Add(name)) Log.Warning($"No sprite named '{name}'");
        return false;
    }

    internal static PixelCanvas? LoadReplacement(SpriteDefinition def)
    {
        var path = ReplacementPath(def);
        if (path is null) return null;
        var png = ImageBytes.LoadPng(path);
        if (png is not { } p) return null;
        Log.Info($"Sprite '{def.Name}' replaced by {path}");
        return PixelCanvas.FromRgba32(p.Width, p.Height, p.Rgba);
    }

    static string? ReplacementPath(SpriteDefinition def)
    {
        // Names come from code, but a file path is only ever built from a plain one.
        if (def.Name.IndexOfAny(['/', '\\', ':']) >= 0 || def.Name.Contains("..", StringComparison.Ordinal)) return null;
        return ContentFolder.File("sprites", def.Name + ".png");
    }

    /// <summary>The replacement picture of a sprite, stamped by its path, size and time so a changed file is baked again.</summary>
    static SpriteReplacement? FindReplacement(SpriteDefinition def)
    {
        var path = ReplacementPath(def);
        if (path is null) return null;
        var info = new FileInfo(path);
        return new SpriteReplacement($"{path}|{info.Length}|{info.LastWriteTimeUtc.Ticks}",
            () => LoadReplacement(def) is { } canvas ? RgbaImage.From(canvas) : null);
    }

    void Release()
    {
        foreach (var t in textures) RL.UnloadTexture(t);
        textures.Clear();
        images.Clear();
    }

    public void Dispose() => Release();
}
