namespace Velmora.Engine;

/// <summary>
/// A handle to a timeline of tweens: <see cref="Append"/> adds after everything before, <see cref="Join"/> runs
/// with the last appended tween, <see cref="AppendInterval"/> waits and <see cref="AppendCallback"/> calls.
/// Tweens added to a sequence stop running on their own; the sequence drives them.
/// </summary>
public readonly struct Sequence
{
    readonly Tween handle;

    internal Sequence(TweenState state) => handle = new Tween(state);

    public bool IsActive => handle.IsActive;

    /// <summary>Delay plus every loop of the timeline, in seconds.</summary>
    public float Duration => handle.Duration;

    public float Elapsed => handle.Elapsed;

    /// <summary>The sequence as a plain tween handle (to nest it in another sequence).</summary>
    public Tween AsTween => handle;

    public Sequence Append(Tween tween)
    {
        if (Own(tween) is { } child && handle.Live is { } s)
        {
            float at = End(s);
            s.entries.Add(new SequenceEntry { tween = child, at = at });
            s.lastAppendAt = at;
        }
        return this;
    }

    public Sequence Join(Tween tween)
    {
        if (Own(tween) is { } child && handle.Live is { } s)
            s.entries.Add(new SequenceEntry { tween = child, at = s.lastAppendAt });
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (handle.Live is { } s)
        {
            s.lastAppendAt = End(s) + MathF.Max(0, seconds);
            // The interval marks the new end, even with nothing after it.
            s.entries.Add(new SequenceEntry { at = s.lastAppendAt });
        }
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        if (handle.Live is { } s) s.entries.Add(new SequenceEntry { callback = callback, at = End(s) });
        return this;
    }

    public Sequence SetDelay(float seconds) { handle.SetDelay(seconds); return this; }
    public Sequence SetLoops(int count, LoopType type = LoopType.Restart) { handle.SetLoops(count, type); return this; }
    public Sequence SetRealTime(bool realTime = true) { handle.SetRealTime(realTime); return this; }
    public Sequence OnComplete(Action? callback) { handle.OnComplete(callback); return this; }
    public Sequence SetTarget(object target) { handle.SetTarget(target); return this; }
    public Sequence LinkTo(EngineObject owner) { handle.LinkTo(owner); return this; }
    public void Kill(bool complete = false) => handle.Kill(complete);

    static float End(TweenState s)
    {
        float end = s.lastAppendAt;
        foreach (var e in s.entries)
            end = MathF.Max(end, e.at + (e.tween?.FiniteTotal() ?? 0));
        return end;
    }

    TweenState? Own(Tween tween)
    {
        var child = tween.Live;
        var s = handle.Live;
        if (child is null || s is null) return null;
        if (child.started || child.parent is not null || ReferenceEquals(child, s))
        {
            Log.Warning("A tween that has already started or belongs to a sequence can't be added to another sequence");
            return null;
        }
        if (child.loops < 0)
        {
            Log.Warning("An endless tween inside a sequence plays once per pass of the sequence");
            child.loops = 1;
        }
        child.parent = s;
        return child;
    }
}
