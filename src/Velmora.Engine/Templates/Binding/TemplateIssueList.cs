namespace Velmora.Engine;

/// <summary>The issues found in one template, each tagged with the template's name and source.</summary>
internal sealed class TemplateIssueList(string template, string source)
{
    readonly List<TemplateIssue> items = [];

    public IReadOnlyList<TemplateIssue> Items => items;

    public int Count => items.Count;

    public void Add(string? objectPath, string? field, string message) => items.Add(new TemplateIssue(template, source, objectPath, field, message));

    public void Clear() => items.Clear();
}
