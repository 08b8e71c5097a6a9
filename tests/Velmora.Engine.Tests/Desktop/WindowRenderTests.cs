/*
 * Draws the known scene in a real window and compares the result with a stored reference picture,
 * once through the off-screen view and once straight from the window. A third test checks that
 * settled frames allocate no managed memory. The off-screen picture has the reference's size and
 * is compared in blocks of 4x4 pixels; the window's picture may have another size, so Blocks first
 * reduces both to the same grid. KnownSceneWindow owns the window and host, and each test disposes
 * it.
 */
using Velmora.Engine.Raylib;

namespace Velmora.Engine.Tests.Desktop;

public sealed class WindowRenderTests
{
    const string ReferenceName = "known-scene.png";
    const int Downscale = 4, ChannelTolerance = 24;
    /// <summary>
    /// Of the 480 * 270 = 129600 blocks in a 1920x1080 picture, up to 648 may differ.
    /// </summary>
    const double AllowedShare = 0.005;

    [DisplayFact]
    public void A_known_scene_renders_like_its_reference_picture()
    {
        // On CI the attribute does not skip, so a missing display is reported here before a window
        // is opened.
        Assert.True(DisplayCheck.Problem() is null, "window tests need a display (run under xvfb-run)");
        byte[] actual;
        using (var scene = KnownSceneWindow.Open(offscreen: true))
        {
            var window = scene.Window;
            // Has to be asked before the first frame, because drawing the label is what loads the
            // glyph.
            Assert.False(window.Fonts.HasGlyph('ế'));
            for (int i = 0; i < 3; i++) Assert.True(scene.RunFrame());
            // A character outside the glyphs loaded up front is added once the game shows it.
            Assert.True(window.Fonts.HasGlyph('ế'));
            actual = window.View!.CaptureRgba();

            // Update mode writes the new reference into the source tree and returns without
            // comparing anything.
            if (Environment.GetEnvironmentVariable("VELMORA_UPDATE_REFERENCE") == "1")
            {
                Assert.True(window.View!.Save(SourceReferencePath()));
                return;
            }
        }

        // Read from beside the test binaries, whereas update mode writes to the source tree, so a
        // new reference counts only once it has been copied to the output.
        var expected = ImageBytes.LoadPng(Path.Combine(AppContext.BaseDirectory, "Desktop", "Reference", ReferenceName));
        Assert.True(expected is not null, "the reference picture is missing");
        Assert.Equal((GameView.Width, GameView.Height), (expected.Value.Width, expected.Value.Height));

        double share = DifferingShare(actual, expected.Value.Rgba);
        if (share > AllowedShare)
        {
            var path = Path.Combine(AppContext.BaseDirectory, "known-scene.actual.png");
            ImageBytes.SavePng(path, GameView.Width, GameView.Height, actual);
            Assert.Fail($"{share:P2} of the picture differs from the reference (allowed {AllowedShare:P2}); this run's picture: {path}");
        }
    }

    [DisplayFact]
    public void Drawn_straight_into_the_window_the_known_scene_looks_like_its_reference_picture()
    {
        (int Width, int Height, byte[] Rgba)? shot;
        using (var scene = KnownSceneWindow.Open(offscreen: false))
        {
            Assert.Null(scene.Window.View);
            // Two frames and then the captured one make three, the same number as in the
            // off-screen test, so the particles have had equal time.
            for (int i = 0; i < 2; i++) Assert.True(scene.RunFrame());
            shot = scene.Window.RunFrameAndCapture(scene.Host.World);
        }
        Assert.True(shot is not null, "the frame drew nothing");
        var expected = ImageBytes.LoadPng(Path.Combine(AppContext.BaseDirectory, "Desktop", "Reference", ReferenceName))!.Value;
        // The window is smaller than the reference: compare both on one coarse grid of block averages.
        double share = DifferingShare(Blocks(shot.Value.Rgba, shot.Value.Width, shot.Value.Height), Blocks(expected.Rgba, expected.Width, expected.Height));
        // Two percent of the 14400 grid cells, so up to 288 may differ.
        Assert.True(share <= AllowedShare * 4, $"{share:P2} of the window's picture differs from the reference");
    }

    [DisplayFact]
    public void Steady_frames_in_the_window_allocate_nothing()
    {
        // Text (outlined, two lines), a rope and the fills each built something per frame once.
        using var scene = KnownSceneWindow.Open(offscreen: false);
        // Warm-up: the glyphs, buffers and caches that the first frames fill must not count as
        // steady-state allocations.
        for (int i = 0; i < 30; i++) Assert.True(scene.RunFrame());
        // The counter covers this thread only, so allocations on other threads do not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) scene.RunFrame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    const int GridW = 160, GridH = 90;

    /// <summary>Average colour of each cell of a 160x90 grid over a picture of any size.</summary>
    static int[] Blocks(byte[] rgba, int width, int height)
    {
        var sums = new int[GridW * GridH * 4];
        var counts = new int[GridW * GridH];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Multiplying before dividing keeps the integer maths from collapsing to 0. In a
                // 1920x1080 picture, pixel (13, 25) is in row 25 * 90 / 1080 = 2 and column 13 *
                // 160 / 1920 = 1, which is cell 321.
                int cell = y * GridH / height * GridW + x * GridW / width;
                counts[cell]++;
                for (int ch = 0; ch < 4; ch++) sums[cell * 4 + ch] += rgba[(y * width + x) * 4 + ch];
            }
        // Four sums share one count, hence i / 4. A picture smaller than the grid leaves cells
        // without pixels, and Max keeps those from dividing by zero.
        for (int i = 0; i < sums.Length; i++) sums[i] /= Math.Max(1, counts[i / 4]);
        return sums;
    }

    /// <summary>
    /// Both arrays must come from Blocks. A cell counts once however many of its channels differ,
    /// because the loop breaks at the first.
    /// </summary>
    static double DifferingShare(int[] a, int[] b)
    {
        int differing = 0;
        for (int cell = 0; cell < GridW * GridH; cell++)
            for (int ch = 0; ch < 4; ch++)
                if (Math.Abs(a[cell * 4 + ch] - b[cell * 4 + ch]) > ChannelTolerance) { differing++; break; }
        return differing / (double)(GridW * GridH);
    }

    /// <summary>Share of blocks (averaged over 4x4 pixels, so a pixel of edge shift does not count) that differ visibly.</summary>
    static double DifferingShare(byte[] a, byte[] b)
    {
        int w = GameView.Width / Downscale, h = GameView.Height / Downscale, differing = 0;
        for (int by = 0; by < h; by++)
            for (int bx = 0; bx < w; bx++)
            {
                for (int ch = 0; ch < 4; ch++)
                {
                    int sa = 0, sb = 0;
                    for (int y = 0; y < Downscale; y++)
                        for (int x = 0; x < Downscale; x++)
                        {
                            int i = ((by * Downscale + y) * GameView.Width + bx * Downscale + x) * 4 + ch;
                            sa += a[i];
                            sb += b[i];
                        }
                    // Compares sums instead of averages, so the tolerance is scaled by the 16
                    // pixels: a channel sum must differ by more than 24 * 16 = 384.
                    if (Math.Abs(sa - sb) > ChannelTolerance * Downscale * Downscale) { differing++; break; }
                }
            }
        return differing / (double)(w * h);
    }

    static string SourceReferencePath()
    {
        // Climbs from the test binaries to the first ancestor that holds the reference directory,
        // so it works at any output depth. Without one it throws instead of creating a directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "Velmora.Engine.Tests", "Desktop", "Reference");
            if (Directory.Exists(candidate)) return Path.Combine(candidate, ReferenceName);
        }
        throw new DirectoryNotFoundException("tests/Velmora.Engine.Tests/Desktop/Reference not found above the test output");
    }
}
