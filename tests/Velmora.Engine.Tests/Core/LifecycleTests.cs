/*
 * Pins down the order and timing of behaviour hooks, routines, destruction and look-ups as a
 * headless host steps frames. Probe writes each hook it receives into a static list shared by the
 * class, and tests compare that list with the exact expected sequence. Ticker counts the turns of
 * a routine, and Thrower fails in Update to show that one bad hook leaves the others running.
 * Creation and activation act at once, while Start and the update hooks need a host step.
 */
using System.Collections;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    readonly HeadlessHost host = new();
    /// <summary>
    /// Static so that probes can reach it without a reference; the constructor empties it because
    /// xUnit builds a new instance of the class for each test.
    /// </summary>
    static readonly List<string> calls = [];

    public LifecycleTests() => calls.Clear();
    public void Dispose() => host.Dispose();

    sealed class Probe : Behaviour
    {
        /// <summary>
        /// Can only be set after AddComponent returns, when Awake and OnEnable have already run, so
        /// those two entries read "p." even for a probe renamed later.
        /// </summary>
        public string Id = "p";
        protected override void Awake() => calls.Add($"{Id}.Awake");
        protected override void OnEnable() => calls.Add($"{Id}.OnEnable");
        protected override void Start() => calls.Add($"{Id}.Start");
        protected override void FixedUpdate() => calls.Add($"{Id}.FixedUpdate");
        protected override void Update() => calls.Add($"{Id}.Update");
        protected override void LateUpdate() => calls.Add($"{Id}.LateUpdate");
        protected override void OnDisable() => calls.Add($"{Id}.OnDisable");
        protected override void OnDestroy() => calls.Add($"{Id}.OnDestroy");
    }

    [Fact]
    public void Hooks_run_in_order_from_creation_to_destroy_at_end_of_frame()
    {
        var so = new SceneObject("a");
        so.AddComponent<Probe>();
        Assert.Equal(["p.Awake", "p.OnEnable"], calls);

        host.Step();
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate"], calls);

        calls.Clear();
        // Destroy only schedules: the object still gets all its update hooks in the next frame,
        // then OnDisable and OnDestroy at the end of it.
        EngineObject.Destroy(so);
        Assert.True(EngineObject.IsAlive(so));
        Assert.DoesNotContain("p.OnDestroy", calls);
        host.Step();
        Assert.Equal(["p.FixedUpdate", "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy"], calls);
        // The variable still holds a reference; the engine's own equality operator makes a
        // destroyed object compare equal to null.
        Assert.True(so == null);
        Assert.False(EngineObject.IsAlive(so));
    }

    [Fact]
    public void Inactive_object_wakes_at_first_activation_and_disabled_behaviour_starts_when_enabled()
    {
        var so = new SceneObject("a", active: false);
        var p = so.AddComponent<Probe>();
        p.Enabled = false;
        Assert.Empty(calls);
        so.SetActive(true);
        // Awake depends on the object being active, not on the behaviour being enabled. OnEnable
        // and Start wait for Enabled, so the step that follows adds nothing.
        Assert.Equal(["p.Awake"], calls);
        host.Step();
        Assert.Equal(["p.Awake"], calls);
        p.Enabled = true;
        host.Step();
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate"], calls);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_stops_their_routines_but_disabling_does_not()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        var r = child.AddComponent<Ticker>();
        host.Step(3);
        int ticks = r.Ticks;
        Assert.True(ticks >= 2);

        r.Enabled = false;
        host.Step(2);
        Assert.Equal(ticks + 2, r.Ticks); // a disabled behaviour's routines keep running

        // Enabled again first, so that the parent's deactivation is the only thing left that can
        // stop the routine.
        r.Enabled = true;
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.False(r.IsActiveAndEnabled);
        host.Step(3);
        Assert.Equal(ticks + 2, r.Ticks);
    }

    sealed class Ticker : Behaviour
    {
        public int Ticks;
        protected override void Start() => StartRoutine(Tick());
        IEnumerator Tick()
        {
            // Counts before it yields, so each frame that resumes the routine adds exactly one.
            while (true) { Ticks++; yield return null; }
        }
    }

    sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_throwing_hook_is_logged_with_its_stack_and_the_frame_goes_on()
    {
        using var log = new RecordingLogSink();
        // Created before the good probe, so the exception comes first and the probe's LateUpdate
        // shows that the frame carried on after it.
        new SceneObject("bad").AddComponent<Thrower>();
        new SceneObject("good").AddComponent<Probe>().Id = "g";
        host.Step();
        Assert.Contains("g.LateUpdate", calls);
        var error = Assert.Single(log.At(LogLevel.Error));
        Assert.Contains("boom", error);
        // The message is only "boom", so the type name and the "at " that opens a trace line have
        // to come from the logged exception details.
        Assert.Contains("Thrower", error);
        Assert.Contains("at ", error);
    }

    [Fact]
    public void Destroy_with_delay_waits_for_game_time()
    {
        var so = new SceneObject("a");
        EngineObject.Destroy(so, 0.5f);
        // 0.4 s falls short of the 0.5 s delay and the 0.2 s after it makes 0.6 s, so neither
        // check sits on the boundary.
        host.StepSeconds(0.4f);
        Assert.True(EngineObject.IsAlive(so));
        host.StepSeconds(0.2f);
        Assert.False(EngineObject.IsAlive(so));
    }

    [Fact]
    public void Look_ups_by_name_tag_and_type_follow_creation_order_and_skip_inactive()
    {
        var a = new SceneObject("x") { Tag = "T" };
        var b = new SceneObject("x") { Tag = "T" };
        a.AddComponent<Probe>().Id = "a";
        b.AddComponent<Probe>().Id = "b";
        Assert.Same(a, SceneObject.Find("x"));
        Assert.Same(a, SceneObject.FindWithTag("T"));
        Assert.Equal("a", EngineObject.FindObjectOfType<Probe>()!.Id);
        // With the older match inactive, the same queries must fall through to b, the next in
        // creation order.
        a.SetActive(false);
        Assert.Same(b, SceneObject.Find("x"));
        Assert.Equal("b", EngineObject.FindObjectOfType<Probe>()!.Id);
        Assert.Equal("a", EngineObject.FindObjectOfType<Probe>(includeInactive: true)!.Id);
        // The search begins at the object itself, so a's own probe is the one skipped here and
        // found by the next call.
        Assert.Null(a.GetComponentInChildren<Probe>());
        Assert.NotNull(a.GetComponentInChildren<Probe>(includeInactive: true));
    }
}
