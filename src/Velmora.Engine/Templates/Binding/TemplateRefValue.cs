namespace Velmora.Engine;

/// <summary>A reference to another template: its prototype, or the component of the field's type on its root.</summary>
internal sealed class TemplateRefValue(TemplateEntry target, Type fieldType) : BoundValue
{
    public override object? Produce(PrototypeBuild build, object? existing)
    {
        var proto = build.Cache.Get(target);
        if (proto is null) return null;
        if (fieldType == typeof(SceneObject)) return proto;
        return proto.GetComponent(fieldType);
    }
}
