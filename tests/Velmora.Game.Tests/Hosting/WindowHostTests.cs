/*
 * Covers the side of the program that needs a window: a start without a display, a level saved as
 * a picture, and the parsing of the picture options. The first two run the built program in a
 * child process with a temporary data folder, deleted even on failure; the last only calls the
 * parser.
 */
using Velmora.Hosting;

namespace Velmora.Game.Tests.Hosting;

public sealed class WindowHostTests
{
    [Fact]
    public async Task Starting_without_a_display_says_so_and_exits_with_code_2()
    {
        var dataDir = Directory.CreateTempSubdirectory("velmora-test-");
        try
        {
            // The null entries remove both variables from the child, so the result is the same on
            // a desktop that has a display.
            var run = await GameProcess.Run(["--data-dir", dataDir.FullName], env: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
            Assert.Equal(WindowRun.NoDisplayExitCode, run.Code);
            Assert.Contains("no display found", run.Stderr);
            Assert.Contains("--headless", run.Stderr);
        }
        finally { dataDir.Delete(recursive: true); }
    }

    /// <summary>
    /// Without a display the test returns early and counts as passed. Where CI is "true" it goes on
    /// regardless, so a missing virtual display shows up as a failure.
    /// </summary>
    [Fact]
    public async Task A_level_preview_saves_the_whole_level_as_a_picture()
    {
        // Needs a window: CI runs the tests under a virtual display; without one there is nothing to look at.
        if (Velmora.Engine.Raylib.DisplayCheck.Problem() is not null && Environment.GetEnvironmentVariable("CI") != "true") return;
        var dataDir = Directory.CreateTempSubdirectory("velmora-preview-");
        try
        {
            var picture = Path.Combine(dataDir.FullName, "level.png");
            var run = await GameProcess.Run(["--data-dir", dataDir.FullName, "--level-preview", "TestLevel", picture]);
            Assert.Equal(0, run.Code);
            // Only the size is checked, not the pixels. A picture that was never written fails
            // here too, because reading Length throws for a missing file.
            Assert.True(new FileInfo(picture).Length > 10_000, "the picture holds the level");
        }
        finally { dataDir.Delete(recursive: true); }
    }

    /// <summary>
    /// A null error means the arguments must be accepted.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--sprite-sheet", "out/sheet.png" }, null)]
    [InlineData(new[] { "--sprite-sheet" }, "--sprite-sheet needs a file name")]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "x" }, "--frames needs a whole number of frames")]
    public void Window_options_parse_or_say_what_is_wrong(string[] args, string? error)
    {
        var cl = CommandLine.Parse(args, out var problem);
        Assert.Equal(error, problem);
        if (error is null) Assert.Equal("out/sheet.png", cl.SpriteSheet);
    }
}
