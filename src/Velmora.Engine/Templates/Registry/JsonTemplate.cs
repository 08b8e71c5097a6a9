/*
 * Loads a template from JSON in two steps and then builds prototypes from the result.
 * ReadStructure opens a binder, BindValues takes the node tree and the field setters from it and
 * disposes it, and BuildPrototype uses only those two. The base class sets the order of the steps
 * and calls Reset before a fresh start.
 */
namespace Velmora.Engine;

/// <summary>A template read from JSON: parsed and bound once, then every prototype is built from the bound tree.</summary>
internal sealed class JsonTemplate(string name, string source, Func<string> readText) : TemplateEntry(name, source)
{
    JsonTemplateBinder? binder;
    BoundNode? root;
    FieldSetter[] setters = [];

    protected override TemplateShape? ReadStructure()
    {
        binder = new JsonTemplateBinder(Name, readText, Issues);
        return binder.ReadStructure();
    }

    protected override void BindValues()
    {
        // Stays null if creating the binder threw; the base class has then already recorded the
        // failure.
        if (binder is null) return;
        using (binder)
        {
            binder.BindValues();
            root = binder.Root;
            setters = [.. binder.Setters];
        }
        binder = null;
    }

    protected override bool UsesAvailable()
    {
        bool ok = true;
        foreach (var (used, path) in JsonTemplateBinder.UsesOf(root))
        {
            // Reading Available binds the used template first if needed.
            if (used.Available) continue;
            Issues.Add(path, null, $"uses the template '{used.Name}', which has errors");
            ok = false;
        }
        return ok;
    }

    protected override void Reset()
    {
        // Covers a binder whose structure was read but whose values were never bound.
        binder?.Dispose();
        binder = null;
        root = null;
        setters = [];
    }

    public override SceneObject BuildPrototype(PrototypeCache cache, Action<SceneObject> publish)
    {
        var bound = root ?? throw new InvalidOperationException($"the template '{Name}' is not bound");
        var so = Build(bound, cache);
        // Setters run last: the whole tree must exist for paths to resolve, and the root must be
        // published so that references back to this template find it.
        publish(so);
        var build = new PrototypeBuild(so, cache);
        foreach (var s in setters) s.Apply(build);
        return so;
    }

    static SceneObject Build(BoundNode node, PrototypeCache cache)
    {
        SceneObject so;
        if (node.Use is { } use)
        {
            var proto = cache.Get(use) ?? throw new InvalidOperationException($"the used template '{use.Name}' could not be built");
            // Works on a clone, so the overrides below leave the used template's prototype
            // unchanged; values not given keep those of the clone.
            so = ObjectCloner.Clone(proto, null, null, null);
            so.Name = node.Name;
            if (node.Active is bool a) so.SetActive(a);
        }
        else
        {
            so = new SceneObject(node.Name, node.Active ?? true);
            foreach (var (type, enabled) in node.Components)
            {
                var c = so.AddComponent((Component)FieldCopier.New(type));
                if (enabled is bool e && c is Behaviour b) b.SetEnabledRaw(e);
            }
        }
        if (node.Tag is { } tag) so.Tag = tag;
        if (node.Layer is int layer) so.SetLayerRaw(layer); // no layer-change hooks on components that never woke
        var t = so.Transform;
        if (node.Position is { } p) t.LocalPosition = p;
        if (node.Euler is { } r) t.LocalEulerAngles = r;
        if (node.Scale is { } s) t.LocalScale = s;
        // False keeps the child's local position, rotation and scale as just set, relative to the
        // new parent.
        foreach (var child in node.Children) Build(child, cache).Transform.SetParent(t, false);
        return so;
    }
}
