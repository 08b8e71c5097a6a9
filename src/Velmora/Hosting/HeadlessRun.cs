using System.Globalization;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Hosting;

/// <summary>The command line's headless mode: N frames from the boot scene, then one summary line.</summary>
public static class HeadlessRun
{
    /// <summary>Extra summary fields other parts of the game add (the ball's position, ...).</summary>
    public static readonly List<Func<string?>> SummaryFields = [];

    public static int Run(CommandLine cl)
    {
        using var host = new HeadlessHost();
        foreach (var h in cl.Hold)
        {
            host.Keys.Hold(h switch { "left" => Key.Left, "right" => Key.Right, _ => Key.Space });
        }
        Scenes.LoadNow(cl.Scene ?? GameScenes.Boot);
        int frames = cl.Frames < 0 ? 60 : cl.Frames;
        host.Step(frames);
        string summary = string.Create(CultureInfo.InvariantCulture, $"frames={host.FramesRun} errors={Log.ErrorCount} scene={Scenes.ActiveSceneName}");
        foreach (var f in SummaryFields)
        {
            var extra = f();
            if (!string.IsNullOrEmpty(extra)) summary += " " + extra;
        }
        Console.WriteLine(summary);
        return Log.ErrorCount == 0 ? 0 : 1;
    }
}
