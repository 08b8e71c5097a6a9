using System.Buffers;
using Velmora.Engine;

namespace GameTool;

/// <summary>
/// The process-wide event bus: an ordered list of callbacks per event, called in registration order. A failing
/// callback is logged, removed and never called again; the poster never sees the failure.
/// </summary>
public static class EventDispatcher
{
    /// <summary>
    /// One registration. Posts walk a snapshot of these, so removing listeners mid-post never shifts the walk onto
    /// the wrong callback, and a removed entry is skipped even if the snapshot still holds it.
    /// </summary>
    sealed class Listener(Action<Component?, object?> callback)
    {
        public readonly Action<Component?, object?> Callback = callback;
        public bool Removed;
    }

    static readonly Dictionary<EventID, List<Listener>> _listenersDict = [];

    public static void RegisterListener(EventID eventID, Action<Component?, object?> callback)
    {
        if (!_listenersDict.TryGetValue(eventID, out var list))
        {
            list = [];
            _listenersDict[eventID] = list;
        }
        list.Add(new Listener(callback));
    }

    public static void RemoveListener(EventID eventID, Action<Component?, object?> callback)
    {
        if (!_listenersDict.TryGetValue(eventID, out var list))
        {
            Log.Warning($"RemoveListener, event : {eventID}, no listener found");
            return;
        }
        int index = list.FindIndex(l => l.Callback.Equals(callback));
        if (index >= 0) Drop(eventID, list, index);
    }

    public static void PostEvent(EventID eventID, Component? sender, object? param)
    {
        if (!_listenersDict.TryGetValue(eventID, out var list))
        {
            Log.Warning($"PostEvent, event : {eventID}, no listener for this event");
            return;
        }
        int n = list.Count;
        var snapshot = ArrayPool<Listener>.Shared.Rent(n);
        list.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < n; i++)
            {
                var listener = snapshot[i];
                if (listener.Removed) continue;
                try { listener.Callback(sender, param); }
                catch (Exception e)
                {
                    Log.Warning($"Error when PostEvent : {eventID}, message : {e.Message}");
                    if (!listener.Removed && _listenersDict.TryGetValue(eventID, out var current))
                    {
                        int at = current.IndexOf(listener);
                        if (at >= 0) Drop(eventID, current, at);
                    }
                }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, n);
            ArrayPool<Listener>.Shared.Return(snapshot);
        }
    }

    public static void ClearAllListener()
    {
        foreach (var list in _listenersDict.Values)
            foreach (var l in list) l.Removed = true;
        _listenersDict.Clear();
    }

    /// <summary>How many registrations an event holds (0 when it has no list).</summary>
    internal static int ListenerCount(EventID eventID) => _listenersDict.TryGetValue(eventID, out var list) ? list.Count : 0;

    static void Drop(EventID eventID, List<Listener> list, int index)
    {
        list[index].Removed = true;
        list.RemoveAt(index);
        if (list.Count == 0) _listenersDict.Remove(eventID);
    }
}
