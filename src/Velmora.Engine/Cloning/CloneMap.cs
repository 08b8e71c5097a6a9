namespace Velmora.Engine;

/// <summary>Originals to their copies while an object tree is copied; references outside the tree stay as they are.</summary>
internal sealed class CloneMap
{
    readonly Dictionary<EngineObject, EngineObject> map = new(ReferenceEqualityComparer.Instance);

    public void Add(EngineObject original, EngineObject copy) => map[original] = copy;

    public T? Remap<T>(T? original) where T : EngineObject
    {
        if (original is null) return null;
        return map.TryGetValue(original, out var copy) ? (T)copy : original;
    }

    public EngineObject? Get(EngineObject original) => map.TryGetValue(original, out var c) ? c : null;
}
