using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Base of the scene's managers: <see cref="Instance"/> finds the live one, or makes a bare one (with an error
/// line) when the scene has none. A second copy removes its component when it is created.
/// </summary>
public class SceneSingleton<T> : Behaviour where T : Component, new()
{
    static T? instance;

    public static T Instance
    {
        get
        {
            if (instance != null) return instance;
            instance = EngineObject.FindObjectOfType<T>();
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

    protected override void Awake() => CheckInstance();

    /// <summary>True when this is the instance; otherwise this component goes away.</summary>
    public bool CheckInstance()
    {
        if (this == Instance) return true;
        Destroy(this);
        return false;
    }
}
