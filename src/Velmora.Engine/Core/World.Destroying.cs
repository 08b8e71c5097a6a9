/*
 * Destruction runs in two stages: QueueDestroy files a request, at once or with a due game time,
 * and ProcessDestroys carries the requests out. DestroyNow sends a component or a whole object
 * tree to its teardown, where RetireBehaviour runs OnDisable and OnDestroy before the component is
 * marked destroyed. Dead objects leave null slots in the object list so that the others keep their
 * worldSlot, and CompactObjects closes the gaps.
 */
namespace Velmora.Engine;

// Destroying: queued and delayed destroys, tree teardown and compaction of the object list.
public sealed partial class World
{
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
        // Runs backwards because RemoveAt shifts later entries; requests due together are
        // therefore queued last one first.
        for (int i = destroyLater.Count - 1; i >= 0; i--)
        {
            var (obj, due) = destroyLater[i];
            if (obj.destroyed) { destroyLater.RemoveAt(i); continue; }
            if (Time.elapsed + 1e-6f < due) continue;
            destroyLater.RemoveAt(i);
            if (!obj.destroyQueued) { obj.destroyQueued = true; destroyNow.Add(obj); }
        }
        // Hooks may queue more while a batch is running, so each batch is copied out and the loop
        // repeats until none are left.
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
        index.Remove(c);
        if (c.IsAttached) c.SceneObject.components.Remove(c);
    }

    /// <summary>
    /// The two flags let a tree run its OnDisable hooks before the first OnDestroy. OnDestroy is
    /// only for behaviours whose Awake was run.
    /// </summary>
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
                b.LiveChanged(false);
                if ((b.hooks & HookMask.OnDisable) != 0) Call(b, static x => x.RunOnDisable());
            }
        }
        if (destroy && b.awakened && (b.hooks & HookMask.OnDestroy) != 0) Call(b, static x => x.RunOnDestroy());
    }

    void DestroyTree(SceneObject root)
    {
        var tree = new List<SceneObject>();
        Collect(root, tree);
        // Copies of the component lists are walked, as hooks may add or remove components.
        foreach (var so in tree)
            foreach (var c in so.components.ToArray())
                if (c is Behaviour b && !b.destroyed) RetireBehaviour(b, true, false);
        // With the tree inactive, a component added from an OnDestroy hook is not woken.
        foreach (var so in tree) so.activeInHierarchy = false;
        foreach (var so in tree)
            foreach (var c in so.components.ToArray())
                if (c is Behaviour b && !b.destroyed) RetireBehaviour(b, false, true);
        root.Transform.Parent?.children.Remove(root.Transform);
        foreach (var so in tree)
        {
            foreach (var c in so.components)
            {
                c.destroyed = true;
                index.Remove(c);
            }
            so.destroyed = true;
            if (so.worldSlot >= 0)
            {
                objects[so.worldSlot] = null;
                so.worldSlot = -1;
                objectHoles++;
            }
        }
    }

    /// <summary>Destroys every object of <paramref name="scene"/>, roots in creation order.</summary>
    internal void DestroyScene(Scene scene)
    {
        // Teardown hooks can make objects in this scene too (children of dying objects, or anything made while
        // it stays active at shutdown). Later passes catch them; a hook that keeps making more is cut off.
        for (int pass = 0; pass < 4; pass++)
        {
            bool any = false;
            int n = objects.Count;
            // The count is fixed for the pass; objects made by hooks land past it and wait for the
            // next one.
            for (int i = 0; i < n; i++)
            {
                var o = objects[i];
                if (o is null || o.destroyed || !ReferenceEquals(o.scene, scene)) continue;
                var parent = o.Transform.Parent;
                if (parent is not null && !parent.SceneObject.destroyed) continue; // goes with its root
                any = true;
                DestroyNow(o);
            }
            if (!any) return;
        }
    }

    static void Collect(SceneObject so, List<SceneObject> into)
    {
        into.Add(so);
        foreach (var c in so.Transform.children) Collect(c.SceneObject, into);
    }

    void CompactObjects()
    {
        // Waits until there are 64 holes or a quarter of the list is empty: 10 holes in 100 slots
        // stay, 25 are closed.
        if (objectHoles < 64 && objectHoles * 4 < objects.Count) return;
        int w = 0;
        for (int r = 0; r < objects.Count; r++)
        {
            var o = objects[r];
            if (o is null) continue;
            // The write position never passes the read position, so survivors keep their creation
            // order and none is overwritten before it is read.
            o.worldSlot = w;
            objects[w++] = o;
        }
        objects.RemoveRange(w, objects.Count - w);
        objectHoles = 0;
    }
}
