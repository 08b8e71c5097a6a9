namespace Velmora.Engine;

/// <summary>
/// A field value of a template after binding: checked and converted once, it only produces the value when a
/// prototype is built (references need the built objects; lists and plain classes must be fresh per prototype).
/// </summary>
internal abstract class BoundValue
{
    /// <summary>The value for the field; <paramref name="existing"/> is the field's current value (plain classes merge into it).</summary>
    public abstract object? Produce(PrototypeBuild build, object? existing);
}
