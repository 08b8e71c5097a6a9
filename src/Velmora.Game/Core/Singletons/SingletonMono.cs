using Velmora.Engine;

namespace Vantor;

/// <summary>The framework's singleton base: finds the live component or makes one on "[@Name]"; no duplicate check.</summary>
public class SingletonMono<T> : Behaviour where T : Component, new()
{
    static T? singleton;

    public static T instance
    {
        get
        {
            if (singleton != null) return singleton;
            singleton = EngineObject.FindObjectOfType<T>();
            if (singleton == null)
            {
                var so = new SceneObject("[@" + typeof(T).Name + "]");
                singleton = so.AddComponent<T>();
            }
            return singleton;
        }
    }

    public static T I => instance;

    /// <summary>Whether an instance is cached and alive; never creates one.</summary>
    public static bool IsInstanceValid() => singleton != null;
}
