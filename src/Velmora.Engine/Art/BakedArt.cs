namespace Velmora.Engine.Art;

/// <summary>
/// Every sprite as texture bytes, ready to upload: the atlas pages with each sprite's region, and the tiled
/// sprites that get a texture each (so they can wrap). Built on any thread; only the upload needs the window.
/// </summary>
public sealed class BakedArt
{
    public BakedArt(IReadOnlyList<SpriteDefinition> definitions, Atlas atlas, IReadOnlyDictionary<string, RgbaImage> tiled)
    {
        Definitions = definitions;
        Atlas = atlas;
        Tiled = tiled;
    }

    /// <summary>The sprites baked, in registration order.</summary>
    public IReadOnlyList<SpriteDefinition> Definitions { get; }

    public Atlas Atlas { get; }

    public IReadOnlyDictionary<string, RgbaImage> Tiled { get; }

    /// <summary>The sprite registry's version this bake is of.</summary>
    public int Version { get; init; } = -1;

    /// <summary>True when the pixels came from the cache file rather than the drawing routines.</summary>
    public bool FromCache { get; init; }

    /// <summary>Seconds the bake took on its thread (drawing or reading the cache, and packing).</summary>
    public double Seconds { get; init; }
}
