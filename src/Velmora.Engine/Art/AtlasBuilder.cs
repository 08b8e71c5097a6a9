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
        var order = Enumerable.Range(0, images.Count)
            .OrderByDescending(i => images[i].Image.Height).ThenByDescending(i => images[i].Image.Width).ThenBy(i => i)
            .ToList();
        var regions = new Dictionary<string, AtlasRegion>(StringComparer.Ordinal);
        var pages = new List<RgbaImage>();
        var placed = new List<(int image, int page, int x, int y)>();

        int pageWidth = PickWidth(images, maxPageSize);
        var packer = new SkylinePacker(pageWidth, maxPageSize);
        var pageHeights = new List<int>();
        foreach (int i in order)
        {
            var img = images[i].Image;
            int w = img.Width + 2 * Margin, h = img.Height + 2 * Margin;
            if (w > maxPageSize || h > maxPageSize)
            {
                Log.Warning($"Sprite '{images[i].Name}' ({img.Width}x{img.Height}) is larger than an atlas page; it is left out");
                continue;
            }
            if (!packer.TryPlace(w, h, out int x, out int y))
            {
                pageHeights.Add(packer.Height);
                packer = new SkylinePacker(pageWidth, maxPageSize);
                packer.TryPlace(w, h, out x, out y);
            }
            placed.Add((i, pageHeights.Count, x, y));
        }
        pageHeights.Add(packer.Height);
        int page = pageHeights.Count - 1;

        for (int p = 0; p <= page; p++) pages.Add(new RgbaImage(pageWidth, Math.Max(1, pageHeights[p])));
        foreach (var (i, p, px, py) in placed)
        {
            var img = images[i].Image;
            var target = pages[p];
            Extrude(target, img, px + Margin, py + Margin);
            regions[images[i].Name] = new AtlasRegion(p, px + Margin, py + Margin, img.Width, img.Height);
        }
        return new Atlas(pages, regions);
    }

    /// <summary>A page width that keeps the pages near square without wasting much.</summary>
    static int PickWidth(IReadOnlyList<(string Name, RgbaImage Image)> images, int maxPageSize)
    {
        long area = 0;
        int widest = 1;
        foreach (var (_, img) in images)
        {
            area += (long)(img.Width + 2 * Margin) * (img.Height + 2 * Margin);
            widest = Math.Max(widest, img.Width + 2 * Margin);
        }
        int side = 256;
        while (side < maxPageSize && (long)side * side < area * 5 / 4) side *= 2;
        return Math.Clamp(Math.Max(side, widest), 1, maxPageSize);
    }

    /// <summary>Copies the picture in at (x, y) and repeats its edge pixels into the margin around it.</summary>
    static void Extrude(RgbaImage page, RgbaImage img, int x, int y)
    {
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
