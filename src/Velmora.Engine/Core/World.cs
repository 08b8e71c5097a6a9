namespace Velmora.Engine;

/// <summary>
/// The running game world: every scene object, the hook lists, the frame loop and the engine systems.
/// One world is current at a time; hosts and tests make a fresh one with <see cref="Create"/>.
/// </summary>
public sealed partial class World
{
    static World? current;

    /// <summary>The current world; one is made on first use so engine statics always have one.</summary>
    public static World Current => current ??= new World(new SimulatedClock());

    /// <summary>Replaces the current world with a fresh one (the old one is shut down).</summary>
    public static World Create(IClock? clock = null)
    {
        current?.Shutdown();
        current = new World(clock ?? new SimulatedClock());
        RaiseCreated(current);
        return current;
    }

    readonly IClock clock;
    readonly List<SceneObject?> objects = [];
    int objectHoles;
    long nextCreationId;
    readonly HookList updates = new(HookMask.Update);
    readonly HookList fixedUpdates = new(HookMask.FixedUpdate);
    readonly HookList lateUpdates = new(HookMask.LateUpdate);
    readonly List<Behaviour> pendingStarts = [];
    readonly List<Behaviour> startBatch = [];
    readonly List<EngineObject> destroyNow = [];
    readonly List<EngineObject> destroyBatch = [];
    readonly List<(EngineObject obj, float due)> destroyLater = [];
    readonly List<EngineSystem> systems = [];
    readonly ComponentIndex index = new();
    float accumulator;
    bool shutDown;

    internal readonly RoutineScheduler Routines;
    internal readonly SceneRuntime Scenes;
    public MainThreadDispatcher Dispatcher { get; } = new();

    World(IClock clock)
    {
        this.clock = clock;
        Time.Reset();
        Input.Reset();
        Randomness.Restart();
        Routines = new RoutineScheduler(this);
        Scenes = new SceneRuntime(this);
        AddSystem(new AudioSystem());
    }

    public IClock Clock => clock;

    /// <summary>Live scene objects in creation order (template prototypes excluded).</summary>
    public IEnumerable<SceneObject> Objects
    {
        get
        {
            foreach (var o in objects)
                if (o is not null && !o.destroyed && !o.scene!.IsTemplateStore) yield return o;
        }
    }

    // ---- systems ----

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        system.World = this;
        systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    public T GetOrAddSystem<T>() where T : EngineSystem, new() => GetSystem<T>() ?? AddSystem(new T());
}
