using Velmora.Engine.Art;
using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Velmora.Engine.Raylib;

/// <summary>
/// Every registered sprite baked into GPU textures: the drawing routines run once (in parallel, CPU only), the
/// results are packed into atlas pages, and the pages are uploaded on the window's thread. Tiled sprites get a
/// texture each so they can wrap. A PNG at content/sprites/NAME.png replaces the drawn sprite NAME.
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    readonly Dictionary<string, SpriteImage> images = new(StringComparer.Ordinal);
    readonly List<Texture2D> textures = [];
    readonly HashSet<string> missingWarned = new(StringComparer.Ordinal);
    readonly HashSet<string> undecodable = new(StringComparer.Ordinal);

    /// <summary>The registry version last baked; -1 before the first bake.</summary>
    public int BakedVersion { get; private set; } = -1;

    /// <summary>Seconds the last bake took (drawing, packing and upload).</summary>
    public double LastBakeSeconds { get; private set; }

    public int Count => images.Count;

    public IReadOnlyCollection<string> Names => images.Keys;

    /// <summary>Bakes again when sprites were registered since the last bake.</summary>
    public void EnsureCurrent()
    {
        if (BakedVersion != Sprites.Version) Bake();
    }

    public void Bake()
    {
        var watch = Stopwatch.StartNew();
        int version = Sprites.Version;
        var defs = Sprites.All;
        var canvases = new PixelCanvas?[defs.Count];
        for (int i = 0; i < defs.Count; i++) canvases[i] = LoadReplacement(defs[i]);
        Parallel.For(0, defs.Count, i => canvases[i] ??= Sprites.Render(defs[i]));

        Release();
        var packed = new List<(string, PixelCanvas)>();
        for (int i = 0; i < defs.Count; i++)
        {
            var def = defs[i];
            var canvas = canvases[i]!;
            if (!def.Tiled)
            {
                packed.Add((def.Name, canvas));
                continue;
            }
            var tex = ImageBytes.UploadWithMipmaps(canvas.Width, canvas.Height, canvas.ToRgba32());
            RL.SetTextureFilter(tex, TextureFilter.Trilinear);
            RL.SetTextureWrap(tex, TextureWrap.Repeat);
            textures.Add(tex);
            images[def.Name] = new SpriteImage(tex, new Rectangle(0, 0, canvas.Width, canvas.Height), def);
        }

        var atlas = AtlasBuilder.Build(packed);
        var pages = new List<Texture2D>();
        foreach (var page in atlas.Pages)
        {
            var tex = ImageBytes.Upload(page.Width, page.Height, page.ToRgba32());
            RL.SetTextureFilter(tex, TextureFilter.Bilinear);
            RL.SetTextureWrap(tex, TextureWrap.Clamp);
            textures.Add(tex);
            pages.Add(tex);
        }
        var byName = defs.ToDictionary(d => d.Name, StringComparer.Ordinal);
        foreach (var (name, r) in atlas.Regions)
            images[name] = new SpriteImage(pages[r.Page], new Rectangle(r.X, r.Y, r.Width, r.Height), byName[name]);

        BakedVersion = version;
        LastBakeSeconds = watch.Elapsed.TotalSeconds;
        Log.Info($"Baked {images.Count} sprites into {atlas.Pages.Count} atlas page(s) and {textures.Count - pages.Count} tiled texture(s) in {LastBakeSeconds * 1000:0} ms");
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
        // Names come from code, but a file path is only ever built from a plain one.
        if (def.Name.IndexOfAny(['/', '\\', ':']) >= 0 || def.Name.Contains("..", StringComparison.Ordinal)) return null;
        var path = ContentFolder.File("sprites", def.Name + ".png");
        if (path is null) return null;
        var png = ImageBytes.LoadPng(path);
        if (png is not { } p) return null;
        Log.Info($"Sprite '{def.Name}' replaced by {path}");
        return PixelCanvas.FromRgba32(p.Width, p.Height, p.Rgba);
    }

    void Release()
    {
        foreach (var t in textures) RL.UnloadTexture(t);
        textures.Clear();
        images.Clear();
    }

    public void Dispose() => Release();
}
