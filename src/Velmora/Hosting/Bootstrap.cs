using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Services;

namespace Velmora.Hosting;

/// <summary>What every way of running the game shares: folders, log, preferences and the build list.</summary>
public sealed class Bootstrap : IDisposable
{
    readonly FileLogSink? fileLog;
    readonly ConsoleLogSink console;

    public DataFolders Folders { get; }

    public Bootstrap(string? dataDir, LogLevel consoleLevel, ServiceSettings? services = null)
    {
        console = new ConsoleLogSink(consoleLevel);
        Log.AddSink(console);
        Folders = DataFolders.Resolve(dataDir);
        GamePaths.DataFolder = Folders.Data;
        try { fileLog = new FileLogSink(Folders.LogFile); Log.AddSink(fileLog); }
        catch (Exception e) { Log.Warning($"No log file: {e.Message}"); }
        Prefs.Use(new SqlitePrefsStore(Folders.PrefsFile));
        GameContent.RegisterAll(); // sounds synthesise on a worker thread while the rest starts up
        GameScenes.RegisterAll();
        var root = LoadContent();
        GameServices.UseDesktop(services ?? new ServiceSettings(), root, Folders.Data);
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
        GameServices.Reset();
        if (fileLog is not null) { Log.RemoveSink(fileLog); fileLog.Dispose(); }
        Log.RemoveSink(console);
    }
}
