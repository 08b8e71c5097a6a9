using System.Diagnostics;

namespace Velmora.Engine.Art;

/// <summary>
/// Turns the registered sprites into <see cref="BakedArt"/> without a GPU, so it can run on a worker while the
/// window opens: from the cache file when its key matches, else by running the drawing routines side by side and
/// packing the atlas (then the cache is written for the next start).
/// </summary>
public static class ArtBake
{
    /// <summary>Bakes the sprites registered now on the thread pool.</summary>
    public static Task<BakedArt> Start(string? cacheFolder, Func<SpriteDefinition, SpriteReplacement?>? replacement = null)
    {
        int version = Sprites.Version;
        var definitions = Sprites.All;
        return Task.Run(() => Run(definitions, version, cacheFolder, replacement));
    }

    /// <param name="cacheFolder">Where the cache file lives; null bakes without one.</param>
    /// <param name="replacement">A picture that replaces a sprite, when there is one.</param>
    public static BakedArt Run(IReadOnlyList<SpriteDefinition> definitions, int version, string? cacheFolder,
        Func<SpriteDefinition, SpriteReplacement?>? replacement = null)
    {
        var watch = Stopwatch.StartNew();
        var replacements = new SpriteReplacement?[definitions.Count];
        var stamps = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < definitions.Count; i++)
        {
            replacements[i] = replacement?.Invoke(definitions[i]);
            if (replacements[i] is { } r) stamps[definitions[i].Name] = r.Stamp;
        }
        var key = SpriteKey.Of(definitions, stamps);
        string? path = cacheFolder is null ? null : AtlasCache.PathIn(cacheFolder);
        if (path is not null && AtlasCache.TryLoad(path, key, definitions) is { } cached)
        {
            Log.Info($"Read {definitions.Count} sprites from the atlas cache in {watch.Elapsed.TotalMilliseconds:0} ms");
            return new BakedArt(definitions, cached.Atlas, cached.Tiled) { Version = version, FromCache = true, Seconds = watch.Elapsed.TotalSeconds };
        }

        var images = new RgbaImage[definitions.Count];
        Parallel.For(0, definitions.Count, i =>
        {
            images[i] = replacements[i]?.Load() ?? RgbaImage.From(Sprites.Render(definitions[i]));
        });
        var packed = new List<(string, RgbaImage)>();
        var tiled = new Dictionary<string, RgbaImage>(StringComparer.Ordinal);
        for (int i = 0; i < definitions.Count; i++)
        {
            if (definitions[i].Tiled) tiled[definitions[i].Name] = images[i];
            else packed.Add((definitions[i].Name, images[i]));
        }
        var art = new BakedArt(definitions, AtlasBuilder.Build(packed), tiled) { Version = version };
        double drawn = watch.Elapsed.TotalMilliseconds;
        if (path is not null) AtlasCache.Save(path, key, art);
        images = null;
        // The drawing canvases (four floats a pixel, tens of megabytes in all) are garbage now; handing them back
        // before the pages go to the GPU keeps a first start's peak near a warm one's.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Log.Info($"Drew {definitions.Count} sprites into {art.Atlas.Pages.Count} atlas page(s) in {drawn:0} ms");
        return new BakedArt(definitions, art.Atlas, tiled) { Version = version, Seconds = watch.Elapsed.TotalSeconds };
    }
}
