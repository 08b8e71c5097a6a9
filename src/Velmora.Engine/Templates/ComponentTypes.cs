using System.Reflection;

namespace Velmora.Engine;

/// <summary>
/// Component types by name, for templates: every concrete component class in the loaded assemblies that build
/// on the engine, by short name ("SpriteRenderer") and by full name (to tell apart two types of one short name).
/// Scanned once; scanned again only when a name is missing and assemblies were loaded since.
/// </summary>
public static class ComponentTypes
{
    static readonly Lock gate = new();
    static readonly Dictionary<string, List<Type>> byShortName = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Type> byFullName = new(StringComparer.Ordinal);
    static int scannedAssemblies = -1;

    /// <summary>The component type with this short or full name, or null with the reason.</summary>
    public static Type? Resolve(string name, out string? error)
    {
        lock (gate)
        {
            if (scannedAssemblies < 0) Scan();
            var type = Lookup(name, out error);
            if (type is null && AppDomain.CurrentDomain.GetAssemblies().Length != scannedAssemblies)
            {
                Scan();
                type = Lookup(name, out error);
            }
            return type;
        }
    }

    static Type? Lookup(string name, out string? error)
    {
        error = null;
        if (name == nameof(Transform) || name == typeof(Transform).FullName)
        {
            error = "every object has exactly one Transform: set position, rotation and scale on the object instead";
            return null;
        }
        if (byFullName.TryGetValue(name, out var full)) return full;
        if (byShortName.TryGetValue(name, out var list))
        {
            if (list.Count == 1) return list[0];
            error = $"component type name '{OutsideText.Cut(name)}' is ambiguous ({string.Join(", ", list.Select(t => t.FullName))}): write the full name";
            return null;
        }
        error = $"unknown component type '{OutsideText.Cut(name)}'";
        return null;
    }

    static void Scan()
    {
        byShortName.Clear();
        byFullName.Clear();
        var engine = typeof(Component).Assembly;
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        scannedAssemblies = assemblies.Length;
        foreach (var a in assemblies)
        {
            if (a.IsDynamic) continue;
            if (a != engine && !a.GetReferencedAssemblies().Any(n => n.Name == engine.GetName().Name)) continue;
            foreach (var t in TypesOf(a))
            {
                if (t is null || t.IsAbstract || t.ContainsGenericParameters || t == typeof(Transform) || !typeof(Component).IsAssignableFrom(t)) continue;
                byFullName[t.FullName!] = t;
                if (!byShortName.TryGetValue(t.Name, out var list)) byShortName[t.Name] = list = [];
                list.Add(t);
            }
        }
    }

    static Type?[] TypesOf(Assembly a)
    {
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types; }
    }
}
