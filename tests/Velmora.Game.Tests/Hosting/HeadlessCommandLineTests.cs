using Velmora.Engine;
using Velmora.Hosting;

namespace Velmora.Game.Tests.Hosting;

public sealed class HeadlessCommandLineTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("velmora-cli-").FullName;
    readonly TextWriter stdout = Console.Out;

    public void Dispose()
    {
        Console.SetOut(stdout);
        Prefs.Use(new MemoryPrefsStore());
        Directory.Delete(dir, true);
    }

    (int Code, string Last) Run(params string[] args)
    {
        var cl = CommandLine.Parse(args, out var error);
        Assert.Null(error);
        var capture = new StringWriter();
        Console.SetOut(capture);
        Log.ResetCounts();
        int code;
        using (new Bootstrap(cl.DataDir, LogLevel.Error)) code = HeadlessRun.Run(cl);
        Console.SetOut(stdout);
        var lines = capture.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return (code, lines[^1].Trim());
    }

    [Fact]
    public void Runs_the_frames_from_the_boot_scene_and_prints_the_summary()
    {
        var (code, last) = Run("--headless", "--frames", "12", "--data-dir", dir);
        Assert.Equal(0, code);
        Assert.StartsWith("frames=12 errors=0 scene=", last);
        Assert.True(File.Exists(Path.Combine(dir, "prefs.db")));
    }

    [Fact]
    public void Runs_with_the_same_seed_repeat_and_another_seed_changes_the_gameplay_draws()
    {
        // The summary, and the gameplay draw that would come next.
        (string, float) Seeded(string seed)
        {
            var (code, last) = Run("--headless", "--frames", "90", "--hold", "right", "--data-dir", dir, "--seed", seed);
            Assert.Equal(0, code);
            return (last, Randomness.Gameplay.Value);
        }
        var seven = Seeded("7");
        Assert.Equal(seven, Seeded("7"));
        Assert.NotEqual(seven.Item2, Seeded("8").Item2);
    }

    [Theory]
    [InlineData("--frames", "x")]
    [InlineData("--bogus")]
    [InlineData("--data-dir")]
    [InlineData("--seed", "x")]
    [InlineData("--seed", "1.5")]
    public void Bad_options_are_refused_with_a_reason(params string[] args)
    {
        CommandLine.Parse(args, out var error);
        Assert.NotNull(error);
    }
}
