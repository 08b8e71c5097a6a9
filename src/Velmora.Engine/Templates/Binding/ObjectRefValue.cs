namespace Velmora.Engine;

/// <summary>A reference to an object of the same template (or one of its components), by child indices from the root.</summary>
internal sealed class ObjectRefValue(int[] path, int componentIndex) : BoundValue
{
    public override object? Produce(PrototypeBuild build, object? existing)
    {
        var so = TemplateShape.Walk(build.Root, path);
        return componentIndex < 0 ? so : so.components[componentIndex];
    }
}
