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

    [Theory]
    [InlineData(2, false)] // the next one, before its turn
    [InlineData(2, true)]
    [InlineData(0, false)] // one that already had its turn
    [InlineData(0, true)]
    [InlineData(1, true)] // itself
    public void Toggled_during_Update_a_behaviour_still_gets_exactly_one_Update_a_frame(int target, bool toggleObject)
    {
        var counters = new Counter[4];
        for (int i = 0; i < counters.Length; i++) counters[i] = new SceneObject($"c{i}").AddComponent<Counter>();
        counters[1].Toggle = counters[target];
        counters[1].ToggleObject = toggleObject;

        host.Step(2);

        Assert.Equal([2, 2, 2, 2], counters.Select(c => c.Updates));
    }

    public enum WaitFrom { FixedUpdate, Trigger, Update }

    sealed class Waiter : Behaviour
    {
        public WaitFrom From;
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

    [Theory]
    [InlineData(WaitFrom.FixedUpdate)]
    [InlineData(WaitFrom.Trigger)]
    [InlineData(WaitFrom.Update)]
    public void After_slow_frames_a_wait_lasts_its_length_and_both_clocks_agree(WaitFrom from)
    {
        host.FrameDelta = 0.1f;
        Time.MaxStepsPerFrame = 3; // a host that falls behind: each frame drops part of its fixed steps
        host.Step(100);
        Assert.InRange(Time.Elapsed - Time.FixedElapsed, 0f, Time.FixedDeltaTime);

        var zone = PhysicsScene.Trigger(Vector2.Zero, new Vector2(4, 4));
        var waiter = zone.SceneObject.AddComponent<Waiter>();
        waiter.From = from;
        PhysicsScene.Ball(Vector2.Zero);
        for (int i = 0; i < 40 && waiter.Ended < 0; i++) host.Step();

        Assert.True(waiter.Started >= 0, "the wait never started");
        Assert.InRange(waiter.Ended - waiter.Started, 1f - 1e-3f, 1f + host.FrameDelta);
    }

    public enum Thrower { SceneLoaded, Completed }

    [Theory]
    [InlineData(Thrower.SceneLoaded)]
    [InlineData(Thrower.Completed)]
    public void A_load_handler_that_throws_is_logged_and_the_frame_and_other_handlers_go_on(Thrower which)
    {
        Engine.Scenes.Register("A", 0, _ => new SceneObject("in-A"));
        int heard = 0;
        Action<Scene> broken = _ => throw new InvalidOperationException("handler broke"), listening = _ => heard++;
        var op = Engine.Scenes.LoadAsync("A")!;
        if (which == Thrower.SceneLoaded)
        {
            Engine.Scenes.SceneLoaded += broken;
            Engine.Scenes.SceneLoaded += listening;
        }
        else
        {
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
        protected override void OnDestroy() => new SceneObject("left behind").AddComponent<Counter>();
    }

    [Fact]
    public void Objects_made_while_a_scene_unloads_belong_to_the_loaded_scene_and_do_not_pile_up()
    {
        Engine.Scenes.Register("Level", 0, _ => new SceneObject("level").AddComponent<LeavesSomethingBehind>());

        for (int reload = 0; reload < 4; reload++)
        {
            Engine.Scenes.Load("Level");
            host.Step();
        }

        host.Step();

        var left = Assert.Single(host.World.Objects, o => o.Name == "left behind");
        Assert.Same(Engine.Scenes.ActiveScene, left.Scene);
        Assert.Equal(1, left.GetComponent<Counter>()!.Updates);
    }
}
