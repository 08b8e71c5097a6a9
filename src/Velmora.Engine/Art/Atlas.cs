namespace Velmora.Engine.Art;

/// <summary>Sprites packed into one or more square-ish pages, ready to upload as textures.</summary>
public sealed class Atlas
{
    public Atlas(IReadOnlyList<RgbaImage> pages, IReadOnlyDictionary<string, AtlasRegion> regions)
    {
        Pages = pages;
        Regions = regions;
    }

    public IReadOnlyList<RgbaImage> Pages { get; }

    public IReadOnlyDictionary<string, AtlasRegion> Regions { get; }
}
