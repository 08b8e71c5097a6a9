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
        var folders = DataFolders.TryResolve(cl.DataDir, out var problem);
        Assert.Null(problem);
        using (new Bootstrap(cl, folders!, LogLevel.Error)) code = HeadlessRun.Run(cl);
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

    [Theory]
    [InlineData("--frames", "x")]
    [InlineData("--bogus")]
    [InlineData("--data-dir")]
    public void Bad_options_are_refused_with_a_reason(params string[] args)
    {
        CommandLine.Parse(args, out var error);
        Assert.NotNull(error);
    }
}
