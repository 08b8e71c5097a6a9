using System.Reflection;

namespace Velmora.Engine;

/// <summary>
/// A [Serializable] class or struct given field by field. The fields merge into the existing value, so an
/// override that names one field keeps the others the template gave.
/// </summary>
internal sealed class PlainValue(Type type, (FieldInfo Field, BoundValue Value)[] fields) : BoundValue
{
    public override object? Produce(PrototypeBuild build, object? existing)
    {
        var target = existing ?? FieldCopier.New(type);
        foreach (var (field, value) in fields) field.SetValue(target, value.Produce(build, field.GetValue(target)));
        return target;
    }
}
