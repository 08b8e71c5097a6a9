using System.Diagnostics.CodeAnalysis;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Base of the scene's managers: <see cref="Instance"/> finds the first active one, or makes a bare one (with an
/// error line) when the scene has none. A second copy removes its component when it is created.
/// </summary>
public class SceneSingleton<T> : Behaviour where T : Component, new()
{
    static T? instance;

    public static T Instance
    {
        get
        {
            if (instance != null) return instance;
            instance = SingletonInstances.FindFirstActive<T>();
            if (instance == null)
            {
                Log.Error(typeof(T).FullName + "is nothing");
                var so = new SceneObject();
                instance = so.AddComponent<T>();
                so.Name = typeof(T).FullName!;
            }
            return instance;
        }
    }

    /// <summary>The live instance when the scene has one; never makes one and never logs.</summary>
    public static bool TryGet([NotNullWhen(true)] out T? found)
    {
        if (instance == null) instance = SingletonInstances.FindFirstActive<T>();
        found = instance == null ? null : instance;
        return found is not null;
    }

    protected override void Awake() => CheckInstance();

    /// <summary>True when this is the instance; otherwise this component goes away.</summary>
    public bool CheckInstance() => SingletonInstances.CheckInstance(this, TryGet(out var found) ? found : null);
}
