using System.Globalization;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Hosting;

/// <summary>The command line's headless mode: N frames from the boot scene, then one summary line.</summary>
public static class HeadlessRun
{
    public static int Run(CommandLine cl)
    {
        using var host = new HeadlessHost();
        if (cl.Seed is { } seed) Randomness.RunSeed = seed;
        foreach (var key in cl.HeldKeys) host.Keys.Hold(key);
        Scenes.LoadNow(cl.Scene ?? GameScenes.Boot);
        int frames = cl.Frames < 0 ? 60 : cl.Frames;
        host.Step(frames);
        string scene = Scenes.ActiveSceneName, player = "";
        if (SceneObject.FindWithTag("Player") is { } ball)
        {
            var p = ball.Transform.Position;
            player = string.Create(CultureInfo.InvariantCulture, $" player={p.X:0.00},{p.Y:0.00}");
        }
        host.Quit(); // as a window close does, so the summary counts what the quit hooks log too
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames={host.FramesRun} errors={Log.ErrorCount} scene={scene}{player}"));
        return Log.ErrorCount == 0 ? 0 : 1;
    }
}
