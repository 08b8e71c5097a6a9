namespace Velmora.Engine;

/// <summary>A template built in code: the builder makes the tree once per world, inside the template store.</summary>
internal sealed class CodeTemplate(string name, Func<SceneObject> build) : TemplateEntry(name, "code")
{
    protected override TemplateShape? ReadStructure()
    {
        var proto = PrototypeCache.Current.Build(this);
        if (proto is not null) return TemplateShape.Of(proto);
        Issues.Add(null, null, "the builder returned no object");
        return null;
    }

    public override SceneObject BuildPrototype(PrototypeCache cache, Action<SceneObject> publish)
    {
        var root = build() ?? throw new InvalidOperationException("the builder returned no object");
        publish(root);
        return root;
    }
}
