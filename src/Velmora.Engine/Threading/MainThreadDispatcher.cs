using System.Collections.Concurrent;

namespace Velmora.Engine;

/// <summary>
/// Actions posted from any thread, run on the main thread at the start of the next frame, each on its own:
/// one failing action is logged and the rest still run.
/// </summary>
public sealed class MainThreadDispatcher
{
    readonly ConcurrentQueue<Action> queue = new();

    public int Pending => queue.Count;

    public void Enqueue(Action action) => queue.Enqueue(action);

    internal void Drain()
    {
        // Only what was queued before this frame began: an action that posts another runs next frame.
        int n = queue.Count;
        for (int i = 0; i < n && queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e, "a main-thread action"); }
        }
    }
}
