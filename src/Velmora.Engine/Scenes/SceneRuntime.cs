namespace Velmora.Engine;

/// <summary>The scenes of one world: the active one, the survive-load one, the template store, pending loads.</summary>
internal sealed class SceneRuntime
{
    readonly World world;
    SceneBuilder? pending;
    readonly List<SceneLoadOperation> asyncLoads = [];

    public SceneRuntime(World world)
    {
        this.world = world;
        Active = new Scene("Untitled", -1);
        Survivors = new Scene("DontDestroyOnLoad", -1);
        TemplateStore = new Scene("Templates", -1, templateStore: true);
    }

    public Scene Active { get; private set; }
    public Scene Survivors { get; }
    public Scene TemplateStore { get; }

    /// <summary>Where new objects go: the active scene, or the template store while a template is being built.</summary>
    public Scene CreationScene => buildingTemplates > 0 ? TemplateStore : Active;

    int buildingTemplates;

    public IDisposable BuildTemplates()
    {
        buildingTemplates++;
        return new Scope(() => buildingTemplates--);
    }

    sealed class Scope(Action end) : IDisposable
    {
        public void Dispose() => end();
    }

    public void MarkSurvivor(SceneObject root)
    {
        if (root.scene!.IsTemplateStore) return;
        SetScene(root, Survivors);
    }

    static void SetScene(SceneObject so, Scene scene)
    {
        so.scene = scene;
        foreach (var c in so.Transform.children) SetScene(c.SceneObject, scene);
    }

    public void RequestLoad(SceneBuilder? builder, string asked)
    {
        if (builder is null)
        {
            Log.Error($"Scene '{OutsideText.Cut(asked)}' couldn't be loaded because it is not in the build list");
            return;
        }
        pending = builder;
    }

    public SceneLoadOperation? RequestAsync(SceneBuilder? builder, string asked)
    {
        if (builder is null)
        {
            Log.Error($"Scene '{OutsideText.Cut(asked)}' couldn't be loaded because it is not in the build list");
            return null;
        }
        var op = new SceneLoadOperation(builder);
        asyncLoads.Add(op);
        return op;
    }

    /// <summary>End of frame: advance async loads, then switch scenes if one is due.</summary>
    public void ProcessPending()
    {
        SceneLoadOperation? ready = null;
        foreach (var op in asyncLoads)
        {
            if (op.Progress < 0.9f) op.Progress = MathF.Min(0.9f, op.Progress + 0.3f);
            if (ready is null && op.Progress >= 0.9f && op.AllowSceneActivation) ready = op;
        }
        if (ready is not null)
        {
            asyncLoads.Remove(ready);
            Switch(ready.Target);
            ready.Complete();
            return;
        }
        if (pending is null) return;
        var b = pending;
        pending = null;
        Switch(b);
    }

    public void Switch(SceneBuilder builder)
    {
        var old = Active;
        // The new scene is active before the old one is torn down, so whatever an OnDestroy creates belongs
        // to the scene being loaded instead of staying behind in the unloaded one.
        Active = new Scene(builder.Name, builder.BuildIndex);
        old.IsLoaded = false;
        world.DestroyScene(old);
        Randomness.Reseed(builder.Name);
        try { builder.Build(Active); }
        catch (Exception e) { Log.Exception(e, $"the builder of scene {builder.Name}"); }
        Scenes.RaiseLoaded(Active);
    }

    public void UnloadAll()
    {
        world.DestroyScene(Active);
        world.DestroyScene(Survivors);
        world.DestroyScene(TemplateStore);
        asyncLoads.Clear();
        pending = null;
    }
}
