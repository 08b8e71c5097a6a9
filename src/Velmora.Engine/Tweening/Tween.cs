namespace Velmora.Engine;

/// <summary>
/// A handle to a running tween. Shortcuts such as <c>transform.TweenMove(to, seconds)</c> start one; the
/// setters chain: <c>.SetEase(Ease.InCubic).SetDelay(0.5f).OnComplete(Done)</c>. A tween runs on game time
/// unless <see cref="SetRealTime"/> is set, ends quietly when the object it moves is destroyed, and is
/// recycled once it ends, after which its handle does nothing.
/// </summary>
public readonly struct Tween
{
    /// <summary>The ease of tweens that do not set one.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    internal readonly TweenState? state;
    internal readonly int generation;

    internal Tween(TweenState state)
    {
        this.state = state;
        generation = state.generation;
    }

    internal TweenState? Live => state is not null && state.generation == generation && !state.Done ? state : null;

    /// <summary>Still running (or waiting for its delay), not finished, killed or recycled.</summary>
    public bool IsActive => Live is not null;

    /// <summary>Delay plus every loop, in seconds; infinity for endless loops; 0 for a dead handle.</summary>
    public float Duration => Live?.TotalDuration ?? 0f;

    /// <summary>Seconds this tween has run, its delay included.</summary>
    public float Elapsed => Live?.position ?? 0f;

    public Tween SetEase(Ease ease)
    {
        if (Live is { } s) s.ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        if (Live is { } s && !s.started) s.delay = MathF.Max(0, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times (-1: for ever), restarting or going back and forth.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Live is { } s)
        {
            s.loops = count < 0 ? -1 : Math.Max(1, count);
            s.loopType = type;
        }
        return this;
    }

    /// <summary>Runs on real time, so the tween goes on while the game is paused (time scale 0).</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        if (Live is { } s) s.realTime = realTime;
        return this;
    }

    /// <summary>Called once when the tween reaches its end (not when it is killed).</summary>
    public Tween OnComplete(Action? callback)
    {
        if (Live is { } s) s.onComplete = callback;
        return this;
    }

    /// <summary>The target <see cref="Tween.KillTweensOf"/> matches (shortcuts set it to what they move).</summary>
    public Tween SetTarget(object target)
    {
        if (Live is { } s) s.target = target;
        return this;
    }

    /// <summary>Ends the tween quietly once <paramref name="owner"/> is destroyed (value tweens have no owner otherwise).</summary>
    public Tween LinkTo(EngineObject owner)
    {
        if (Live is { } s)
        {
            s.owner = owner;
            s.hasOwner = true;
        }
        return this;
    }

    /// <summary>Kills the other tweens that move the same value of the same target, so this one takes over.</summary>
    public Tween ReplaceRunning()
    {
        if (Live is { } s && s.target is not null)
            TweenSystem.Current.Kill(s.target, false, s.Channel, s);
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is not { } s) return;
        if (complete && s.parent is null) s.GoTo(s.loops < 0 ? s.delay + s.PassDuration : s.TotalDuration, true);
        s.killed = true;
    }

    // ---- starting ----

    /// <summary>Tweens any float from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="setter"/>.</summary>
    public static Tween Float(float from, float to, float duration, Action<float> setter)
    {
        var s = Start(TweenProperty.Float, null, null, duration);
        s.fromFloat = from;
        s.toFloat = to;
        s.setter = setter;
        return new Tween(s);
    }

    /// <summary>Tweens a float from its value when the tween starts (read by <paramref name="getter"/>) to <paramref name="to"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration)
    {
        var s = Start(TweenProperty.Float, null, null, duration);
        s.getter = getter;
        s.toFloat = to;
        s.setter = setter;
        return new Tween(s);
    }

    /// <summary>An empty sequence: append, join, intervals and callbacks, then it plays.</summary>
    public static Sequence Sequence() => new(Start(TweenProperty.Sequence, null, null, 0));

    /// <summary>Kills every tween on <paramref name="target"/> (a scene object: on any of its components); returns how many.</summary>
    public static int KillTweensOf(object? target, bool complete = false)
    {
        if (target is null) return 0;
        return World.Current.GetSystem<TweenSystem>()?.Kill(target, complete) ?? 0;
    }

    /// <summary>Kills every tween of the world.</summary>
    public static void KillAll() => World.Current.GetSystem<TweenSystem>()?.KillAll();

    internal static TweenState Start(TweenProperty property, object? target, EngineObject? owner, float duration)
    {
        var s = TweenSystem.Current.Rent();
        s.property = property;
        s.target = target;
        s.owner = owner;
        s.hasOwner = owner is not null;
        s.duration = MathF.Max(0, duration);
        return s;
    }
}
