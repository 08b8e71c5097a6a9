/*
 * Runs whole frames on a headless host and checks update counts, wait lengths, event handlers and
 * scene membership when something disturbs the frame. One theory picks a scenario by name from a
 * dictionary of delegates, and each scenario builds its own objects, steps the host and asserts.
 * The scene registry is reached through the static Engine.Scenes, so it is cleared before and
 * after each case. A recording log sink lives as long as the test, which lets a scenario count the
 * errors a frame reported.
 */
using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Tests.Physics;

namespace Velmora.Engine.Tests.Core;

/// <summary>What a frame guarantees when hooks change the world under it or the frames come slow.</summary>
public sealed class FrameTimingTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly RecordingLogSink log = new();

    public FrameTimingTests() => Engine.Scenes.ClearRegistry();

    public void Dispose()
    {
        host.Dispose();
        log.Dispose();
        Engine.Scenes.ClearRegistry();
    }

    /// <summary>
    /// Counts its own updates and, when given a target, switches that target off and straight on
    /// again from inside Update, either through the behaviour's Enabled flag or through its whole
    /// object.
    /// </summary>
    sealed class Counter : Behaviour
    {
        public int Updates;
        public Counter? Toggle;
        public bool ToggleObject;

        protected override void Update()
        {
            Updates++;
            if (Toggle is null) return;
            if (ToggleObject)
            {
                Toggle.SceneObject.SetActive(false);
                Toggle.SceneObject.SetActive(true);
            }
            else
            {
                Toggle.Enabled = false;
                Toggle.Enabled = true;
            }
        }
    }

    // Each case runs its own scenario and asserts: one Update a frame for whatever is on when its turn comes;
    // a wait lasts its length after slow frames; a throwing load handler is logged and the frame goes on;
    // an object made while a scene unloads joins the loaded scene.
    static readonly Dictionary<string, Action<FrameTimingTests>> cases = new()
    {
        ["toggle a later behaviour off and on in Update"] = t => t.Toggle(2, false),
        ["toggle a later object off and on in Update"] = t => t.Toggle(2, true),
        ["toggle an updated behaviour: no second Update"] = t => t.Toggle(0, false),
        ["toggle an updated object: no second Update"] = t => t.Toggle(0, true),
        ["toggle its own object in Update"] = t => t.Toggle(1, true),
        ["slow frames, wait from FixedUpdate"] = t => t.WaitAfterSlowFrames(WaitFrom.FixedUpdate),
        ["slow frames, wait from a trigger callback"] = t => t.WaitAfterSlowFrames(WaitFrom.Trigger),
        ["slow frames, wait from Update"] = t => t.WaitAfterSlowFrames(WaitFrom.Update),
        ["a SceneLoaded handler throws"] = t => t.HandlerThrows(Thrower.SceneLoaded),
        ["an async load's Completed handler throws"] = t => t.HandlerThrows(Thrower.Completed),
        ["OnDestroy makes an object during a scene switch"] = t => t.ObjectsMadeWhileUnloading(),
    };

    /// <summary>
    /// Only the names go to the theory, so each case is listed by a readable string while the
    /// delegates stay in the private dictionary.
    /// </summary>
    public static TheoryData<string> Cases => [.. cases.Keys];

    [Theory]
    [MemberData(nameof(Cases))]
    public void Frame_timing(string timingCase) => cases[timingCase](this);

    void Toggle(int target, bool toggleObject)
    {
        var counters = new Counter[4];
        for (int i = 0; i < counters.Length; i++) counters[i] = new SceneObject($"c{i}").AddComponent<Counter>();
        // Counter 1 does the toggling, so target 2 has yet to update in this frame, target 0
        // already has, and target 1 is the toggler itself.
        counters[1].Toggle = counters[target];
        counters[1].ToggleObject = toggleObject;

        host.Step(2);

        // Two frames give two updates each: 1 would mean the toggle cost a turn, 3 or more that it
        // earned an extra one.
        Assert.Equal([2, 2, 2, 2], counters.Select(c => c.Updates));
    }

    public enum WaitFrom { FixedUpdate, Trigger, Update }

    sealed class Waiter : Behaviour
    {
        public WaitFrom From;
        /// <summary>
        /// Minus one marks "not yet", since zero is a valid clock reading.
        /// </summary>
        public float Started = -1, Ended = -1;

        protected override void FixedUpdate()
        {
            if (From == WaitFrom.FixedUpdate) Begin();
        }

        protected override void Update()
        {
            if (From == WaitFrom.Update) Begin();
        }

        protected override void OnTriggerEnter2D(Collider2D other)
        {
            if (From == WaitFrom.Trigger) Begin();
        }

        void Begin()
        {
            // The hooks call this again on later frames; only the first call may start the wait,
            // or Started would move.
            if (Started >= 0) return;
            Started = Time.Elapsed;
            StartRoutine(WaitASecond());
        }

        IEnumerator WaitASecond()
        {
            yield return Wait.Seconds(1);
            Ended = Time.Elapsed;
        }
    }

    void WaitAfterSlowFrames(WaitFrom from)
    {
        host.FrameDelta = 0.1f;
        Time.MaxStepsPerFrame = 3; // a host that falls behind: each frame drops part of its fixed steps
        host.Step(100);
        // Even with steps dropped for 100 frames, the fixed clock may trail the game clock by one
        // step at most. A larger gap would distort a wait begun in FixedUpdate or a trigger
        // callback.
        Assert.InRange(Time.Elapsed - Time.FixedElapsed, 0f, Time.FixedDeltaTime);

        var zone = PhysicsScene.Trigger(Vector2.Zero, new Vector2(4, 4));
        var waiter = zone.SceneObject.AddComponent<Waiter>();
        waiter.From = from;
        // Placed at the centre of the 4 by 4 zone, so the two overlap at once and the trigger
        // callback can fire.
        PhysicsScene.Ball(Vector2.Zero);
        // At 0.1 s a frame this allows 4 s for a 1 s wait; the bound keeps a wait that never ends
        // from hanging the test.
        for (int i = 0; i < 40 && waiter.Ended < 0; i++) host.Step();

        Assert.True(waiter.Started >= 0, "the wait never started");
        // A wait can only end on a frame, so it may run up to one frame long (1.1 s); the
        // thousandth below 1 s absorbs float rounding.
        Assert.InRange(waiter.Ended - waiter.Started, 1f - 1e-3f, 1f + host.FrameDelta);
    }

    public enum Thrower { SceneLoaded, Completed }

    void HandlerThrows(Thrower which)
    {
        Engine.Scenes.Register("A", 0, _ => new SceneObject("in-A"));
        int heard = 0;
        // The broken handler is subscribed before the listening one in both cases. A plain
        // multicast call would stop at the first exception, so hearing the second proves that each
        // handler is guarded by itself.
        Action<Scene> broken = _ => throw new InvalidOperationException("handler broke"), listening = _ => heard++;
        var op = Engine.Scenes.LoadAsync("A")!;
        if (which == Thrower.SceneLoaded)
        {
            Engine.Scenes.SceneLoaded += broken;
            Engine.Scenes.SceneLoaded += listening;
        }
        else
        {
            // The null arguments do no harm: one delegate throws whatever it gets and the other
            // ignores its argument.
            op.Completed += _ => broken(null!);
            op.Completed += _ => listening(null!);
        }
        try
        {
            for (int i = 0; i < 5; i++) host.Step();

            Assert.Equal("A", Engine.Scenes.ActiveSceneName);
            Assert.True(op.IsDone);
            Assert.Equal(1, heard);
            Assert.Equal(1, log.Count(LogLevel.Error, "handler broke"));
        }
        finally
        {
            Engine.Scenes.SceneLoaded -= broken;
            Engine.Scenes.SceneLoaded -= listening;
        }
    }

    sealed class LeavesSomethingBehind : Behaviour
    {
        /// <summary>
        /// Creates an object while its own scene is being torn down, the moment when it is least
        /// obvious which scene a new object belongs to.
        /// </summary>
        protected override void OnDestroy() => new SceneObject("left behind").AddComponent<Counter>();
    }

    void ObjectsMadeWhileUnloading()
    {
        Engine.Scenes.Register("Level", 0, _ => new SceneObject("level").AddComponent<LeavesSomethingBehind>());

        // The first load has no earlier Level to unload; each of the other three destroys one and
        // leaves an object behind.
        for (int reload = 0; reload < 4; reload++)
        {
            Engine.Scenes.Load("Level");
            host.Step();
        }

        host.Step();

        // Three objects were made but one remains, because each joined the newly loaded scene and
        // went away with it at the next reload. Objects tied to no scene would pile up here.
        var left = Assert.Single(host.World.Objects, o => o.Name == "left behind");
        Assert.Same(Engine.Scenes.ActiveScene, left.Scene);
        Assert.Equal(1, left.GetComponent<Counter>()!.Updates);
    }
}
