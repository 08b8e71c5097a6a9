/*
 * Checks routines and delayed calls on a behaviour, driven by frames of 0.1 seconds. A test starts
 * work on a Host component, steps the HeadlessHost a known number of frames, and compares the log
 * or call count with what should have run by then. A routine runs up to its first yield inside
 * StartRoutine, so some entries are expected before any step. Time settings are static, which is
 * why the constructor sets the step limit for each test.
 */
using System.Collections;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    readonly HeadlessHost host = new(0.1f);

    // Tenth-second frames keep the arithmetic readable; enough fixed steps a frame that game time keeps up.
    public RoutineTests() => Time.MaxStepsPerFrame = 6;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Ping and Named are looked up by name, so renaming Named also means changing the string in
    /// the test that starts it.
    /// </summary>
    sealed class Host : Behaviour
    {
        public readonly List<string> Log = [];
        public int Calls;
        public void Ping() { Calls++; Log.Add($"ping@{Time.Elapsed:0.0}"); }
        public IEnumerator Named(object? arg) { Log.Add($"named:{arg}"); yield return null; Log.Add("named-end"); }
    }

    static IEnumerator Waits(List<string> log, object wait, string label)
    {
        log.Add("begin");
        yield return wait;
        log.Add(label);
    }

    /// <summary>
    /// A wait of 0.45 s lies between frame 4 (0.4 s) and frame 5 (0.5 s), so it resumes on frame 5
    /// with room for rounding. At time scale 0 the "seconds" wait never ends, while "realtime"
    /// still does.
    /// </summary>
    public static TheoryData<string, float, int> WaitCases => new()
    {
        // wait kind, time scale, frames after which it has resumed (never: -1 within 20 frames)
        { "seconds", 1f, 5 },
        { "seconds", 0f, -1 },
        { "realtime", 0f, 5 },
        { "frame", 0f, 1 },
        { "until", 1f, 3 },
    };

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void Waits_honour_time_scale(string kind, float scale, int resumesAfter)
    {
        var h = new SceneObject("h").AddComponent<Host>();
        int frames = 0;
        // The "until" condition captures the loop counter itself, so it turns true during the step
        // in which frames is 3. The "frame" kind falls to the default and yields null.
        object wait = kind switch
        {
            "seconds" => Wait.Seconds(0.45f),
            "realtime" => Wait.Realtime(0.45f),
            "until" => Wait.Until(() => frames >= 3),
            _ => null!,
        };
        Time.TimeScale = scale;
        h.StartRoutine(Waits(h.Log, wait, "resumed"));
        Assert.Equal(["begin"], h.Log);
        for (frames = 1; frames <= 20; frames++)
        {
            host.Step();
            if (h.Log.Contains("resumed")) break;
        }
        // If the loop runs out, frames is 21, so the log decides whether to report the frame or
        // -1.
        Assert.Equal(resumesAfter, h.Log.Contains("resumed") ? frames : -1);
    }

    [Fact]
    public void Nested_routines_wait_for_each_other_and_end_of_frame_runs_after_update()
    {
        var h = new SceneObject("h").AddComponent<Host>();
        // Outer waits for Inner twice, first by yielding the enumerator and then by yielding the
        // handle from StartRoutine. In both cases "inner-end" must come before Outer goes on.
        IEnumerator Inner() { h.Log.Add("inner"); yield return null; h.Log.Add("inner-end"); }
        IEnumerator Outer()
        {
            yield return Inner();
            h.Log.Add("after-inner");
            var r = h.StartRoutine(Inner());
            yield return r;
            h.Log.Add("after-handle");
            yield return Wait.EndOfFrame;
            h.Log.Add("eof");
        }
        h.StartRoutine(Outer());
        host.Step(4);
        Assert.Equal(["inner", "inner-end", "after-inner", "inner", "inner-end", "after-handle", "eof"], h.Log);
    }

    [Fact]
    public void Routines_start_and_stop_by_name()
    {
        var h = new SceneObject("h").AddComponent<Host>();
        h.StartRoutine("Named", 7);
        // "named:7" was already logged inside StartRoutine. Stopping before the first step means
        // "named-end" is never reached.
        h.StopRoutine("Named");
        host.Step(2);
        Assert.Equal(["named:7"], h.Log);
    }

    [Fact]
    public void Invoke_by_name_runs_after_its_delay_and_can_be_cancelled()
    {
        var h = new SceneObject("h").AddComponent<Host>();
        // After two frames 0.2 s have passed and the call is not due; the third reaches 0.3 s and
        // makes it.
        h.Invoke(nameof(Host.Ping), 0.25f);
        Assert.True(h.IsInvoking(nameof(Host.Ping)));
        host.Step(2);
        Assert.Equal(0, h.Calls);
        host.Step(1);
        Assert.Equal(1, h.Calls);
        Assert.False(h.IsInvoking());

        h.InvokeRepeating(nameof(Host.Ping), 0f, 0.2f);
        host.Step(5);
        // Five frames cover 0.5 s, in which calls fall due at 0, 0.2 and 0.4 s: three more on top
        // of the earlier one.
        Assert.Equal(4, h.Calls);
        h.CancelInvoke(nameof(Host.Ping));
        host.Step(5);
        Assert.Equal(4, h.Calls);
    }

    [Fact]
    public void Deactivation_and_destroy_stop_routines_and_delayed_calls()
    {
        var h = new SceneObject("h").AddComponent<Host>();
        h.Invoke(nameof(Host.Ping), 0.1f);
        var r = h.StartRoutine(Waits(h.Log, Wait.Seconds(0.1f), "resumed"));
        // Both the call and the routine would be due after 0.1 s, well within the three frames.
        // The stopped routine still reports IsDone, though it never reached its end.
        h.SceneObject.SetActive(false);
        host.Step(3);
        Assert.True(r.IsDone);
        Assert.Equal(0, h.Calls);
        Assert.DoesNotContain("resumed", h.Log);

        h.SceneObject.SetActive(true);
        h.Invoke(nameof(Host.Ping), 0.25f);
        EngineObject.Destroy(h.SceneObject);
        host.Step(3);
        Assert.Equal(0, h.Calls);
    }

    [Fact]
    public void Unknown_method_names_are_logged_not_thrown()
    {
        using var log = new RecordingLogSink();
        var h = new SceneObject("h").AddComponent<Host>();
        h.Invoke("Nope", 0);
        var r = h.StartRoutine("Nope");
        // A failed start returns a finished handle rather than null, so callers can use it without
        // a check.
        Assert.True(r.IsDone);
        Assert.Equal(2, log.At(LogLevel.Error).Count());
    }
}
