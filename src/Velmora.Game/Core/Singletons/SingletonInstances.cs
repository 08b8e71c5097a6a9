using Velmora.Engine;

namespace Velmora.Game;

/// <summary>What the singleton bases share: which component is the instance, and what a second copy does.</summary>
internal static class SingletonInstances
{
    /// <summary>
    /// The first active component of type T in creation order: enabled, on an object active in the hierarchy.
    /// A disabled copy is not the instance, even on an active object.
    /// </summary>
    public static T? FindFirstActive<T>() where T : Component
    {
        var first = EngineObject.FindObjectOfType<T>();
        if (first is null || IsActive(first)) return first;
        foreach (var c in EngineObject.FindObjectsOfType<T>())
            if (IsActive(c)) return c;
        return null;
    }

    // Enabled and active rather than "live": during its own Awake a behaviour is not live yet, and it must
    // still see itself as the instance.
    static bool IsActive(Component c) => c is not Behaviour b || (b.Enabled && b.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// True when <paramref name="self"/> is the instance; a second copy's component goes away. With no active
    /// instance at all (<paramref name="instance"/> null: self is a disabled copy) nothing is removed or made.
    /// </summary>
    public static bool CheckInstance(Behaviour self, Component? instance)
    {
        if (instance is null) return false;
        if (self == instance) return true;
        EngineObject.Destroy(self);
        return false;
    }
}
