namespace Velmora.Engine;

/// <summary>Advances every enabled animator in the animation phase of the frame.</summary>
internal sealed class AnimatorSystem : EngineSystem
{
    readonly List<Animator?> animators = [];
    int holes;

    internal void Add(Animator a)
    {
        if (a.slot >= 0) return;
        a.slot = animators.Count;
        animators.Add(a);
    }

    // Leaves a hole, so an animator switched off by another's event mid-pass doesn't shift the list.
    internal void Remove(Animator a)
    {
        if (a.slot < 0) return;
        animators[a.slot] = null;
        a.slot = -1;
        holes++;
    }

    protected internal override void Animate(float dt, float unscaledDt)
    {
        int n = animators.Count;
        for (int i = 0; i < n; i++)
        {
            var a = animators[i];
            if (a is null) continue;
            try { a.Advance(a.RealTime ? unscaledDt : dt); }
            catch (Exception e) { Log.Exception(e, a); }
        }
        if (holes > 0) Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < animators.Count; r++)
        {
            var a = animators[r];
            if (a is null) continue;
            a.slot = w;
            animators[w++] = a;
        }
        animators.RemoveRange(w, animators.Count - w);
        holes = 0;
    }
}
