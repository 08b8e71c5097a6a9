namespace Velmora.Engine;

/// <summary>A named timeline of curves and events. Its length is the last key or event unless set longer.</summary>
public sealed class AnimationClip
{
    public string Name { get; }
    public float Length { get; }
    public IReadOnlyList<ClipCurve> Curves { get; }
    /// <summary>Events in time order.</summary>
    public IReadOnlyList<ClipEvent> Events { get; }

    public AnimationClip(string name, IEnumerable<ClipCurve> curves, IEnumerable<ClipEvent>? events = null, float length = 0f)
    {
        Name = name;
        Curves = [.. curves];
        Events = [.. (events ?? []).OrderBy(e => e.Time)];
        float end = length;
        foreach (var c in Curves) end = MathF.Max(end, c.End);
        foreach (var e in Events) end = MathF.Max(end, e.Time);
        Length = end;
    }
}
