/*
 * Runs the game headless, as from a command line, with a replay file and checks the exit code and
 * the printed text. Each test goes through Run, which parses the arguments, boots on a temporary
 * data folder, applies the level options and captures both console streams. The constructor
 * registers the replay and level options before Run parses their arguments.
 */
using Velmora.Engine;
using Velmora.Game.Tests.Hosting;
using Velmora.Hosting;

namespace Velmora.Game.Tests.Level.Loop;

public sealed class ReplayCommandLineTests : IDisposable
{
    readonly TempDataDir data = new("velmora-replay-");
    readonly TextWriter stdout = Console.Out;
    string dir => data.Path;

    public ReplayCommandLineTests()
    {
        ReplayOptions.Register();
        LevelOptions.Register();
    }

    public void Dispose()
    {
        // Run restores the writer only when it reaches its end; this covers a run cut short by an
        // exception or a failed assertion.
        Console.SetOut(stdout);
        data.Dispose();
    }

    (int Code, string Out) Run(params string[] args)
    {
        var cl = CommandLine.Parse([.. args, "--headless", "--data-dir", dir], out var error);
        Assert.Null(error);
        var capture = new StringWriter();
        Console.SetOut(capture);
        var errors = new StringWriter();
        var stderr = Console.Error;
        Console.SetError(errors);
        Log.ResetCounts();
        int code;
        var folders = DataFolders.TryResolve(cl.DataDir, out _);
        using (new Bootstrap(cl, folders!, LogLevel.Error))
        {
            var problem = LevelOptions.Apply(cl);
            Assert.Null(problem);
            code = HeadlessRun.Run(cl);
        }
        Console.SetOut(stdout);
        Console.SetError(stderr);
        return (code, capture.ToString().Trim() + errors.ToString().Trim());
    }

    [Fact]
    public void A_replay_run_completes_the_first_level_and_says_so_in_the_summary()
    {
        var replay = Path.Combine(ContentRoot.Locate()!, "replays", "Level_01.txt");
        var (code, output) = Run("--frames", "7200", "--level", "0", "--replay", replay);
        Assert.Equal(0, code);
        Assert.Contains("completed=1 deaths=0 stars=3/3 coins=1600", output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("no-such-replay.txt", "no such file")]
    [InlineData("bad.txt", "bad.txt, line 1: unknown action 'dance'")]
    public void A_replay_that_cannot_be_read_stops_the_run_with_a_reason(string file, string reason)
    {
        // Both rows get this file, but the first row names another one that does not exist.
        File.WriteAllText(Path.Combine(dir, "bad.txt"), "0 dance right\n");
        var (code, output) = Run("--frames", "10", "--level", "0", "--replay", Path.Combine(dir, file));
        Assert.Equal(64, code);
        Assert.Contains(reason, output, StringComparison.Ordinal);
    }
}
