using Velmora.Engine;
using Velmora.Hosting;

namespace Velmora.Game.Tests.Hosting;

/// <summary>The program run in this process, as the executable runs it: the exit code and the summary line.</summary>
static class InProcessRun
{
    public static (int Code, string Last) Headless(params string[] args)
    {
        var stdout = Console.Out;
        var capture = new StringWriter();
        Console.SetOut(capture);
        Log.ResetCounts();
        int code;
        try { code = Launcher.Run(args); }
        finally { Console.SetOut(stdout); }
        var lines = capture.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length > 0, $"the run printed nothing (exit code {code})");
        return (code, lines[^1].Trim());
    }
}
