namespace Velmora.Engine.Art;

/// <summary>
/// A planned atlas: its blank pages and each picture's place (null for one left out), by the index the sizes
/// were given in. Becomes an <see cref="Atlas"/> once the pictures are placed.
/// </summary>
public sealed class AtlasLayout(RgbaImage[] pages, AtlasRegion?[] places, string[] names)
{
    public IReadOnlyList<RgbaImage> Pages => pages;

    public IReadOnlyList<AtlasRegion?> Places => places;

    public Atlas ToAtlas()
    {
        var regions = new Dictionary<string, AtlasRegion>(StringComparer.Ordinal);
        for (int i = 0; i < places.Length; i++)
            if (places[i] is { } place) regions[names[i]] = place;
        return new Atlas(pages, regions);
    }
}
