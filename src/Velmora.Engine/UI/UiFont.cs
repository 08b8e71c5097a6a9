using System.Collections.Concurrent;

namespace Velmora.Engine;

/// <summary>
/// A font face by name and weight, handed to the backend as a text item's payload. "" is the default face.
/// Instances are shared, so drawing text allocates nothing.
/// </summary>
public sealed class UiFont
{
    static readonly ConcurrentDictionary<(string, bool), UiFont> cache = new();

    public string Name { get; }
    public bool Bold { get; }

    UiFont(string name, bool bold) { Name = name; Bold = bold; }

    public static UiFont Get(string? name, bool bold) => cache.GetOrAdd((name ?? "", bold), static k => new UiFont(k.Item1, k.Item2));

    public override string ToString() => Bold ? $"{(Name.Length == 0 ? "default" : Name)} bold" : Name.Length == 0 ? "default" : Name;
}
