namespace Velmora.Engine;

/// <summary>
/// Once a frame, before drawing, tells the behaviours that listen (those overriding <c>OnBecameVisible</c> or
/// <c>OnBecameInvisible</c>) when their object's renderers enter or leave the main camera's view. Every
/// listener starts unseen, so one that is in view hears <c>OnBecameVisible</c> on its first frame.
/// </summary>
public sealed class VisibilitySystem : EngineSystem
{
    struct Listener
    {
        public Behaviour? Behaviour;
        public bool Seen;
    }

    readonly List<Listener> listeners = [];
    readonly List<Renderer> renderers = [];
    int holes;

    internal void Add(Behaviour b)
    {
        foreach (var l in listeners)
            if (ReferenceEquals(l.Behaviour, b)) return;
        listeners.Add(new Listener { Behaviour = b });
    }

    internal void Remove(Behaviour b)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(listeners);
        for (int i = 0; i < span.Length; i++)
        {
            if (!ReferenceEquals(span[i].Behaviour, b)) continue;
            span[i].Behaviour = null;
            holes++;
            return;
        }
    }

    protected internal override void Draw()
    {
        var camera = Camera.Main;
        // A hook may add or remove listeners: new ones wait for the next frame, removed ones leave a hole.
        int n = listeners.Count;
        for (int i = 0; i < n; i++)
        {
            var l = listeners[i];
            if (l.Behaviour is not { } b) continue;
            bool seen = camera is not null && SeenBy(b.SceneObject, camera);
            if (seen == l.Seen) continue;
            l.Seen = seen;
            listeners[i] = l;
            if (seen) World.Call(b, static x => x.RunBecameVisible());
            else World.Call(b, static x => x.RunBecameInvisible());
        }
        if (holes > 0) listeners.RemoveAll(static l => l.Behaviour is null);
        holes = 0;
    }

    bool SeenBy(SceneObject so, Camera camera)
    {
        renderers.Clear();
        so.GetComponents(renderers);
        bool seen = false;
        foreach (var r in renderers)
            if (r.IsActiveAndEnabled && r.IsVisibleTo(camera)) { seen = true; break; }
        renderers.Clear();
        return seen;
    }
}
