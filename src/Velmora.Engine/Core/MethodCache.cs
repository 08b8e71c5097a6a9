/*
 * Resolves method names by reflection for string-based calls and caches each result per type and
 * name, misses included, so repeating a wrong name costs no new scan.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Engine;

/// <summary>Finds methods by name for Invoke and StartRoutine, once per type and name.</summary>
internal static class MethodCache
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> plain = new();
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> routines = new();

    public static MethodInfo? Plain(Type type, string name) => plain.GetOrAdd((type, name), static k => Find(k.Item1, k.Item2, m => m.GetParameters().Length == 0));

    public static IEnumerator? InvokeRoutine(object target, string name, object? argument)
    {
        var m = routines.GetOrAdd((target.GetType(), name), static k => Find(k.Item1, k.Item2,
            m => typeof(IEnumerator).IsAssignableFrom(m.ReturnType) && m.GetParameters().Length <= 1));
        if (m is null) return null;
        // A method without parameters ignores the argument; one with a parameter gets it even when
        // null.
        object?[] args = m.GetParameters().Length == 0 ? [] : [argument];
        return m.Invoke(target, args) as IEnumerator;
    }

    static MethodInfo? Find(Type type, string name, Func<MethodInfo, bool> accept)
    {
        // Climbs from the concrete type one class at a time, so the most derived match wins and
        // private base methods, which inherited lookups leave out, are found too.
        for (var t = type; t is not null; t = t.BaseType)
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == name && accept(m)) return m;
        return null;
    }
}
