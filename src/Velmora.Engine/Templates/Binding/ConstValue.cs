namespace Velmora.Engine;

/// <summary>A value that needs no copy: numbers, bools, strings, enums, vectors, colours, null, shared assets.</summary>
internal sealed class ConstValue(object? value) : BoundValue
{
    public object? Value { get; } = value;

    public override object? Produce(PrototypeBuild build, object? existing) => Value;
}
