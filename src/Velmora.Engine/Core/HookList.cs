namespace Velmora.Engine;

/// <summary>
/// The behaviours that override one per-frame hook, in the order they went live. Removal leaves a hole that
/// is closed after the next run, so removing during a run is safe and nothing allocates in steady state.
/// A behaviour switched off and on during a run goes to the end and is still reached in that run; a stamp
/// of the run keeps it from being called twice.
/// </summary>
internal sealed class HookList(HookMask hook)
{
    readonly List<Behaviour?> items = [];
    int holes;
    bool running;
    int runId;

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
        int run = ++runId;
        for (int i = 0; i < items.Count; i++)
        {
            var b = items[i];
            if (b is null || !b.started) continue;
            ref int last = ref LastRunOf(b);
            if (last == run) continue;
            last = run;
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

    ref int LastRunOf(Behaviour b)
    {
        switch (hook)
        {
            case HookMask.Update: return ref b.updateRun;
            case HookMask.FixedUpdate: return ref b.fixedRun;
            default: return ref b.lateRun;
        }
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
