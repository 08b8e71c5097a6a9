namespace Velmora.Engine;

/// <summary>
/// One registered template. Binding runs in two steps, once per registry generation: the structure (the object
/// tree's outline, following uses of other templates, so cycles of uses are caught), then the field values
/// (which may name other templates and need only their structure). Issues are logged once, when bound.
/// </summary>
internal abstract class TemplateEntry(string name, string source)
{
    enum Step { None, Structuring, Structured, Binding, Bound }

    [ThreadStatic] static List<TemplateEntry>? structuring;

    int generation = -1;
    int additions;
    Step step;
    TemplateShape? shape;
    bool available;

    protected TemplateIssueList Issues { get; } = new(name, source);

    public string Name { get; } = name;

    /// <summary>Where the template comes from: a content file path such as "levels/Level_07.json", or "code".</summary>
    public string Source { get; } = source;

    /// <summary>Every issue of this template (binds it first).</summary>
    public IReadOnlyList<TemplateIssue> AllIssues
    {
        get { Bind(); return Issues.Items; }
    }

    /// <summary>Bound without an issue, and every template it uses too.</summary>
    public bool Available
    {
        get { Bind(); return available; }
    }

    /// <summary>The outline of the tree, or null when the structure has issues (or is being read: a cycle).</summary>
    public TemplateShape? Structure()
    {
        Refresh();
        if (step == Step.None)
        {
            step = Step.Structuring;
            (structuring ??= []).Add(this);
            try { shape = ReadStructure(); }
            catch (Exception e) { Issues.Add(null, null, $"failed to load: {e.GetType().Name}: {e.Message}"); shape = null; }
            finally { structuring.RemoveAt(structuring.Count - 1); }
            if (step == Step.Structuring) step = Step.Structured;
        }
        return step == Step.Structuring || Issues.Count > 0 ? null : shape;
    }

    /// <summary>True while this template's structure is being read; with <see cref="UseChain"/> it names a cycle of uses.</summary>
    public bool IsStructuring => generation == Templates.Generation && step == Step.Structuring;

    /// <summary>"A -> B -> A": the uses from this template, now being read, down to the one that uses it again.</summary>
    public string UseChain()
    {
        var stack = structuring ?? [];
        int from = stack.IndexOf(this);
        return string.Join(" -> ", stack.Skip(Math.Max(from, 0)).Append(this).Select(t => t.Name));
    }

    public void Bind()
    {
        Structure();
        if (step != Step.Structured) return;
        step = Step.Binding;
        try { BindValues(); }
        catch (Exception e) { Issues.Add(null, null, $"failed to load: {e.GetType().Name}: {e.Message}"); }
        available = Issues.Count == 0 && UsesAvailable();
        step = Step.Bound;
        foreach (var issue in Issues.Items) Log.Error(issue.ToString());
    }

    void Refresh()
    {
        bool stale = generation != Templates.Generation;
        bool retry = additions != Templates.Additions && Issues.Count > 0 && step is Step.Structured or Step.Bound;
        if (!stale && !retry) return;
        generation = Templates.Generation;
        additions = Templates.Additions;
        step = Step.None;
        shape = null;
        available = false;
        Issues.Clear();
        Reset();
    }

    /// <summary>Reads the structure and returns its outline; issues go to <see cref="Issues"/>.</summary>
    protected abstract TemplateShape? ReadStructure();

    protected virtual void BindValues() { }

    /// <summary>Checks that the used templates are available, adding an issue for each that is not.</summary>
    protected virtual bool UsesAvailable() => true;

    /// <summary>Forgets everything bound, for a new registry generation.</summary>
    protected virtual void Reset() { }

    /// <summary>
    /// Builds the prototype tree in the current world's template store. <paramref name="publish"/> must be called
    /// with the root before field values are set, so references back to this template find it.
    /// </summary>
    public abstract SceneObject BuildPrototype(PrototypeCache cache, Action<SceneObject> publish);
}
