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

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds (clamped to <see cref="Time.MaximumDeltaTime"/>).</summary>
    public void RunFrame(float unscaledDelta)
    {
        if (shutDown) throw new InvalidOperationException("this world was shut down");
        float dt = Math.Clamp(unscaledDelta, 0f, Time.MaximumDeltaTime);
        clock.Advance(dt);
        Time.unscaledDeltaTime = dt;
        Time.deltaTime = dt * Time.TimeScale;
        Time.elapsed += Time.deltaTime;
        Time.unscaledElapsed += dt;
        Time.realtime = clock.Seconds;
        Time.frameCount++;

        Input.Poll();
        RunSystems(Phase.Begin, 0, 0);
        Dispatcher.Drain();

        RunFixedSteps();

        FlushStarts();
        updates.Run(static b => b.RunUpdate());

        Routines.RunFramePhase();

        RunSystems(Phase.Animate, Time.deltaTime, dt);

        FlushStarts();
        lateUpdates.Run(static b => b.RunLateUpdate());

        RunSystems(Phase.Draw, 0, 0);

        Routines.RunEndOfFramePhase();
        ProcessDestroys();
        Scenes.ProcessPending();
        RunSystems(Phase.End, 0, 0);
        CompactObjects();
    }

    void RunFixedSteps()
    {
        float step = Time.FixedDeltaTime;
        accumulator += Time.deltaTime;
        int steps = 0;
        while (accumulator >= step && steps < Time.MaxStepsPerFrame)
        {
            Time.inFixedStep = true;
            try
            {
                FlushStarts();
                fixedUpdates.Run(static b => b.RunFixedUpdate());
                RunSystems(Phase.Fixed, step, step);
                Time.fixedElapsed += step;
                Routines.RunFixedPhase();
            }
            finally
            {
                Time.inFixedStep = false;
            }
            accumulator -= step;
            steps++;
        }
        // Behind by more than the cap: drop the backlog rather than spiral.
        if (accumulator >= step) accumulator %= step;
        Time.FixedInterpolation = step > 0 ? accumulator / step : 0;
    }

    void FlushStarts()
    {
        while (pendingStarts.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStarts);
            pendingStarts.Clear();
            foreach (var b in startBatch)
            {
                b.pendingStart = false;
                if (b.started || !b.live || b.destroyed) continue;
                b.started = true;
                if ((b.hooks & HookMask.Start) != 0) Call(b, static x => x.RunStart());
            }
        }
        startBatch.Clear();
    }

    /// <summary>Tells every behaviour that the application paused or resumed (focus lost, minimised).</summary>
    public void SetApplicationPaused(bool paused)
    {
        foreach (var s in systems)
        {
            try { s.ApplicationPause(paused); }
            catch (Exception e) { Log.Exception(e, null); }
        }
        ForEachLiveBehaviour(b => b.RunApplicationPause(paused));
        ForEachLiveBehaviour(b => b.RunApplicationFocus(!paused));
    }

    public void NotifyQuit() => ForEachLiveBehaviour(static b => b.RunApplicationQuit());

    void ForEachLiveBehaviour(Action<Behaviour> hook)
    {
        int n = objects.Count;
        for (int i = 0; i < n; i++)
        {
            var o = objects[i];
            if (o is null || o.destroyed || !o.activeInHierarchy) continue;
            for (int c = 0; c < o.components.Count; c++)
                if (o.components[c] is Behaviour { live: true } b) Call(b, hook);
        }
    }

    /// <summary>Destroys everything and shuts the systems down.</summary>
    public void Shutdown()
    {
        if (shutDown) return;
        Scenes.UnloadAll();
        RunSystems(Phase.Shutdown, 0, 0);
        systems.Clear();
        shutDown = true;
        if (ReferenceEquals(current, this)) current = null;
    }

    // ---- hook calls, isolated ----

    internal static void Call(Behaviour b, Action<Behaviour> hook)
    {
        try { hook(b); }
        catch (Exception e) { Log.Exception(e, b); }
    }

    enum Phase { Begin, Fixed, Animate, Draw, End, Shutdown }

    void RunSystems(Phase phase, float dt, float unscaledDt)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            try
            {
                switch (phase)
                {
                    case Phase.Begin: s.BeginFrame(); break;
                    case Phase.Fixed: s.FixedStep(dt); break;
                    case Phase.Animate: s.Animate(dt, unscaledDt); break;
                    case Phase.Draw: s.Draw(); break;
                    case Phase.End: s.EndFrame(); break;
                    case Phase.Shutdown: s.Shutdown(); break;
                }
            }
            catch (Exception e) { Log.Exception(e, null); }
        }
    }

    // ---- registration and activation ----

    internal void Register(SceneObject so, Scene? targetScene)
    {
        so.creationId = nextCreationId++;
        so.worldSlot = objects.Count;
        objects.Add(so);
        so.scene = targetScene ?? Scenes.CreationScene;
        if (so.scene.IsTemplateStore) so.building = true;
    }

    internal void OnComponentAdded(SceneObject so, Component c)
    {
        if (c is not Behaviour b) return;
        b.hooks = HookScanner.For(b.GetType());
        if (so.building || !so.ActiveInHierarchy) return;
        Wake(b);
        RefreshLive(b);
    }

    void Wake(Behaviour b)
    {
        if (b.awakened) return;
        b.awakened = true;
        if ((b.hooks & HookMask.Awake) != 0) Call(b, static x => x.RunAwake());
    }

    /// <summary>Brings a behaviour's live state (enabled on an active object) in line, running OnEnable or OnDisable.</summary>
    internal void RefreshLive(Behaviour b)
    {
        var so = b.SceneObject;
        bool shouldLive = b.Enabled && so.activeInHierarchy && !so.building && !b.destroyed && !so.destroyed && b.awakened;
        if (shouldLive == b.live) return;
        b.live = shouldLive;
        Behaviour.liveChanges++;
        if (shouldLive)
        {
            updates.Add(b, ref b.updateSlot);
            fixedUpdates.Add(b, ref b.fixedSlot);
            lateUpdates.Add(b, ref b.lateSlot);
            if (!b.started && !b.pendingStart)
            {
                b.pendingStart = true;
                pendingStarts.Add(b);
            }
            if ((b.hooks & HookMask.OnEnable) != 0) Call(b, static x => x.RunOnEnable());
        }
        else
        {
            updates.Remove(ref b.updateSlot);
            fixedUpdates.Remove(ref b.fixedSlot);
            lateUpdates.Remove(ref b.lateSlot);
            if ((b.hooks & HookMask.OnDisable) != 0) Call(b, static x => x.RunOnDisable());
        }
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="so"/> after its active flag or parent changed.</summary>
    internal void RefreshActive(SceneObject so)
    {
        if (so.destroyed) return;
        var parent = so.Transform.Parent;
        bool now = so.ActiveSelf && (parent is null || parent.SceneObject.activeInHierarchy) && !so.building;
        if (now == so.activeInHierarchy) return;
        so.activeInHierarchy = now;
        var comps = so.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.destroyed) continue;
            if (now)
            {
                Wake(b);
                if (!so.activeInHierarchy) return; // its Awake switched the object off again
            }
            else b.StopRoutinesAndCalls();
            RefreshLive(b);
        }
        var children = so.Transform.children;
        for (int i = 0; i < children.Count; i++) RefreshActive(children[i].SceneObject);
    }

    /// <summary>Releases an object tree that was put together without hooks (a template copy) and wakes it.</summary>
    internal void Release(SceneObject root)
    {
        ClearBuilding(root);
        RefreshActive(root);
    }

    static void ClearBuilding(SceneObject so)
    {
        so.building = false;
        foreach (var c in so.Transform.children) ClearBuilding(c.SceneObject);
    }

    internal void OnParentChanged(SceneObject so)
    {
        var root = so.Transform.Root.SceneObject;
        if (!ReferenceEquals(root, so)) SetSceneRecursive(so, root.scene!);
        RefreshActive(so);
    }

    static void SetSceneRecursive(SceneObject so, Scene scene)
    {
        so.scene = scene;
        foreach (var c in so.Transform.children) SetSceneRecursive(c.SceneObject, scene);
    }

    // ---- destroying ----

    internal void QueueDestroy(EngineObject obj, float delay)
    {
        if (delay <= 0)
        {
            if (obj.destroyQueued) return;
            obj.destroyQueued = true;
            destroyNow.Add(obj);
        }
        else destroyLater.Add((obj, Time.elapsed + delay));
    }

    void ProcessDestroys()
    {
        for (int i = destroyLater.Count - 1; i >= 0; i--)
        {
            var (obj, due) = destroyLater[i];
            if (obj.destroyed) { destroyLater.RemoveAt(i); continue; }
            if (Time.elapsed + 1e-6f < due) continue;
            destroyLater.RemoveAt(i);
            if (!obj.destroyQueued) { obj.destroyQueued = true; destroyNow.Add(obj); }
        }
        while (destroyNow.Count > 0)
        {
            destroyBatch.Clear();
            destroyBatch.AddRange(destroyNow);
            destroyNow.Clear();
            foreach (var o in destroyBatch) DestroyNow(o);
        }
        destroyBatch.Clear();
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.destroyed) return;
        switch (obj)
        {
            case Transform t:
                Log.Error($"Destroying the transform of {t.Name} is not allowed; destroy the scene object instead");
                obj.destroyQueued = false;
                return;
            case Component c:
                DestroyComponent(c);
                break;
            case SceneObject so:
                DestroyTree(so);
                break;
        }
    }

    void DestroyComponent(Component c)
    {
        if (c is Behaviour b) RetireBehaviour(b, true, true);
        c.destroyed = true;
        if (c.IsAttached) c.SceneObject.components.Remove(c);
    }

    void RetireBehaviour(Behaviour b, bool disable, bool destroy)
    {
        if (disable)
        {
            b.StopRoutinesAndCalls();
            if (b.live)
            {
                b.live = false;
                Behaviour.liveChanges++;
                updates.Remove(ref b.updateSlot);
                fixedUpdates.Remove(ref b.fixedSlot);
                lateUpdates.Remove(ref b.lateSlot);
                if ((b.hooks & HookMask.OnDisable) != 0) Call(b, static x => x.RunOnDisable());
            }
        }
        if (destroy && b.awakened && (b.hooks & HookMask.OnDestroy) != 0) Call(b, static x => x.RunOnDestroy());
    }

    void DestroyTree(SceneObject root)
    {
        var tree = new List<SceneObject>();
        Collect(root, tree);
        foreach (var so in tree)
            foreach (var c in so.components.ToArray())
                if (c is Behaviour b && !b.destroyed) RetireBehaviour(b, true, false);
        foreach (var so in tree) so.activeInHierarchy = false;
        foreach (var so in tree)
            foreach (var c in so.components.ToArray())
                if (c is Behaviour b && !b.destroyed) RetireBehaviour(b, false, true);
        root.Transform.Parent?.children.Remove(root.Transform);
        foreach (var so in tree)
        {
            foreach (var c in so.components) c.destroyed = true;
            so.destroyed = true;
            if (so.worldSlot >= 0)
            {
                objects[so.worldSlot] = null;
                so.worldSlot = -1;
                objectHoles++;
            }
        }
    }

    static void Collect(SceneObject so, List<SceneObject> into)
    {
        into.Add(so);
        foreach (var c in so.Transform.children) Collect(c.SceneObject, into);
    }

    void CompactObjects()
    {
        if (objectHoles < 64 && objectHoles * 4 < objects.Count) return;
        int w = 0;
        for (int r = 0; r < objects.Count; r++)
        {
            var o = objects[r];
            if (o is null) continue;
            o.worldSlot = w;
            objects[w++] = o;
        }
        objects.RemoveRange(w, objects.Count - w);
        objectHoles = 0;
    }

    /// <summary>Scene objects of one scene, roots only, in creation order.</summary>
    internal List<SceneObject> RootsOf(Scene scene)
    {
        var list = new List<SceneObject>();
        foreach (var o in objects)
            if (o is not null && !o.destroyed && ReferenceEquals(o.scene, scene) && o.Transform.Parent is null) list.Add(o);
        return list;
    }

    // ---- look-ups ----

    internal SceneObject? FindByName(string name)
    {
        if (name.Contains('/'))
        {
            var parts = name.TrimStart('/').Split('/', 2);
            var root = FindByName(parts[0]);
            var t = root?.Transform.Find(parts[1]);
            return t is not null && t.SceneObject.ActiveInHierarchy ? t.SceneObject : null;
        }
        foreach (var o in objects)
            if (o is not null && Findable(o, false) && o.Name == name) return o;
        return null;
    }

    internal SceneObject? FindByTag(string tag)
    {
        foreach (var o in objects)
            if (o is not null && Findable(o, false) && o.Tag == tag) return o;
        return null;
    }

    internal SceneObject[] FindAllByTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in objects)
            if (o is not null && Findable(o, false) && o.Tag == tag) list.Add(o);
        return [.. list];
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var o in objects)
        {
            if (o is null || !Findable(o, includeInactive)) continue;
            foreach (var c in o.components)
                if (c is T t && !c.destroyed) return t;
        }
        return null;
    }

    internal List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var o in objects)
        {
            if (o is null || !Findable(o, includeInactive)) continue;
            foreach (var c in o.components)
                if (c is T t && !c.destroyed) list.Add(t);
        }
        return list;
    }

    static bool Findable(SceneObject o, bool includeInactive) =>
        !o.destroyed && !o.scene!.IsTemplateStore && !o.building && (includeInactive || o.activeInHierarchy);
}
