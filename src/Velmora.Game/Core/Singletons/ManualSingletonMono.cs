using Velmora.Engine;

namespace Vantor;

/// <summary>The framework's base whose first copy registers itself when created and clears itself when destroyed.</summary>
public class ManualSingletonMono<T> : Behaviour where T : Component
{
    public static T? instance { get; private set; }

    public static T? I => instance;

    public static bool IsInstanceValid() => instance != null;

    protected override void Awake()
    {
        if (instance == null) instance = this as T;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
