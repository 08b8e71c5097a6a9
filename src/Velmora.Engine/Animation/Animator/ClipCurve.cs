namespace Velmora.Engine;

/// <summary>
/// One animated value of a clip: the object it acts on, by path below the animator's object ("" for the
/// object itself, "Body/Eye" for a grandchild), the property, and keys in time order.
/// </summary>
public sealed class ClipCurve
{
    public string Path { get; }
    public ClipProperty Property { get; }
    public IReadOnlyList<ClipKey> Keys => keys;

    readonly ClipKey[] keys;

    public ClipCurve(string path, ClipProperty property, params ClipKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        Path = path ?? "";
        Property = property;
        this.keys = [.. keys.OrderBy(k => k.Time)];
    }

    public float End => keys[^1].Time;

    /// <summary>The value at <paramref name="time"/>: held before the first key and after the last.</summary>
    public float Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (time > b.Time) continue;
            var a = keys[i - 1];
            float span = b.Time - a.Time;
            float t = span <= 0 ? 1f : (time - a.Time) / span;
            return a.Value + (b.Value - a.Value) * Easing.Evaluate(a.Ease, t);
        }
        return keys[^1].Value;
    }
}
