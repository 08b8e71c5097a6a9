namespace Velmora.Engine;

/// <summary>
/// Listeners of a control's event. They run in the order they were added; one that throws is logged and the
/// rest still run. Adding or removing during a call takes effect from the next call.
/// </summary>
public abstract class UiEventBase<TListener> where TListener : Delegate
{
    readonly List<TListener> listeners = [];
    TListener[] snapshot = [];
    bool dirty;

    public int ListenerCount => listeners.Count;

    public void AddListener(TListener listener) { listeners.Add(listener); dirty = true; }

    public void RemoveListener(TListener listener) { dirty |= listeners.Remove(listener); }

    public void RemoveAllListeners() { listeners.Clear(); dirty = true; }

    protected TListener[] Listeners
    {
        get
        {
            if (dirty) { snapshot = [.. listeners]; dirty = false; }
            return snapshot;
        }
    }

    protected static void Report(Exception e) => Log.Exception(e, null);
}
