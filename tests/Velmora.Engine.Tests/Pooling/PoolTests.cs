/*
 * Tests the object pool: copies of a template are spawned, returned at once or after a delay, and
 * handed out again. Each test starts with a fresh host, a log recorder and an inactive template
 * carrying a Probe, whose counters show how often the enable and disable hooks ran. Delayed
 * returns and queued destruction only take effect when the host is stepped, so those tests step
 * before they check.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Pooling;

public sealed class PoolTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly RecordingLogSink log = new();
    readonly SceneObject template;

    public PoolTests()
    {
        // Inactive, so the template does not take part in the scene itself; Spawn has to activate
        // the copy, not the template.
        template = new SceneObject("bullet", active: false);
        template.AddComponent<Probe>();
    }

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    sealed class Probe : Behaviour
    {
        /// <summary>
        /// Hits is changed only by a test, never by a hook, so it shows whether a copy's state
        /// survives its time in the pool.
        /// </summary>
        public int Enables, Disables, Hits;
        protected override void OnEnable() => Enables++;
        protected override void OnDisable() => Disables++;
    }

    SceneObject Spawn(Vector3 at = default, Transform? parent = null) => Pool.Spawn(template, at, Quaternion.Identity, parent)!;

    [Fact]
    public void A_returned_copy_is_handed_out_again_with_its_state_and_hooks_run_each_way()
    {
        var first = Spawn();
        Assert.True(first.ActiveSelf);
        first.GetComponent<Probe>()!.Hits = 3;
        Pool.Despawn(first);
        Assert.False(first.ActiveSelf);
        Assert.Equal(1, Pool.FreeCount(template));

        var holder = new SceneObject("holder");
        holder.Transform.Position = new Vector3(10, 0, 0);
        var again = Spawn(new Vector3(1, 2, 0), holder.Transform);
        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Same(holder.Transform, again.Transform.Parent);
        // The requested position is in world space: under a holder at x = 10 the copy still ends
        // at x = 1, not 11.
        Assert.Equal(new Vector3(1, 2, 0), again.Transform.Position);
        var probe = again.GetComponent<Probe>()!;
        // Two spawns and one return give 2 enables and 1 disable; Hits is still 3 because reuse
        // does not reset component state.
        Assert.Equal((2, 1, 3), (probe.Enables, probe.Disables, probe.Hits));
        Assert.False(template.ActiveSelf);
    }

    [Fact]
    public void A_copy_returned_twice_enters_the_pool_once()
    {
        var copy = Spawn();
        Pool.Despawn(copy);
        Pool.Despawn(copy);
        Pool.Despawn(copy, 0.2f);
        Assert.Equal(1, Pool.FreeCount(template));
        // If the repeated returns had stored the copy more than once, both spawns would give the
        // same object.
        Assert.NotSame(Spawn(), Spawn());
        Assert.Equal(1, copy.GetComponent<Probe>()!.Disables);
    }

    [Fact]
    public void A_delayed_return_leaves_the_copy_out_until_it_is_due()
    {
        var copy = Spawn();
        Pool.Despawn(copy, 0.5f);
        // 0.45 s is short of the 0.5 s delay and the next 0.1 s passes it, so the return is pinned
        // between the two checks.
        host.StepSeconds(0.45f);
        Assert.True(copy.ActiveSelf);
        Assert.True(Pool.IsSpawned(copy));
        host.StepSeconds(0.1f);
        Assert.False(copy.ActiveSelf);
        Assert.Same(copy, Spawn());
    }

    [Fact]
    public void Handing_a_copy_out_again_cancels_its_pending_delayed_return()
    {
        var copy = Spawn();
        Pool.Despawn(copy, 0.5f);
        Pool.Despawn(copy); // back at once
        Assert.Same(copy, Spawn());
        // Runs well past the 0.5 s at which the first, delayed return would have fallen due.
        host.StepSeconds(1f);
        Assert.True(copy.ActiveSelf, "the old delayed return took the copy back while it was out");
        Assert.True(Pool.IsSpawned(copy));
    }

    [Fact]
    public void Destroyed_copies_are_skipped()
    {
        var copy = Spawn();
        Pool.Despawn(copy);
        EngineObject.Destroy(copy);
        // Destroy is followed by a step so that it has taken effect before the pool is asked for
        // its free count.
        host.Step();
        Assert.Equal(0, Pool.FreeCount(template));
        var fresh = Spawn();
        Assert.NotSame(copy, fresh);
        Assert.True(EngineObject.IsAlive(fresh));
        Pool.Despawn(copy); // a destroyed copy is ignored quietly
        Assert.Empty(log.At(LogLevel.Warning));
    }

    [Fact]
    public void A_copy_returned_while_parented_outlives_its_old_parent()
    {
        var holder = new SceneObject("holder");
        var copy = Spawn(default, holder.Transform);
        Pool.Despawn(copy);
        EngineObject.Destroy(holder);
        host.Step();
        // Getting the same copy back proves that Despawn detached it from the holder; as a child
        // it would have been destroyed along with it.
        Assert.Same(copy, Spawn());
    }

    [Fact]
    public void Objects_no_pool_made_and_missing_templates_are_reported()
    {
        var stray = new SceneObject("stray");
        Pool.Despawn(stray);
        host.Step();
        // An object unknown to the pool is destroyed, not stored, and the warning tells the
        // caller.
        Assert.False(EngineObject.IsAlive(stray));
        Assert.True(log.Contains(LogLevel.Warning, "'stray' did not come from a pool"));

        EngineObject.DestroyImmediate(template);
        // Calls Pool.Spawn directly because a null result is expected here, which the Spawn helper
        // would hide behind its null-forgiving operator.
        Assert.Null(Pool.Spawn(template, default, Quaternion.Identity));
        Assert.True(log.Contains(LogLevel.Error, "missing or destroyed"));
    }
}
