namespace Velmora.Engine;

/// <summary>
/// The behaviours that override one per-frame hook, in the order they went live. Removal leaves a hole that
/// is closed after the next run, so removing during a run is safe and nothing allocates in steady state.
/// </summary>
internal sealed class HookList(HookMask hook)
{
    readonly List<Behaviour?> items = [];
    int holes;
    bool running;

    public int Count => items.Count - holes;

    public void Add(Behaviour b, ref int slot)
    {
        if ((b.hooks & hook) == 0 || slot >= 0) return;
        slot = items.Count;
        items.Add(b);
    }

    public void Remove(ref int slot)
    {
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes++;
    }

    public void Run(Action<Behaviour> call)
    {
        running = true;
        int n = items.Count;
        for (int i = 0; i < n; i++)
        {
            var b = items[i];
            if (b is null || !b.started) continue;
            try { call(b); }
            catch (Exception e) { Log.Exception(e, b); }
        }
        running = false;
        if (holes > 0) Compact();
    }

    void Compact()
    {
        if (running) return;
        int w = 0;
        for (int r = 0; r < items.Count; r++)
        {
            var b = items[r];
            if (b is null) continue;
            SlotOf(b) = w;
            items[w++] = b;
        }
        items.RemoveRange(w, items.Count - w);
        holes = 0;
    }

    ref int SlotOf(Behaviour b)
    {
        switch (hook)
        {
            case HookMask.Update: return ref b.updateSlot;
            case HookMask.FixedUpdate: return ref b.fixedSlot;
            default: return ref b.lateSlot;
        }
    }
}
