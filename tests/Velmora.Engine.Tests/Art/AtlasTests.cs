/*
 * Checks how AtlasBuilder places images on pages: regions keep clear of each other, carry a margin
 * that repeats their edge, and spill onto further pages when one is full. Solid makes images of a
 * single colour, so one pixel read from a page is enough to tell whose area it lies in.
 */
using Velmora.Engine.Art;
namespace Velmora.Engine.Tests.Art;

public sealed class AtlasTests
{
    static RgbaImage Solid(int w, int h, Color c)
    {
        var canvas = new PixelCanvas(w, h);
        canvas.Clear(c);
        return RgbaImage.From(canvas);
    }

    [Fact]
    public void Packed_sprites_keep_their_pixels_never_overlap_and_get_a_margin_of_their_edge()
    {
        // The fixed seed gives the same sizes in each run. ToList matters as well: going through
        // the lazy query a second time would draw new random sizes.
        var rng = new Random(3);
        var images = Enumerable.Range(0, 40)
            .Select(i => ($"s{i}", Solid(rng.Next(1, 120), rng.Next(1, 90), new Color(i / 40f, 1 - i / 40f, 0.5f))))
            .ToList();
        var atlas = AtlasBuilder.Build(images);

        Assert.Equal(images.Count, atlas.Regions.Count);
        var rects = atlas.Regions.Values.ToList();
        for (int i = 0; i < rects.Count; i++)
        {
            var r = rects[i];
            var page = atlas.Pages[r.Page];
            Assert.InRange(r.X - AtlasBuilder.Margin, 0, page.Width);
            Assert.InRange(r.Y + r.Height + AtlasBuilder.Margin, 0, page.Height);
            for (int j = i + 1; j < rects.Count; j++)
            {
                var o = rects[j];
                if (o.Page != r.Page) continue;
                // Both margins must fit between two regions. With margin m, a region at x = m that
                // is 10 wide ends its margin at 10 + 2m, so a neighbour to its right starts at 10
                // + 3m or later. Being apart along one axis is enough.
                bool apart = r.X + r.Width + AtlasBuilder.Margin <= o.X - AtlasBuilder.Margin || o.X + o.Width + AtlasBuilder.Margin <= r.X - AtlasBuilder.Margin
                    || r.Y + r.Height + AtlasBuilder.Margin <= o.Y - AtlasBuilder.Margin || o.Y + o.Height + AtlasBuilder.Margin <= r.Y - AtlasBuilder.Margin;
                Assert.True(apart, $"{r} overlaps {o}");
            }
        }
        foreach (var (name, img) in images)
        {
            var r = atlas.Regions[name];
            var page = atlas.Pages[r.Page];
            // Reading the expected colour back from the image lets both sides go through the same
            // rounding.
            var expected = img.GetPixel(0, 0);
            Assert.Equal(expected, page.GetPixel(r.X + r.Width - 1, r.Y + r.Height - 1));
            // The margin repeats the edge, so filtering at the border never reaches a neighbour.
            Assert.Equal(expected, page.GetPixel(r.X - 1, r.Y - 1));
            // The outermost margin column, one row below the sprite, shows that the corners of the
            // margin are filled too.
            Assert.Equal(expected, page.GetPixel(r.X + r.Width + AtlasBuilder.Margin - 1, r.Y + r.Height));
        }
    }

    [Fact]
    public void Sprites_that_do_not_fit_one_page_spill_onto_more_and_one_larger_than_a_page_is_left_out_with_a_warning()
    {
        using var log = new RecordingLogSink();
        // A 512 page has room for two 200 squares each way, as three would need 600. That makes
        // four to a page, so six need at least two pages.
        var images = Enumerable.Range(0, 6).Select(i => ($"big{i}", Solid(200, 200, Color.White))).ToList();
        // Only 10 high, but its width of 600 alone rules it out; the six others must still be
        // placed.
        images.Add(("huge", Solid(600, 10, Color.White)));
        var atlas = AtlasBuilder.Build(images, maxPageSize: 512);

        Assert.True(atlas.Pages.Count >= 2);
        Assert.All(atlas.Pages, p => Assert.True(p.Width <= 512 && p.Height <= 512));
        Assert.Equal(6, atlas.Regions.Count);
        Assert.DoesNotContain("huge", atlas.Regions.Keys);
        Assert.True(log.Contains(LogLevel.Warning, "'huge'"));
    }
}
