/*
 * Forwards to the static EventDispatcher, so a component can call the bus on itself; only the
 * posts pass that component on.
 */
using Velmora.Engine;

namespace GameTool;

/// <summary>The bus as components use it: the calling component is the sender.</summary>
public static class EventDispatcherExtension
{
    /// <summary>
    /// The listener argument is not stored, so the registration is not tied to it: the callback
    /// stays until removed, cleared or dropped for throwing.
    /// </summary>
    public static void RegisterListener(this Component listener, EventID eventID, Action<Component?, object?> callback) =>
        EventDispatcher.RegisterListener(eventID, callback);

    public static void RemoveListener(this Component listener, EventID eventID, Action<Component?, object?> callback) =>
        EventDispatcher.RemoveListener(eventID, callback);

    public static void PostEvent(this Component sender, EventID eventID) => EventDispatcher.PostEvent(eventID, sender, null);

    public static void PostEvent(this Component sender, EventID eventID, object? param) => EventDispatcher.PostEvent(eventID, sender, param);
}
