/*
 * Finds by reflection which lifecycle hooks a behaviour type overrides and caches the answer as a
 * bit mask, which HookList tests before giving a behaviour a slot.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Engine;

[Flags]
internal enum HookMask
{
    None = 0,
    Awake = 1,
    OnEnable = 2,
    Start = 4,
    FixedUpdate = 8,
    Update = 16,
    LateUpdate = 32,
    OnDisable = 64,
    OnDestroy = 128,
}

/// <summary>Which hooks a behaviour type overrides, found once per type.</summary>
internal static class HookScanner
{
    static readonly ConcurrentDictionary<Type, HookMask> cache = new();

    public static HookMask For(Type type) => cache.GetOrAdd(type, Scan);

    static HookMask Scan(Type type)
    {
        var mask = HookMask.None;
        foreach (HookMask hook in Enum.GetValues<HookMask>())
        {
            if (hook == HookMask.None) continue;
            // Each flag must be spelled exactly like its hook method, since its name drives the
            // lookup; a hook still declared by Behaviour was not overridden.
            var m = type.GetMethod(hook.ToString(), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (m is not null && m.DeclaringType != typeof(Behaviour)) mask |= hook;
        }
        return mask;
    }
}
