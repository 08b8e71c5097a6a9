using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Velmora.Engine;

/// <summary>
/// Stored data assets (plain records) by name: registered from code, or read from content/data/NAME.json the
/// first time they are asked for, as the type the caller asks for. A file that does not read is an error line
/// and the asset is unavailable; nothing throws.
/// </summary>
public static class DataAssets
{
    sealed class Entry(object? value, string? file, string source)
    {
        public object? Value = value;
        public readonly string? File = file;
        public readonly string Source = source;
        public string? Failure;
    }

    static readonly Lock gate = new();
    static readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    public static void Register(string name, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        lock (gate) entries[name] = new Entry(asset, null, "code");
    }

    public static bool Exists(string name)
    {
        lock (gate) return entries.ContainsKey(name);
    }

    public static IReadOnlyList<string> Names
    {
        get { lock (gate) return [.. entries.Keys.Order(StringComparer.Ordinal)]; }
    }

    public static bool Unregister(string name)
    {
        lock (gate) return entries.Remove(name);
    }

    public static void ClearRegistry()
    {
        lock (gate) entries.Clear();
    }

    /// <summary>Registers every content/data/*.json under its file name; each is read when first asked for.</summary>
    public static int LoadContent(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, "data");
        if (!Directory.Exists(folder)) return 0;
        int count = 0;
        lock (gate)
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                var name = Path.GetFileNameWithoutExtension(file);
                var source = Path.GetRelativePath(contentRoot, file).Replace('\\', '/');
                if (entries.TryGetValue(name, out var other) && other.File is not null && other.File != file)
                {
                    Log.Error($"{source}: the data asset name '{OutsideText.Cut(name)}' is taken by {other.Source}; this file is skipped");
                    continue;
                }
                entries[name] = new Entry(null, file, source);
                count++;
            }
        }
        return count;
    }

    /// <summary>The asset, or null with an error line when it is missing, unreadable or of another type.</summary>
    public static T? Get<T>(string name) where T : class
    {
        var error = TryGet(name, typeof(T), out var asset);
        if (error is not null) Log.Error($"Data asset '{OutsideText.Cut(name)}': {error}");
        return asset as T;
    }

    public static bool TryGet<T>(string name, [NotNullWhen(true)] out T? asset) where T : class
    {
        TryGet(name, typeof(T), out var value);
        asset = value as T;
        return asset is not null;
    }

    /// <summary>The asset as <paramref name="type"/>: null on success, else the reason.</summary>
    internal static string? TryGet(string name, Type type, out object? asset)
    {
        asset = null;
        lock (gate)
        {
            if (!entries.TryGetValue(name, out var entry)) return $"there is no data asset '{OutsideText.Cut(name)}'";
            if (entry.Value is null && entry.Failure is null) Read(entry, type);
            if (entry.Failure is not null) return entry.Failure;
            if (!type.IsInstanceOfType(entry.Value)) return $"the data asset '{OutsideText.Cut(name)}' is a {TypeNames.Of(entry.Value!.GetType())}, not a {TypeNames.Of(type)}";
            asset = entry.Value;
            return null;
        }
    }

    static void Read(Entry entry, Type type)
    {
        try
        {
            var text = File.ReadAllText(entry.File!);
            entry.Value = JsonSerializer.Deserialize(text, type, DataAssetJson.Options);
            if (entry.Value is null) entry.Failure = $"{entry.Source} holds null";
        }
        catch (JsonException e)
        {
            entry.Failure = $"{entry.Source}: {DataAssetJson.Describe(e)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            entry.Failure = $"{entry.Source}: {e.Message}";
        }
    }
}
