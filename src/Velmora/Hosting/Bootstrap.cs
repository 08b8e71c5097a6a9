using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Services;
using Velmora.Settings;

namespace Velmora.Hosting;

/// <summary>What every way of running the game shares: settings, log, preferences, game clock and the build list.</summary>
public sealed class Bootstrap : IDisposable
{
    readonly FileLogSink? fileLog;
    readonly ConsoleLogSink console;

    public DataFolders Folders { get; }

    public GameSettings Settings { get; }

    public Bootstrap(CommandLine cl, DataFolders folders, LogLevel consoleLevel)
    {
        console = new ConsoleLogSink(consoleLevel);
        Log.AddSink(console);
        Folders = folders;
        GamePaths.DataFolder = Folders.Data;
        Settings = SettingsFile.Load(Folders.SettingsFile, out var settingsProblem);
        try
        {
            var log = Settings.Log;
            fileLog = new FileLogSink(Folders.LogFile, ProgramInfo.RunHeader(cl.Args), log.MaxFileKilobytes * 1024L, log.KeepFiles);
            Log.AddSink(fileLog);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No log file at {Folders.LogFile}: {e.Message}");
        }
        if (settingsProblem is not null) Log.Warning(settingsProblem);
        if (cl.Now is { } now) GameClock.StartAt(now);
        Prefs.Use(new SqlitePrefsStore(Folders.PrefsFile));
        GameContent.RegisterAll(); // sounds synthesise on a worker thread while the rest starts up
        GameScenes.RegisterAll();
        contentRoot = LoadContent();
    }

    readonly string? contentRoot;

    /// <summary>The desktop stand-ins of the outside services, with the settings file's values and the command line's overrides.</summary>
    public void UseServices(ServiceSettings services)
    {
        GameServices.UseDesktop(services, contentRoot, Folders.Data);
        CrashHook.Install();
    }

    /// <summary>Templates, levels and data assets under content/; bound lazily, so this only lists them.</summary>
    static string? LoadContent()
    {
        var root = ContentRoot.Locate();
        if (root is null)
        {
            Log.Error("No content folder next to the program or above it; templates and levels are unavailable");
            return null;
        }
        Templates.LoadContent(root);
        DataAssets.LoadContent(root);
        return root;
    }

    public void Dispose()
    {
        Prefs.Use(new MemoryPrefsStore());
        GameClock.Reset();
        GameServices.Reset();
        if (fileLog is not null) { Log.RemoveSink(fileLog); fileLog.Dispose(); }
        Log.RemoveSink(console);
    }
}
