using System.Diagnostics;

namespace Velmora.Engine.Art;

/// <summary>
/// Turns the registered sprites into <see cref="BakedArt"/> without a GPU, so it can run on a worker while the
/// window opens: from the cache file when its key matches, else by planning the atlas from the sprites' sizes and
/// running the drawing routines side by side, each sprite placed as soon as it is drawn (then the cache is written
/// for the next start).
/// </summary>
public static class ArtBake
{
    const int GarbagePerPixel = 24;
    const long CollectEvery = 12L << 20;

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

        // Each sprite is drawn and placed at once: only the sprites being drawn are held beside the pages.
        var packed = new List<int>();
        var tiledIndices = new List<int>();
        var sizes = new List<(string, int, int)>();
        var loaded = new RgbaImage?[definitions.Count];
        for (int i = 0; i < definitions.Count; i++)
        {
            var d = definitions[i];
            if (d.Tiled) { tiledIndices.Add(i); continue; }
            // A replacement picture may have any size: it is read first, to be packed by its own.
            loaded[i] = replacements[i]?.Load();
            packed.Add(i);
            sizes.Add((d.Name, loaded[i]?.Width ?? d.Width, loaded[i]?.Height ?? d.Height));
        }
        var layout = AtlasBuilder.Plan(sizes);
        long drawnSinceCollect = 0;
        Parallel.For(0, packed.Count, k =>
        {
            if (layout.Places[k] is not { } place) return;
            int i = packed[k];
            var image = loaded[i] ?? RgbaImage.From(Sprites.Render(definitions[i]));
            loaded[i] = null;
            AtlasBuilder.Place(layout.Pages[place.Page], image, place);
            // A sprite's drawing leaves GarbagePerPixel bytes a pixel of garbage (its float canvas, its bytes, their
            // bleed copy), and the collector lets tens of megabytes of it pile up by itself: collect every
            // CollectEvery bytes of it, so a first start's peak stays near a warm one's.
            if (Interlocked.Add(ref drawnSinceCollect, (long)place.Width * place.Height * GarbagePerPixel) >= CollectEvery
                && Interlocked.Exchange(ref drawnSinceCollect, 0) >= CollectEvery)
                GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: false);
        });
        var tiledImages = new RgbaImage[tiledIndices.Count];
        Parallel.For(0, tiledIndices.Count, k =>
            tiledImages[k] = replacements[tiledIndices[k]]?.Load() ?? RgbaImage.From(Sprites.Render(definitions[tiledIndices[k]])));
        var tiled = new Dictionary<string, RgbaImage>(StringComparer.Ordinal);
        for (int k = 0; k < tiledIndices.Count; k++) tiled[definitions[tiledIndices[k]].Name] = tiledImages[k];
        var art = new BakedArt(definitions, layout.ToAtlas(), tiled) { Version = version };
        double drawn = watch.Elapsed.TotalMilliseconds;
        if (path is not null) AtlasCache.Save(path, key, art);
        // The drawing canvases (four floats a pixel, tens of megabytes in all) are garbage now; handing them back
        // before the pages go to the GPU keeps a first start's peak near a warm one's.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Log.Info($"Drew {definitions.Count} sprites into {art.Atlas.Pages.Count} atlas page(s) in {drawn:0} ms");
        return new BakedArt(definitions, art.Atlas, tiled) { Version = version, Seconds = watch.Elapsed.TotalSeconds };
    }
}
