namespace Velmora.Engine.Hosting;

/// <summary>
/// Where the game keeps its files (XDG): player data in $XDG_DATA_HOME/velmora (else ~/.local/share/velmora),
/// settings in $XDG_CONFIG_HOME/velmora (else ~/.config/velmora), the log in $XDG_STATE_HOME/velmora (else
/// ~/.local/state/velmora), rebuildable caches in $XDG_CACHE_HOME/velmora (else ~/.cache/velmora, made when first
/// written). A data-dir override puts all of them in one folder.
/// </summary>
public sealed record DataFolders(string Data, string Config, string State)
{
    public string Cache { get; init; } = Data;

    public string PrefsFile => Path.Combine(Data, "prefs.db");
    public string LogFile => Path.Combine(State, "velmora.log");
    public string SettingsFile => Path.Combine(Config, "settings.json");

    /// <summary>
    /// The folders, with those the game writes to at start-up (data and log) made; null and a one-line reason
    /// naming the folder when one is not a folder or cannot be made. The settings folder is made when a
    /// settings file is first written.
    /// </summary>
    public static DataFolders? TryResolve(string? overrideDir, out string? problem)
    {
        DataFolders folders;
        if (!string.IsNullOrEmpty(overrideDir))
        {
            var full = Path.GetFullPath(overrideDir);
            folders = new DataFolders(full, full, full) { Cache = full };
        }
        else
        {
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            folders = new DataFolders(
                Path.Combine(Env("XDG_DATA_HOME") ?? Path.Combine(home, ".local", "share"), "velmora"),
                Path.Combine(Env("XDG_CONFIG_HOME") ?? Path.Combine(home, ".config"), "velmora"),
                Path.Combine(Env("XDG_STATE_HOME") ?? Path.Combine(home, ".local", "state"), "velmora"))
            {
                Cache = Path.Combine(Env("XDG_CACHE_HOME") ?? Path.Combine(home, ".cache"), "velmora"),
            };
        }
        problem = Make(folders.Data) ?? Make(folders.State);
        return problem is null ? folders : null;
    }

    static string? Env(string name)
    {
        var v = Environment.GetEnvironmentVariable(name);
        return string.IsNullOrWhiteSpace(v) || !Path.IsPathRooted(v) ? null : v;
    }

    static string? Make(string folder)
    {
        if (File.Exists(folder)) return $"cannot use the folder {folder}: it is a file";
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"cannot make the folder {folder}: {(FileOnTheWay(folder) is { } file ? file + " is a file" : e.Message)}";
        }
    }

    static string? FileOnTheWay(string folder)
    {
        for (var up = Path.GetDirectoryName(folder); up is not null; up = Path.GetDirectoryName(up))
            if (File.Exists(up)) return up;
        return null;
    }
}
