/*
 * Checks how an Animator plays clips, fires their events and moves between states, by stepping a
 * headless host through exact amounts of game time. Make registers a controller and puts an
 * animator and a Listener on one object; the tests then compare the listener's recorded calls, the
 * current state or the animated values with what the clip's keys give at that time.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// A power of two, so sums of frames are exact: 0.5 s is 8 frames, and the recorded times read
    /// 0.5 or 1.5 without rounding.
    /// </summary>
    const float Frame = 1f / 16f;
    readonly HeadlessHost host = new(Frame);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Clip events reach these methods by name, so renaming one breaks the clips that name it. Mark
    /// records the event's own text, Step the game time of the call.
    /// </summary>
    sealed class Listener : Behaviour
    {
        public readonly List<string> Calls = [];
        void Step() => Calls.Add($"step@{Time.Elapsed}");
        void Mark(string what) => Calls.Add(what);
        void AudioSound() => Calls.Add("sound");
    }

    /// <summary>
    /// One second long, moving X from 0 to 2, with events at its very start and at its middle.
    /// </summary>
    static AnimationClip Walk => new("walk",
        [new ClipCurve("", ClipProperty.PositionX, new ClipKey(0, 0), new ClipKey(1, 2))],
        [new ClipEvent(0f, "Mark", "start"), new ClipEvent(0.5f, "Step")]);

    /// <summary>
    /// The animator refers to its controller by name, so the controller is registered before the
    /// name is set.
    /// </summary>
    Animator Make(AnimatorController c, out Listener listener)
    {
        AnimatorControllers.Register(c);
        var so = new SceneObject("thing");
        listener = so.AddComponent<Listener>();
        var a = so.AddComponent<Animator>();
        a.Controller = c.Name;
        return a;
    }

    [Fact]
    public void Events_fire_once_per_pass_of_a_looping_clip_even_when_a_frame_spans_the_wrap()
    {
        var a = Make(new AnimatorController("walker").State("walk", Walk, loop: true), out var l);
        // 40 frames: passes begin at 0, 1 and 2 s, and the last frame lands exactly on the third
        // middle event.
        host.StepSeconds(2.5f);
        Assert.Equal(["start", "step@0.5", "start", "step@1.5", "start", "step@2.5"], l.Calls);

        l.Calls.Clear();
        // 0.1 s at scale 10 takes the clock from 2.5 to 3.5, over the wrap at 3. The event at 2.5
        // has already fired and must not repeat.
        host.FrameDelta = 0.1f;
        Time.TimeScale = 10f; // one frame of a whole second: one pass, each event once
        Time.MaxStepsPerFrame = 60; // the fixed steps catch up the whole second, so game time does too
        host.Step();
        Assert.Equal(["start", "step@3.5"], l.Calls);
    }

    [Fact]
    public void A_clip_that_does_not_loop_calls_its_events_once_and_holds_its_last_frame()
    {
        var a = Make(new AnimatorController("once").State("walk", Walk), out var l);
        host.StepSeconds(3f);
        Assert.Equal(["start", "step@0.5"], l.Calls);
        // Two seconds past the end, X stays at the last key and the normalized time at 1, not 3.
        Assert.Equal(2f, a.Transform.LocalPosition.X);
        Assert.Equal(1f, a.NormalizedTime);

        a.Enabled = false;
        a.Enabled = true; // re-enabled: back to the default state's start
        host.StepSeconds(0.5f);
        // The list was not cleared, so it holds both passes; the second began at 3 s and reached
        // its middle at 3.5.
        Assert.Equal(["start", "step@0.5", "start", "step@3.5"], l.Calls);
    }

    [Fact]
    public void Triggers_and_bools_switch_states_and_a_clip_end_leads_on()
    {
        var closed = new AnimationClip("closed", [new ClipCurve("", ClipProperty.ScaleY, new ClipKey(0, 1))]);
        var opening = new AnimationClip("opening", [new ClipCurve("", ClipProperty.ScaleY, new ClipKey(0, 1), new ClipKey(0.5f, 0))],
            [new ClipEvent(0.5f, "AudioSound")]);
        var bounce = new AnimationClip("bounce", [new ClipCurve("", ClipProperty.RotationZ, new ClipKey(0, 0), new ClipKey(0.25f, 30))]);
        // Closed and Open share a clip, so only the state's name tells them apart. The trigger's
        // empty source state lets it fire from Open below.
        var door = new AnimatorController("door")
            .State("Closed", closed, loop: true)
            .State("Opening", opening)
            .State("Open", closed, loop: true)
            .State("Bounce", bounce)
            .OnBool("Closed", "Opening", "OpenDoor")
            .AfterEnd("Opening", "Open")
            .OnTrigger("", "Bounce", "Bounce")
            .AfterEnd("Bounce", "Closed");
        var a = Make(door, out var l);
        host.Step();
        Assert.Equal("Closed", a.CurrentState);

        a.SetBool("OpenDoor", true);
        host.Step();
        Assert.Equal("Opening", a.CurrentState);
        // Eight frames cover the clip. Its event sits on the last moment and must still be called
        // although the state is left there.
        host.StepSeconds(0.5f);
        Assert.Equal("Open", a.CurrentState);
        Assert.Equal(["sound"], l.Calls);

        a.SetTrigger("Bounce");
        host.Step();
        Assert.Equal("Bounce", a.CurrentState);
        // The step that entered Bounce already played 1/16 s, so three more make the clip's 0.25
        // s.
        host.Step(3); // the bounce clip's quarter second
        Assert.Equal("Closed", a.CurrentState); // the trigger was used up; the bool is still set
        // Leaving Closed takes a frame of its own, which is why Closed could be seen in between.
        host.Step();
        Assert.Equal("Opening", a.CurrentState);
    }

    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, 0f)]
    public void At_time_scale_0_only_a_real_time_animator_plays(bool realTime, float x)
    {
        // The case is part of the name, so the two runs register different controllers.
        var a = Make(new AnimatorController($"panel{realTime}").State("walk", Walk), out _);
        a.RealTime = realTime;
        Time.TimeScale = 0;
        // Longer than the one-second clip: the real-time animator ends on X = 2, the other stays
        // at 0.
        host.StepSeconds(1.5f);
        Assert.Equal(x, a.Transform.LocalPosition.X);
    }

    [Fact]
    public void Alpha_keys_fade_sprites_and_ui_graphics_and_bad_names_are_reported()
    {
        using var log = new RecordingLogSink();
        // An empty path means the animator's own object, a name an object below it. Nothing is
        // called Missing, which must give a warning while the other curves still play.
        var fade = new AnimationClip("fade", [
            new ClipCurve("", ClipProperty.Alpha, new ClipKey(0, 1), new ClipKey(1, 0)),
            new ClipCurve("Icon", ClipProperty.Alpha, new ClipKey(0, 0), new ClipKey(1, 1)),
            new ClipCurve("Missing", ClipProperty.ScaleX, new ClipKey(0, 2))]);
        var a = Make(new AnimatorController("fader").State("fade", fade), out _);
        var sprite = a.SceneObject.AddComponent<SpriteRenderer>();
        var icon = new SceneObject("Icon");
        icon.Transform.SetParent(a.Transform);
        var image = icon.AddComponent<UiImage>();
        a.Play("fade");
        host.StepSeconds(0.5f);
        // Halfway through, the fade from 1 to 0 and the one from 0 to 1 both stand at 0.5.
        Assert.Equal(0.5f, sprite.Color.A, 3);
        Assert.Equal(0.5f, image.Color.A, 3);

        a.SetTrigger("Nope");
        a.Play("Nowhere");
        Assert.True(log.Contains(LogLevel.Warning, "'Missing'"));
        Assert.True(log.Contains(LogLevel.Warning, "no parameter 'Nope'"));
        Assert.True(log.Contains(LogLevel.Warning, "no state named 'Nowhere'"));
    }
}
