namespace Velmora.Engine;

/// <summary>
/// Checks templates: everything binding finds (unknown component, field, template or layer; bad values and
/// paths; cycles of uses; duplicate names), then the rules the game adds (required objects, unique item ids)
/// over each prototype. Prototypes are built in the current world. Every issue is also an error line.
/// </summary>
public static class TemplateValidator
{
    static readonly Lock gate = new();
    static readonly List<(string Name, Action<TemplateCheck> Rule)> rules = [];

    /// <summary>Adds a rule run over every template that loads; it reports through <see cref="TemplateCheck.Error(string)"/>.</summary>
    public static void AddRule(string name, Action<TemplateCheck> rule)
    {
        lock (gate)
        {
            rules.RemoveAll(r => r.Name == name);
            rules.Add((name, rule));
        }
    }

    public static void ClearRules()
    {
        lock (gate) rules.Clear();
    }

    /// <summary>Every issue of every registered template, and of the registry itself (files of one name).</summary>
    public static IReadOnlyList<TemplateIssue> ValidateAll()
    {
        var issues = new List<TemplateIssue>(Templates.RegistryIssues);
        foreach (var entry in Templates.AllEntries) Check(entry, issues);
        return issues;
    }

    /// <summary>The issues of one template; an unknown name is one issue.</summary>
    public static IReadOnlyList<TemplateIssue> Validate(string name)
    {
        var issues = new List<TemplateIssue>();
        var entry = Templates.FindEntry(name);
        if (entry is null) issues.Add(new TemplateIssue(name, "registry", null, null, $"there is no template '{name}'"));
        else Check(entry, issues);
        return issues;
    }

    static void Check(TemplateEntry entry, List<TemplateIssue> issues)
    {
        issues.AddRange(entry.AllIssues);
        if (!entry.Available) return;
        var root = PrototypeCache.Current.Get(entry);
        if (root is null)
        {
            issues.Add(new TemplateIssue(entry.Name, entry.Source, null, null, "the prototype could not be built (see the error above)"));
            return;
        }
        (string Name, Action<TemplateCheck> Rule)[] current;
        lock (gate) current = [.. rules];
        foreach (var (name, rule) in current)
        {
            var found = new List<TemplateIssue>();
            try { rule(new TemplateCheck(entry.Name, entry.Source, root, found)); }
            catch (Exception e) { found.Add(new TemplateIssue(entry.Name, entry.Source, null, null, $"the rule '{name}' failed: {e.GetType().Name}: {e.Message}")); }
            foreach (var issue in found) Log.Error(issue.ToString());
            issues.AddRange(found);
        }
    }
}
