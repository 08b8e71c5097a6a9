using Velmora.Engine;
using Velmora.Game;
using Velmora.Hosting;

var cl = CommandLine.Parse(args, out var error);
if (error is not null)
{
    Console.Error.WriteLine($"velmora: {error}");
    return 64;
}

using var boot = new Bootstrap(cl.DataDir, cl.Headless ? LogLevel.Warning : LogLevel.Info);
if (cl.Scene == UiGallery.SceneName) UiGallery.Register(); // a review page, outside the game's own scenes
if (cl.Headless) return HeadlessRun.Run(cl);
return WindowRun.Run(cl);
