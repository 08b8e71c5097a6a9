using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Services;
using Velmora.Hosting;

ServiceOptions.Register();
CommandLine.AddOption(SoundExport.Option, takesValue: true);
var cl = CommandLine.Parse(args, out var error);
var services = error is null ? ServiceOptions.Apply(new ServiceSettings(), cl, out error) : null;
if (error is not null || services is null)
{
    Console.Error.WriteLine($"velmora: {error}");
    return 64;
}
if (ServiceOptions.CheckUrl(cl, services, Console.Out) is { } checkedUrl) return checkedUrl;

using var boot = new Bootstrap(cl.DataDir, cl.Headless ? LogLevel.Warning : LogLevel.Info, services);
if (cl.Extra.TryGetValue(SoundExport.Option, out var soundFolder)) return SoundExport.Run(soundFolder);
if (cl.Scene == UiGallery.SceneName) UiGallery.Register(); // a review page, outside the game's own scenes
if (cl.Headless) return HeadlessRun.Run(cl);
return WindowRun.Run(cl);
