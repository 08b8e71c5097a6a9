namespace Velmora.Engine;

/// <summary>
/// What a validator rule sees of one template that loaded: its name, source and prototype tree (read it, never
/// change it), and where to report what breaks the rule.
/// </summary>
public sealed class TemplateCheck
{
    readonly List<TemplateIssue> issues;

    internal TemplateCheck(string name, string source, SceneObject root, List<TemplateIssue> issues)
    {
        Name = name;
        Source = source;
        Root = root;
        this.issues = issues;
    }

    public string Name { get; }

    /// <summary>The file the template comes from, relative to the content folder ("levels/Level_07.json"), or "code".</summary>
    public string Source { get; }

    public SceneObject Root { get; }

    /// <summary>Reports a problem of the whole template.</summary>
    public void Error(string message) => issues.Add(new TemplateIssue(Name, Source, null, null, message));

    /// <summary>Reports a problem at one object (and field, written "Component.field") of the prototype.</summary>
    public void Error(SceneObject at, string message, string? field = null) => issues.Add(new TemplateIssue(Name, Source, PathOf(at), field, message));

    /// <summary>An object's path from the root as messages show it: "" for the root, "Coin#2" for the second of siblings named Coin.</summary>
    public string PathOf(SceneObject so)
    {
        var parts = new List<string>();
        for (var t = so.Transform; t is not null && !ReferenceEquals(t, Root.Transform); t = t.Parent) parts.Add(Shown(t));
        parts.Reverse();
        return string.Join('/', parts);
    }

    static string Shown(Transform t)
    {
        if (t.Parent is null) return t.Name;
        int same = 0, index = 0;
        foreach (var c in t.Parent.children)
        {
            if (c.Name != t.Name) continue;
            same++;
            if (ReferenceEquals(c, t)) index = same;
        }
        return same > 1 ? $"{t.Name}#{index}" : t.Name;
    }
}
