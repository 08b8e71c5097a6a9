/*
 * Brings scene objects into the world and keeps each behaviour's state in line with its object's
 * activation. Register files a new object and its transform, and OnComponentAdded does the same
 * for later components. RefreshActive carries a change of flag or parent down the tree, and for
 * each behaviour runs Wake before RefreshLive, so Awake comes before OnEnable. Objects marked as
 * building stay inactive until Release clears the mark over the whole tree.
 */
namespace Velmora.Engine;

// Registration and activation: awake, enable/disable and active-in-hierarchy bookkeeping.
public sealed partial class World
{
    internal void Register(SceneObject so, Scene? targetScene)
    {
        so.creationId = nextCreationId++;
        so.worldSlot = objects.Count;
        objects.Add(so);
        so.scene = targetScene ?? Scenes.CreationScene;
        if (so.scene.IsTemplateStore) so.building = true;
        Index(so, so.Transform);
    }

    internal void OnComponentAdded(SceneObject so, Component c)
    {
        Index(so, c);
        if (c is not Behaviour b) return;
        b.hooks = HookScanner.For(b.GetType());
        if (so.building || !so.ActiveInHierarchy) return;
        Wake(b);
        RefreshLive(b);
    }

    void Wake(Behaviour b)
    {
        if (b.awakened) return;
        // Set before the call, so a hook that leads back here does not run Awake a second time.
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
            // A behaviour switched off and on again before its Start is queued only once.
            if (!b.started && !b.pendingStart)
            {
                b.pendingStart = true;
                pendingStarts.Add(b);
            }
            b.LiveChanged(true);
            if ((b.hooks & HookMask.OnEnable) != 0) Call(b, static x => x.RunOnEnable());
        }
        else
        {
            updates.Remove(ref b.updateSlot);
            fixedUpdates.Remove(ref b.fixedSlot);
            lateUpdates.Remove(ref b.lateSlot);
            b.LiveChanged(false);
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
        // Loops by index, since a hook may add components while the list is being walked.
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
        // The marks go first for the whole tree, because RefreshActive treats a child still
        // building as inactive.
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
        // A detached object is its own root and keeps the scene it had.
        if (!ReferenceEquals(root, so)) SetSceneRecursive(so, root.scene!);
        RefreshActive(so);
    }

    void SetSceneRecursive(SceneObject so, Scene scene)
    {
        bool wasStored = so.scene!.IsTemplateStore;
        so.scene = scene;
        // Index membership changes only when crossing into or out of the template store; otherwise
        // the entries stay as they are.
        if (wasStored != scene.IsTemplateStore)
        {
            foreach (var c in so.components)
                if (scene.IsTemplateStore) index.Remove(c);
                else index.Add(c);
        }
        foreach (var c in so.Transform.children) SetSceneRecursive(c.SceneObject, scene);
    }

    void Index(SceneObject so, Component c)
    {
        // Creation id above, add order in the low 20 bits: the second component of object 3 gets 3
        // * 1048576 + 1 = 3145729, so keys compare by object first.
        c.indexKey = (so.creationId << 20) | (uint)so.componentCount++;
        if (!so.scene!.IsTemplateStore) index.Add(c);
    }
}
