namespace Velmora.Engine;

/// <summary>
/// Where player data and settings live: $XDG_DATA_HOME/velmora (else ~/.local/share/velmora) and
/// $XDG_CONFIG_HOME/velmora (else ~/.config/velmora); rebuildable caches in $XDG_CACHE_HOME/velmora (else
/// ~/.cache/velmora), made when first written. A data-dir override puts them all in one folder.
/// </summary>
public sealed record DataFolders(string Data, string Config)
{
    public string Cache { get; init; } = Data;

    public string PrefsFile => Path.Combine(Data, "prefs.db");
    public string LogFile => Path.Combine(Data, "velmora.log");
    public string SettingsFile => Path.Combine(Config, "settings.json");

    public static DataFolders Resolve(string? overrideDir)
    {
        if (!string.IsNullOrEmpty(overrideDir))
        {
            var full = Path.GetFullPath(overrideDir);
            return Ensure(new DataFolders(full, full) { Cache = full });
        }
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string data = Env("XDG_DATA_HOME") ?? Path.Combine(home, ".local", "share");
        string config = Env("XDG_CONFIG_HOME") ?? Path.Combine(home, ".config");
        string cache = Env("XDG_CACHE_HOME") ?? Path.Combine(home, ".cache");
        return Ensure(new DataFolders(Path.Combine(data, "velmora"), Path.Combine(config, "velmora")) { Cache = Path.Combine(cache, "velmora") });
    }

    static string? Env(string name)
    {
        var v = Environment.GetEnvironmentVariable(name);
        return string.IsNullOrWhiteSpace(v) || !Path.IsPathRooted(v) ? null : v;
    }

    static DataFolders Ensure(DataFolders f)
    {
        Directory.CreateDirectory(f.Data);
        Directory.CreateDirectory(f.Config);
        return f;
    }
}
