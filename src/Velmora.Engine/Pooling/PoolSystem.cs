using System.Numerics;

namespace Velmora.Engine;

/// <summary>The pools of the current world: the returned copies of each template, and the delayed returns.</summary>
internal sealed class PoolSystem : EngineSystem
{
    /// <summary>What the pool knows of one copy it made.</summary>
    sealed class Copy(Stack<SceneObject> pool)
    {
        /// <summary>The returned copies of the same template, last returned first out.</summary>
        public readonly Stack<SceneObject> Pool = pool;
        public bool Out = true;
        /// <summary>Game time at which a delayed return is due; NaN for none.</summary>
        public float ReturnAt = float.NaN;
    }

    // Engine objects compare equal to null once destroyed, so the maps key on identity.
    readonly Dictionary<SceneObject, Stack<SceneObject>> pools = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<SceneObject, Copy> copies = new(ReferenceEqualityComparer.Instance);
    readonly List<SceneObject> delayed = [];
    readonly List<SceneObject> dead = [];

    public SceneObject? Spawn(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        if (!EngineObject.IsAlive(template))
        {
            Log.Error("Pool: cannot spawn a copy of a template that is missing or destroyed");
            return null;
        }
        if (!pools.TryGetValue(template, out var pool))
        {
            pool = new Stack<SceneObject>();
            pools[template] = pool;
        }
        while (pool.TryPop(out var reused))
        {
            if (!EngineObject.IsAlive(reused)) // destroyed while waiting (its scene went, or game code destroyed it)
            {
                copies.Remove(reused);
                continue;
            }
            var state = copies[reused];
            state.Out = true;
            state.ReturnAt = float.NaN;
            var t = reused.Transform;
            t.SetParent(parent, false);
            t.Position = position;
            t.Rotation = rotation;
            reused.SetActive(true);
            return reused;
        }
        var copy = SceneObject.Instantiate(template, position, rotation, parent);
        copies[copy] = new Copy(pool);
        copy.SetActive(true);
        return copy;
    }

    public void Despawn(SceneObject copy, float delay)
    {
        if (!EngineObject.IsAlive(copy)) return;
        if (!copies.TryGetValue(copy, out var state))
        {
            Log.Warning($"Pool: '{copy.Name}' did not come from a pool; destroying it instead");
            EngineObject.Destroy(copy, delay);
            return;
        }
        if (!state.Out) return;
        if (delay <= 0f)
        {
            Return(copy, state);
            return;
        }
        float due = Time.Elapsed + delay;
        if (float.IsNaN(state.ReturnAt)) delayed.Add(copy);
        else if (state.ReturnAt <= due) return; // an earlier return is already on its way
        state.ReturnAt = due;
    }

    public bool IsSpawned(SceneObject copy) => copies.TryGetValue(copy, out var s) && s.Out && EngineObject.IsAlive(copy);

    public int FreeCount(SceneObject template)
    {
        if (!pools.TryGetValue(template, out var pool)) return 0;
        int n = 0;
        foreach (var c in pool)
            if (EngineObject.IsAlive(c)) n++;
        return n;
    }

    void Return(SceneObject copy, Copy state)
    {
        state.Out = false;
        state.ReturnAt = float.NaN;
        copy.SetActive(false);
        // Off its parent, so the copy outlives whatever it was attached to while out.
        copy.Transform.SetParent(null);
        state.Pool.Push(copy);
    }

    protected internal override void EndFrame()
    {
        float now = Time.Elapsed;
        for (int i = delayed.Count - 1; i >= 0; i--)
        {
            var copy = delayed[i];
            if (!copies.TryGetValue(copy, out var state) || float.IsNaN(state.ReturnAt) || !state.Out || !EngineObject.IsAlive(copy))
            {
                delayed.RemoveAt(i); // handed out again, returned at once meanwhile, or destroyed
                continue;
            }
            if (now + 1e-6f < state.ReturnAt) continue;
            delayed.RemoveAt(i);
            Return(copy, state);
        }
        if ((Time.FrameCount & 255) == 0) ForgetDestroyed();
    }

    /// <summary>Drops what the pools remember of copies and templates that were destroyed (a scene unloaded).</summary>
    void ForgetDestroyed()
    {
        dead.Clear();
        foreach (var c in copies.Keys)
            if (!EngineObject.IsAlive(c)) dead.Add(c);
        foreach (var c in dead) copies.Remove(c);
        dead.Clear();
        foreach (var (template, pool) in pools)
            if (!EngineObject.IsAlive(template)) dead.Add(template);
        foreach (var t in dead) pools.Remove(t);
        dead.Clear();
    }
}
