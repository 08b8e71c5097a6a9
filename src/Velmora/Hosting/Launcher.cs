using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Services;

namespace Velmora.Hosting;

/// <summary>The whole program from its arguments to its exit code: the executable runs it, and tests run it in process.</summary>
public static class Launcher
{
    public static int Run(string[] args)
    {
        ServiceOptions.Register();
        LevelOptions.Register();
        ReplayOptions.Register();
        CommandLine.AddOption(SoundExport.Option, takesValue: true, "--export-sounds DIR        write every sound as a 16-bit WAV file into DIR and exit");
        var cl = CommandLine.Parse(args, out var error);
        if (error is not null)
        {
            Console.Error.WriteLine($"velmora: {error}");
            return 64;
        }
        if (cl.ShowHelp)
        {
            Console.Write(CommandLine.HelpText);
            return 0;
        }
        if (cl.ShowVersion)
        {
            Console.WriteLine($"velmora {ProgramInfo.Version}");
            return 0;
        }

        var folders = DataFolders.TryResolve(cl.DataDir, out var problem);
        if (folders is null)
        {
            Console.Error.WriteLine($"velmora: {problem}");
            return 1;
        }

        // Opening a window is the longest wait of a start; settings, log and content are set up on a worker meanwhile.
        bool windowed = !cl.Headless && !cl.Extra.ContainsKey(SoundExport.Option);
        using var boot = new Bootstrap(cl, folders, cl.Headless ? LogLevel.Warning : LogLevel.Info, registerOnWorker: windowed);
        using var early = windowed ? EarlyWindow.Open(cl, boot) : null;
        boot.Registered.GetAwaiter().GetResult();
        var services = ServiceOptions.Apply(boot.Settings.Services, cl, out error);
        if (error is not null || services is null)
        {
            Console.Error.WriteLine($"velmora: {error}");
            return 64;
        }
        if (ServiceOptions.CheckUrl(cl, services, Console.Out) is { } checkedUrl) return checkedUrl;
        boot.UseServices(services);
        if (LevelOptions.Apply(cl) is { } levelError)
        {
            Console.Error.WriteLine($"velmora: {levelError}");
            return 64;
        }
        if (cl.Extra.TryGetValue(SoundExport.Option, out var soundFolder)) return SoundExport.Run(soundFolder);
        // A run that names where to start (a level, a page, a replay) goes from the boot straight to play.
        GameScenes.SplashAtBoot = !(cl.Page is not null || cl.ViaLoader is not null || cl.Extra.ContainsKey(LevelOptions.Level)
            || cl.Extra.ContainsKey(LevelOptions.Template) || cl.Extra.ContainsKey(ReplayOptions.Option));
        if (cl.Scene == UiGallery.SceneName) UiGallery.Register(); // a review page, outside the game's own scenes
        if (cl.Scene is { } scene && Scenes.BuildIndexOf(scene) < 0)
        {
            Console.Error.WriteLine($"velmora: no scene named '{scene}'");
            return 1;
        }
        if (cl.Headless) return HeadlessRun.Run(cl);
        return WindowRun.Run(cl, early!);
    }
}
