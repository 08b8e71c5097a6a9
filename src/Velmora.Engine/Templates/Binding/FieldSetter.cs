using System.Reflection;

namespace Velmora.Engine;

/// <summary>One field of one component of a prototype: the object by child indices, the component by index.</summary>
internal sealed class FieldSetter(int[] objectPath, int componentIndex, FieldInfo field, BoundValue value)
{
    public void Apply(PrototypeBuild build)
    {
        var component = TemplateShape.Walk(build.Root, objectPath).components[componentIndex];
        field.SetValue(component, value.Produce(build, field.GetValue(component)));
    }
}
