namespace Velmora.Engine.Art;

/// <summary>Sprites packed into one or more square-ish pages, ready to upload as textures.</summary>
public sealed class Atlas
{
    internal Atlas(List<PixelCanvas> pages, Dictionary<string, AtlasRegion> regions)
    {
        Pages = pages;
        Regions = regions;
    }

    public IReadOnlyList<PixelCanvas> Pages { get; }

    public IReadOnlyDictionary<string, AtlasRegion> Regions { get; }
}
