using System.Numerics;

namespace Velmora.Engine;

/// <summary>One object of a JSON template after binding: either a plain object or a use of another template.</summary>
internal sealed class BoundNode(string name, string displayPath)
{
    public string Name { get; } = name;

    /// <summary>The object's path for messages ("" for the root, "Coin#2" for the second of two siblings named Coin).</summary>
    public string DisplayPath { get; } = displayPath;
    public string? Tag { get; set; }
    public int? Layer { get; set; }
    public Vector3? Position { get; set; }
    public Vector3? Euler { get; set; }
    public Vector3? Scale { get; set; }
    public bool? Active { get; set; }

    /// <summary>The used template; null for a plain object.</summary>
    public TemplateEntry? Use { get; set; }

    public List<(Type Type, bool? Enabled)> Components { get; } = [];
    public List<BoundNode> Children { get; } = [];
}
