using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Engine;

// The visibility hooks: a behaviour hears when the renderers of its object come into or leave the main camera's view.
public abstract partial class Behaviour
{
    static readonly ConcurrentDictionary<Type, bool> visibilityHookCache = new();

    /// <summary>A renderer of this object came into the main camera's view (checked once a frame, before drawing).</summary>
    protected virtual void OnBecameVisible() { }

    /// <summary>No renderer of this object is in the main camera's view any more, or the last one stopped drawing.</summary>
    protected virtual void OnBecameInvisible() { }

    internal void RunBecameVisible() => OnBecameVisible();
    internal void RunBecameInvisible() => OnBecameInvisible();

    void TrackVisibility(bool live)
    {
        if (!visibilityHookCache.GetOrAdd(GetType(), OverridesVisibilityHooks)) return;
        if (live) World.Current.GetOrAddSystem<VisibilitySystem>().Add(this);
        else World.Current.GetSystem<VisibilitySystem>()?.Remove(this);
    }

    static bool OverridesVisibilityHooks(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        return Overrides(nameof(OnBecameVisible)) || Overrides(nameof(OnBecameInvisible));

        bool Overrides(string name) => type.GetMethod(name, flags, Type.EmptyTypes) is { } m && m.DeclaringType != typeof(Behaviour);
    }
}
