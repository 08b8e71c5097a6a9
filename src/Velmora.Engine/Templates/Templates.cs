using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Every template of the game by name: trees built in code, and JSON files under content/ (templates/ and
/// levels/, each registered under its file name). A template is bound once, its prototype built once per world
/// in the hidden template store, and every <see cref="Instantiate(string, Transform?)"/> is a fast copy of it.
/// Templates are found only by name; a path is never built from a name.
/// </summary>
public static class Templates
{
    static readonly Lock gate = new();
    static readonly Dictionary<string, TemplateEntry> entries = new(StringComparer.Ordinal);
    static readonly List<TemplateIssue> registryIssues = [];
    static int generation;
    static int additions;

    /// <summary>Bumped when a name is replaced or removed: bindings and prototypes of an older generation are redone.</summary>
    internal static int Generation => Volatile.Read(ref generation);

    /// <summary>Bumped when a new name is added: only templates with errors (perhaps naming it) are bound again.</summary>
    internal static int Additions => Volatile.Read(ref additions);

    /// <summary>Registers a template built in code. <paramref name="build"/> makes the tree and returns its root; it runs once per world, inside the template store.</summary>
    public static void Register(string name, Func<SceneObject> build) => Add(new CodeTemplate(name, build));

    /// <summary>Registers a JSON template given as text; <paramref name="source"/> names it in messages.</summary>
    public static void RegisterJson(string name, string json, string? source = null) => Add(new JsonTemplate(name, source ?? $"template '{name}'", () => json));

    /// <summary>
    /// Registers every JSON file under <paramref name="contentRoot"/>/templates and /levels by its file name.
    /// Files are read at their first use. Two files of one name: an error line, the first one is kept.
    /// </summary>
    public static int LoadContent(string contentRoot)
    {
        int count = 0;
        lock (gate)
        {
            registryIssues.Clear();
            var fromFiles = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var folder in (string[])["templates", "levels"])
            {
                var dir = Path.Combine(contentRoot, folder);
                if (!Directory.Exists(dir)) continue;
                foreach (var file in Directory.EnumerateFiles(dir, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
                {
                    var name = Path.GetFileNameWithoutExtension(file);
                    var source = Path.GetRelativePath(contentRoot, file).Replace('\\', '/');
                    if (fromFiles.TryGetValue(name, out var first))
                    {
                        var issue = new TemplateIssue(name, source, null, null, $"the template name '{name}' is taken by {first}; this file is skipped");
                        registryIssues.Add(issue);
                        Log.Error(issue.ToString());
                        continue;
                    }
                    fromFiles[name] = source;
                    var path = file;
                    entries[name] = new JsonTemplate(name, source, () => File.ReadAllText(path));
                    count++;
                }
            }
            Interlocked.Increment(ref generation);
        }
        return count;
    }

    static void Add(TemplateEntry entry)
    {
        ArgumentException.ThrowIfNullOrEmpty(entry.Name);
        lock (gate)
        {
            bool replaces = entries.ContainsKey(entry.Name);
            entries[entry.Name] = entry;
            Interlocked.Increment(ref replaces ? ref generation : ref additions);
        }
    }

    public static bool Unregister(string name)
    {
        lock (gate)
        {
            if (!entries.Remove(name)) return false;
            Interlocked.Increment(ref generation);
            return true;
        }
    }

    public static void ClearRegistry()
    {
        lock (gate)
        {
            entries.Clear();
            registryIssues.Clear();
            Interlocked.Increment(ref generation);
        }
    }

    public static bool Exists(string name)
    {
        lock (gate) return entries.ContainsKey(name);
    }

    public static IReadOnlyList<string> Names
    {
        get { lock (gate) return [.. entries.Keys.Order(StringComparer.Ordinal)]; }
    }

    /// <summary>Whether the template is registered and loads without an issue (binds it now if needed).</summary>
    public static bool IsAvailable(string name)
    {
        lock (gate) return FindEntry(name)?.Available ?? false;
    }

    /// <summary>The prototype of a template, to keep in a field and copy with <see cref="SceneObject.Instantiate(SceneObject, Transform?)"/>. Never change it.</summary>
    public static SceneObject? Get(string name)
    {
        lock (gate) return Prototype(name, log: true);
    }

    public static bool TryGet(string name, [NotNullWhen(true)] out SceneObject? prototype)
    {
        lock (gate) prototype = Prototype(name, log: false);
        return prototype is not null;
    }

    /// <summary>A live copy of the template in the active scene (under <paramref name="parent"/>), or null with an error line.</summary>
    public static SceneObject? Instantiate(string name, Transform? parent = null)
    {
        var proto = Get(name);
        return proto is null ? null : ObjectCloner.Clone(proto, parent, null, null);
    }

    /// <summary>A live copy at a world position and rotation, or null with an error line.</summary>
    public static SceneObject? Instantiate(string name, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var proto = Get(name);
        return proto is null ? null : ObjectCloner.Clone(proto, parent, position, rotation);
    }

    /// <summary>A live copy, returning its root's <typeparamref name="T"/>; null with an error line when the template or the component is missing.</summary>
    public static T? Instantiate<T>(string name, Transform? parent = null) where T : Component => RootComponent<T>(name, Instantiate(name, parent));

    public static T? Instantiate<T>(string name, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component =>
        RootComponent<T>(name, Instantiate(name, position, rotation, parent));

    static T? RootComponent<T>(string name, SceneObject? copy) where T : Component
    {
        if (copy is null) return null;
        var c = copy.GetComponent<T>();
        if (c is not null) return c;
        Log.Error($"Template '{OutsideText.Cut(name)}' has no {typeof(T).Name} on its root object");
        EngineObject.DestroyImmediate(copy);
        return null;
    }

    static SceneObject? Prototype(string name, bool log)
    {
        var entry = FindEntry(name);
        if (entry is null)
        {
            if (log) Log.Error($"Template '{OutsideText.Cut(name)}' is not registered");
            return null;
        }
        if (!entry.Available)
        {
            if (log) Log.Error($"Template '{OutsideText.Cut(name)}' ({entry.Source}) is unavailable: it has errors (logged when it was loaded)");
            return null;
        }
        return PrototypeCache.Current.Get(entry);
    }

    internal static TemplateEntry? FindEntry(string name)
    {
        lock (gate) return entries.GetValueOrDefault(name);
    }

    internal static IReadOnlyList<TemplateEntry> AllEntries
    {
        get { lock (gate) return [.. entries.Values.OrderBy(e => e.Name, StringComparer.Ordinal)]; }
    }

    internal static IReadOnlyList<TemplateIssue> RegistryIssues
    {
        get { lock (gate) return [.. registryIssues]; }
    }
}
