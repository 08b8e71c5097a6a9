namespace Velmora.Engine;

/// <summary>
/// Runs every tween and sequence of the world in the animation phase of the frame, each on game time or on
/// real time. Finished tweens go back to a pool, so starting tweens in a steady stream does not allocate.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    readonly List<TweenState> running = [];
    readonly Stack<TweenState> pool = new();

    /// <summary>Tweens and sequences running at top level (children of sequences not counted).</summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (var s in running)
                if (!s.Done && s.parent is null) n++;
            return n;
        }
    }

    internal static TweenSystem Current => World.Current.GetOrAddSystem<TweenSystem>();

    internal TweenState Rent()
    {
        var s = pool.Count > 0 ? pool.Pop() : new TweenState();
        s.Reset();
        running.Add(s);
        return s;
    }

    protected internal override void Animate(float dt, float unscaledDt)
    {
        // Tweens started by callbacks during this pass wait for the next frame.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var s = running[i];
            if (s.Done || s.parent is not null) continue;
            s.Advance(s.realTime ? unscaledDt : dt);
        }
        Sweep();
    }

    /// <summary>Returns finished tweens to the pool; children go with their sequence.</summary>
    void Sweep()
    {
        int w = 0;
        for (int r = 0; r < running.Count; r++)
        {
            var s = running[r];
            bool release = Root(s).Done;
            if (!release) { running[w++] = s; continue; }
            s.generation++;
            s.target = null;
            s.owner = null;
            s.setter = null;
            s.getter = null;
            s.onComplete = null;
            pool.Push(s);
        }
        running.RemoveRange(w, running.Count - w);
    }

    static TweenState Root(TweenState s)
    {
        while (s.parent is not null) s = s.parent;
        return s;
    }

    /// <summary>Kills every running tween on <paramref name="target"/> (a component, or a scene object for all of its components).</summary>
    internal int Kill(object target, bool complete, TweenChannel channel = TweenChannel.None, TweenState? except = null)
    {
        int killed = 0;
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var s = running[i];
            if (s.Done || ReferenceEquals(s, except) || !Targets(s, target)) continue;
            if (channel != TweenChannel.None && s.Channel != channel) continue;
            if (s.parent is not null && s.property == TweenProperty.Sequence) continue;
            if (complete && s.parent is null) s.GoTo(s.loops < 0 ? s.delay + s.PassDuration : s.TotalDuration, true);
            s.killed = true;
            killed++;
        }
        return killed;
    }

    static bool Targets(TweenState s, object target)
    {
        if (s.target is null) return false;
        if (ReferenceEquals(s.target, target)) return true;
        return target is SceneObject so && s.target is Component c && c.IsAttached && ReferenceEquals(c.SceneObject, so);
    }

    internal void KillAll()
    {
        foreach (var s in running) s.killed = true;
    }

    protected internal override void Shutdown()
    {
        KillAll();
        Sweep();
    }
}
