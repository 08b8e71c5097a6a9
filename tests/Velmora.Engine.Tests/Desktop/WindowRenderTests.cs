using Velmora.Engine.Art;
using Velmora.Engine.Raylib;

namespace Velmora.Engine.Tests.Desktop;

public sealed class WindowRenderTests
{
    const string ReferenceName = "known-scene.png";
    const int Downscale = 4, ChannelTolerance = 24;
    const double AllowedShare = 0.005;

    [DisplayFact]
    public void A_known_scene_renders_like_its_reference_picture()
    {
        Assert.True(DisplayCheck.Problem() is null, "window tests need a display (run under xvfb-run)");
        byte[] actual;
        using (var window = GameWindow.Open(new WindowOptions { FixedDelta = 1f / 60f, TargetFps = 0, VSync = false }, out var error))
        {
            Assert.True(window is not null, error);
            using var host = new HeadlessHost();
            EngineSprites.RegisterAll();
            window.Attach(host.World);
            window.BakeArt();
            KnownScene.Build(host.World);
            Assert.False(window.Fonts.HasGlyph('ế'));
            for (int i = 0; i < 3; i++) Assert.True(window.RunFrame(host.World));
            // A character outside the glyphs loaded up front is added once the game shows it.
            Assert.True(window.Fonts.HasGlyph('ế'));
            actual = window.View.CaptureRgba();

            if (Environment.GetEnvironmentVariable("VELMORA_UPDATE_REFERENCE") == "1")
            {
                Assert.True(window.View.Save(SourceReferencePath()));
                return;
            }
        }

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
                    if (Math.Abs(sa - sb) > ChannelTolerance * Downscale * Downscale) { differing++; break; }
                }
            }
        return differing / (double)(w * h);
    }

    static string SourceReferencePath()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "Velmora.Engine.Tests", "Desktop", "Reference");
            if (Directory.Exists(candidate)) return Path.Combine(candidate, ReferenceName);
        }
        throw new DirectoryNotFoundException("tests/Velmora.Engine.Tests/Desktop/Reference not found above the test output");
    }
}
