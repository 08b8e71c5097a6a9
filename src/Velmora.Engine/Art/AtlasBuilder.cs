namespace Velmora.Engine.Art;

/// <summary>
/// Packs pictures into atlas pages, tallest first, each as low as it fits (see <see cref="SkylinePacker"/>).
/// Each picture gets a margin of copies of its own edge pixels, so filtering at its border never reaches a neighbour.
/// </summary>
public static class AtlasBuilder
{
    public const int Margin = 2;

    public static Atlas Build(IReadOnlyList<(string Name, RgbaImage Image)> images, int maxPageSize = 4096)
    {
        var sizes = new (string, int, int)[images.Count];
        for (int i = 0; i < sizes.Length; i++) sizes[i] = (images[i].Name, images[i].Image.Width, images[i].Image.Height);
        var layout = Plan(sizes, maxPageSize);
        for (int i = 0; i < images.Count; i++)
            if (layout.Places[i] is { } place) Place(layout.Pages[place.Page], images[i].Image, place);
        return layout.ToAtlas();
    }

    /// <summary>
    /// Where each picture of these sizes goes, and the pages, made blank: a bake can then draw each sprite and
    /// place it at once, so the drawn sprites never wait all together beside the pages.
    /// </summary>
    public static AtlasLayout Plan(IReadOnlyList<(string Name, int Width, int Height)> sizes, int maxPageSize = 4096)
    {
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ThenBy(i => i)
            .ToList();
        var places = new AtlasRegion?[sizes.Count];
        int pageWidth = PickWidth(sizes, maxPageSize);
        var packer = new SkylinePacker(pageWidth, maxPageSize);
        var pageHeights = new List<int>();
        foreach (int i in order)
        {
            var (name, width, height) = sizes[i];
            int w = width + 2 * Margin, h = height + 2 * Margin;
            if (w > maxPageSize || h > maxPageSize)
            {
                Log.Warning($"Sprite '{name}' ({width}x{height}) is larger than an atlas page; it is left out");
                continue;
            }
            if (!packer.TryPlace(w, h, out int x, out int y))
            {
                pageHeights.Add(packer.Height);
                packer = new SkylinePacker(pageWidth, maxPageSize);
                packer.TryPlace(w, h, out x, out y);
            }
            places[i] = new AtlasRegion(pageHeights.Count, x + Margin, y + Margin, width, height);
        }
        pageHeights.Add(packer.Height);
        var pages = new RgbaImage[pageHeights.Count];
        for (int p = 0; p < pages.Length; p++) pages[p] = new RgbaImage(pageWidth, Math.Max(1, pageHeights[p]));
        var names = new string[sizes.Count];
        for (int i = 0; i < names.Length; i++) names[i] = sizes[i].Name;
        return new AtlasLayout(pages, places, names);
    }

    /// <summary>A page width that keeps the pages near square without wasting much.</summary>
    static int PickWidth(IReadOnlyList<(string Name, int Width, int Height)> sizes, int maxPageSize)
    {
        long area = 0;
        int widest = 1;
        foreach (var (_, width, height) in sizes)
        {
            area += (long)(width + 2 * Margin) * (height + 2 * Margin);
            widest = Math.Max(widest, width + 2 * Margin);
        }
        int side = 256;
        while (side < maxPageSize && (long)side * side < area * 5 / 4) side *= 2;
        return Math.Clamp(Math.Max(side, widest), 1, maxPageSize);
    }

    /// <summary>
    /// Copies the picture into its place on the page and repeats its edge pixels into the margin around it.
    /// Places never overlap, margins included, so pictures may be placed from several threads at once.
    /// </summary>
    public static void Place(RgbaImage page, RgbaImage img, AtlasRegion place)
    {
        if (img.Width != place.Width || img.Height != place.Height)
            throw new ArgumentException($"a {img.Width}x{img.Height} picture does not fit a {place.Width}x{place.Height} place", nameof(img));
        int x = place.X, y = place.Y;
        int w = img.Width;
        for (int sy = 0; sy < img.Height; sy++)
        {
            var row = page.Row(y + sy);
            img.Row(sy).CopyTo(row[(x * 4)..]);
            var first = row.Slice(x * 4, 4);
            var last = row.Slice((x + w - 1) * 4, 4);
            for (int m = 1; m <= Margin; m++)
            {
                first.CopyTo(row[((x - m) * 4)..]);
                last.CopyTo(row[((x + w - 1 + m) * 4)..]);
            }
        }
        int span = (w + 2 * Margin) * 4, from = (x - Margin) * 4;
        for (int m = 1; m <= Margin; m++)
        {
            page.Row(y).Slice(from, span).CopyTo(page.Row(y - m)[from..]);
            page.Row(y + img.Height - 1).Slice(from, span).CopyTo(page.Row(y + img.Height - 1 + m)[from..]);
        }
    }
}
