using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Like <see cref="SceneSingleton{T}"/>, but when the scene has none it copies the stored template named after
/// the type and keeps that copy across scene loads.
/// </summary>
public class SingletonResource<T> : Behaviour where T : Component, new()
{
    static T? instance;

    /// <summary>Prefix of the template's name.</summary>
    static readonly string path = "";

    public static T Instance
    {
        get
        {
            if (instance != null) return instance;
            instance = SingletonInstances.FindFirstActive<T>();
            if (instance != null) return instance;
            string name = path + typeof(T).Name;
            var copy = Templates.Exists(name) ? Templates.Instantiate(name) : null;
            instance = copy?.GetComponent<T>();
            if (instance == null)
            {
                // The template is app data: say exactly what is wrong and carry on with a bare component.
                Log.Error(copy is null
                    ? $"SingletonResource: no template named '{name}'"
                    : $"SingletonResource: template '{name}' has no {typeof(T).Name} component");
                if (copy is not null) Destroy(copy);
                var so = new SceneObject(typeof(T).FullName!);
                instance = so.AddComponent<T>();
                return instance;
            }
            DontDestroyOnLoad(copy);
            return instance;
        }
    }

    protected override void Awake() => CheckInstance();

    /// <summary>True when this is the instance; otherwise this component goes away.</summary>
    public bool CheckInstance()
    {
        if (instance == null) instance = SingletonInstances.FindFirstActive<T>();
        return SingletonInstances.CheckInstance(this, instance == null ? null : instance);
    }
}
