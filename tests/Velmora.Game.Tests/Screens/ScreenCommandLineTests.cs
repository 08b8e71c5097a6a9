/*
 * Parses real command lines, runs them headless with the console captured, and compares the exit
 * code and the last printed line with what is expected. The console writer, the preferences store
 * and the log counts are shared by the process, so they are reset before a run or put back after
 * it.
 */
using Velmora.Engine;
using Velmora.Hosting;

namespace Velmora.Game.Tests.Screens;

public sealed class ScreenCommandLineTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("velmora-screens-").FullName;
    readonly TextWriter stdout = Console.Out;

    public void Dispose()
    {
        // Restored here as well, for a run that throws before the test can put the console back
        // itself.
        Console.SetOut(stdout);
        Prefs.Use(new MemoryPrefsStore());
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// Each failing case logs exactly one error and exits with 1, yet keeps the scene it had; an
    /// unknown page leaves the level's GamePage showing.
    /// </summary>
    [Theory]
    [InlineData("--frames 120 --via-loader Main_Menu", 0, "errors=0 scene=Main_Menu path=Boot>Level_01>LoadingScreen>Main_Menu page=MenuPage")]
    [InlineData("--frames 120 --via-loader Nowhere", 1, "errors=1 scene=Level_01 path=Boot>Level_01 page=GamePage")]
    [InlineData("--frames 5 --scene Main_Menu --page MenuPage", 0, "errors=0 scene=Main_Menu path=Main_Menu page=MenuPage")]
    [InlineData("--frames 5 --page Nowhere", 1, "errors=1 scene=Level_01 path=Boot>Level_01 page=GamePage")]
    [InlineData("--frames 5 --scene LoadingScreen --page GamePage", 1, "errors=1 scene=LoadingScreen path=LoadingScreen page=-")]
    public void The_summary_tells_the_scenes_passed_and_the_page_shown(string args, int code, string tail)
    {
        var cl = CommandLine.Parse([.. args.Split(' '), "--headless", "--data-dir", dir], out var error);
        Assert.Null(error);
        var capture = new StringWriter();
        Console.SetOut(capture);
        // The counts are static, and errors logged by earlier tests would otherwise show up in
        // errors=.
        Log.ResetCounts();
        int exit;
        using (new Bootstrap(cl.DataDir, LogLevel.Error)) exit = HeadlessRun.Run(cl);
        Console.SetOut(stdout);
        // Takes the last line that isn't empty, trimmed, since only the summary is compared and
        // other output may come before it.
        var last = capture.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1].Trim();
        Assert.Equal(code, exit);
        Assert.Contains(tail, last, StringComparison.Ordinal);
    }

    /// <summary>
    /// The option stands last with no word after it, so parsing has to report an error.
    /// </summary>
    [Theory]
    [InlineData("--page")]
    [InlineData("--via-loader")]
    public void The_screen_options_need_a_name(string option)
    {
        CommandLine.Parse([option], out var error);
        Assert.NotNull(error);
    }
}
