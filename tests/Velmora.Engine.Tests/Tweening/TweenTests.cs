/*
 * Drives tweens and sequences by stepping a headless world and reads the values they have reached
 * after a known time. A tween starts to count when it is created; each host step then moves it on,
 * so tests create first, step next and compare last. Linear easing is set where a value halfway is
 * checked, because it makes that value simple arithmetic. Other tests cover how tweens end: by
 * completing, by being killed or replaced, or because their object is destroyed.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    // A frame of 1/16 s is exact in binary, so times add up without drift.
    const float Frame = 1f / 16f;
    readonly HeadlessHost host = new(Frame);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Taken from the enum itself, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_ends_at_1_and_stays_in_range(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Adding 0.05 repeatedly is not exact in floats and may miss 1, which is why both ends are
        // checked separately above.
        for (float t = 0; t <= 1f; t += 0.05f)
        {
            float v = Easing.Evaluate(ease, t);
            Assert.InRange(v, 0f, 1f);
        }
        // An in-out ease mirrors its first half in its second, so it has to pass through 0.5 in
        // the middle.
        if (ease.ToString().StartsWith("InOut")) Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 4);
    }

    [Fact]
    public void Yoyo_goes_there_and_back_and_completes_once_at_its_end()
    {
        float value = -1;
        int completions = 0;
        // Two loops of one second make one trip out and one back. At half-second stops the value
        // reads 5, 10, 5 and 0, and the callback waits for the end of the second loop.
        Tween.Float(0, 10, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => completions++);

        host.StepSeconds(0.5f);
        Assert.Equal(5f, value, 3);
        host.StepSeconds(0.5f);
        Assert.Equal(10f, value, 3);
        host.StepSeconds(0.5f);
        Assert.Equal(5f, value, 3);
        Assert.Equal(0, completions);
        host.StepSeconds(0.5f);
        Assert.Equal(0f, value, 3);
        Assert.Equal(1, completions);
        host.StepSeconds(1f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Delay_holds_the_start_and_the_start_value_is_taken_when_the_tween_starts()
    {
        var so = new SceneObject("box");
        var t = so.Transform.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        host.StepSeconds(0.25f);
        so.Transform.Position = new Vector3(2, 3, 0); // moved before the delay ran out
        host.StepSeconds(0.25f);
        host.StepSeconds(0.5f);
        // The delay ended with X at 2, and half of the one-second move has passed since: 2 + (10 -
        // 2) * 0.5 = 6. A start value taken at creation would give 5.
        Assert.Equal(6f, so.Transform.Position.X, 3);
        Assert.Equal(3f, so.Transform.Position.Y);
        // Duration includes the delay: 0.5 + 1.
        Assert.Equal(1.5f, t.Duration);
    }

    [Fact]
    public void Sequence_runs_in_order_and_lasts_its_total_time()
    {
        var so = new SceneObject("ball");
        var log = new List<string>();
        // Timeline: the move fills 0 to 0.5, Join starts the growth together with it, the interval
        // lasts until 0.75, where the callback fires, and the shrinking ends at 1.25. A joined
        // tween shorter than its partner does not extend the sequence.
        var seq = Tween.Sequence()
            .Append(so.Transform.TweenMove(new Vector3(4, 0, 0), 0.5f).OnComplete(() => log.Add($"move@{Time.Elapsed}")))
            .Join(so.Transform.TweenScale(2f, 0.25f).OnComplete(() => log.Add($"grow@{Time.Elapsed}")))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add($"call@{Time.Elapsed}"))
            .Append(so.Transform.TweenScale(0f, 0.5f).OnComplete(() => log.Add($"shrink@{Time.Elapsed}")))
            .OnComplete(() => log.Add($"done@{Time.Elapsed}"));
        Assert.Equal(1.25f, seq.Duration);

        host.StepSeconds(2f);
        // At 1.25 the child reports before the sequence, so a sequence's own callback can count on
        // its children being done.
        Assert.Equal(["grow@0.25", "move@0.5", "call@0.75", "shrink@1.25", "done@1.25"], log);
        Assert.Equal(new Vector3(4, 0, 0), so.Transform.Position);
        Assert.Equal(Vector3.Zero, so.Transform.LocalScale);
        Assert.False(seq.IsActive);
    }

    /// <summary>
    /// A pass lasts 0.5 s. After 0.75 s one callback has fired, and Y is 1 because the second pass
    /// began at 0 again; going on from the reached height would leave it at 2. The third pass ends
    /// at 1.5 s, before the last check.
    /// </summary>
    [Fact]
    public void Restarting_sequence_replays_its_children_and_callbacks_each_pass()
    {
        var so = new SceneObject("lift");
        int calls = 0;
        Tween.Sequence()
            .Append(so.Transform.TweenMoveY(2f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(3);
        host.StepSeconds(0.75f);
        Assert.Equal(1, calls);
        Assert.Equal(1f, so.Transform.Position.Y, 3); // a quarter second into the second pass
        host.StepSeconds(1f);
        Assert.Equal(3, calls);
        Assert.Equal(2f, so.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(true, 10f)]
    [InlineData(false, 0f)]
    public void At_time_scale_0_only_real_time_tweens_move(bool realTime, float expected)
    {
        float value = 0;
        Tween.Float(0, 10, 0.5f, v => value = v).SetRealTime(realTime);
        // Scaled time now stands still while frames go on, so the ordinary tween stays at 0 and
        // the real-time one reaches 10.
        Time.TimeScale = 0f;
        host.StepSeconds(1f);
        Assert.Equal(expected, value, 3);
    }

    [Fact]
    public void Killing_by_target_stops_only_that_targets_tweens()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        a.Transform.TweenMoveX(10, 1f);
        a.Transform.TweenScale(3f, 1f);
        b.Transform.TweenMoveX(10, 1f);
        host.Step();
        // Read after one frame, when the move is already under way, so the later comparison shows
        // that it stopped there and did not jump to its end or back to its start.
        var aAt = a.Transform.Position;

        Assert.Equal(2, Tween.KillTweensOf(a.Transform));
        host.StepSeconds(1f);
        Assert.Equal(aAt, a.Transform.Position);
        Assert.Equal(10f, b.Transform.Position.X, 3);
        // The two tweens on a were killed and the one on b has finished, so nothing may be left in
        // the system.
        Assert.Equal(0, host.World.GetSystem<TweenSystem>()!.RunningCount);
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_ends_quietly()
    {
        using var log = new RecordingLogSink();
        var so = new SceneObject("coin");
        bool completed = false;
        var t = so.Transform.TweenMove(new Vector3(5, 5, 0), 1f).OnComplete(() => completed = true);
        // The tween on the doomed object is joined at 0.5 s, but the object is destroyed at 0.25
        // s, so the sequence meets a dead target when that step comes up and must still run out.
        var seq = Tween.Sequence().AppendInterval(0.5f).Append(new SceneObject("other").Transform.TweenScale(0, 1f)).Join(so.Transform.TweenScale(2f, 1f));
        host.StepSeconds(0.25f);
        EngineObject.Destroy(so);
        host.StepSeconds(2f);
        Assert.False(completed);
        Assert.False(t.IsActive);
        Assert.False(seq.IsActive);
        // Checks all recorded lines, so not even a warning may be written about the lost target.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Several_tweens_share_a_target_until_one_replaces_the_running_ones()
    {
        var so = new SceneObject("platform");
        so.Transform.TweenMoveX(10f, 1f).SetEase(Ease.Linear);
        so.Transform.TweenMoveY(10f, 1f).SetEase(Ease.Linear);
        host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(5, 5, 0), so.Transform.Position);

        // The earlier tweens have half a second left and aim at 10 on both axes. Without
        // ReplaceRunning they would write to the same position as the new move; the full second of
        // stepping would reveal them.
        so.Transform.TweenMove(new Vector3(-5, 5, 0), 0.5f).SetEase(Ease.Linear).ReplaceRunning();
        host.StepSeconds(1f);
        Assert.Equal(new Vector3(-5, 5, 0), so.Transform.Position);
    }

    /// <summary>
    /// From 350 to 10 the short way is 20 degrees through 0, so halfway is 0, whereas plain
    /// interpolation would pass 180. Full turns keep the whole 720, which makes halfway 360.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, RotateMode.Shortest, 0f)]
    [InlineData(10f, 350f, RotateMode.Shortest, 0f)]
    [InlineData(0f, 720f, RotateMode.FullTurns, 360f)]
    public void Rotation_turns_the_short_way_or_the_full_way(float from, float to, RotateMode mode, float halfway)
    {
        var so = new SceneObject("wheel");
        so.Transform.LocalEulerAngles = new Vector3(0, 0, from);
        so.Transform.TweenLocalRotate(new Vector3(0, 0, to), 1f, mode).SetEase(Ease.Linear);
        host.StepSeconds(0.5f);
        Assert.Equal(Wrap(halfway), Wrap(so.Transform.LocalEulerAngles.Z), 2);
        host.StepSeconds(0.5f);
        Assert.Equal(Wrap(to), Wrap(so.Transform.LocalEulerAngles.Z), 2);
    }

    /// <summary>
    /// Brings an angle into the range from 0 up to but not including 360, since equal rotations may
    /// read differently: -10 becomes 350 and 720 becomes 0. The added 360 is needed because the
    /// remainder keeps the sign of a negative angle.
    /// </summary>
    static float Wrap(float deg) => ((deg % 360f) + 360f) % 360f;

    [Fact]
    public void A_handle_kept_after_its_tween_ended_does_not_touch_the_recycled_one()
    {
        float first = 0, second = 0;
        // Lasts a single frame, so two steps are enough to end it and leave a stale handle.
        var old = Tween.Float(0, 1, 0.0625f, v => first = v);
        host.Step(2);
        Assert.False(old.IsActive);
        var fresh = Tween.Float(0, 1, 1f, v => second = v);
        // Both calls on the ended handle must do nothing. If they reached the new tween, Kill
        // would stop it at 0 and a delay of 5 would keep it from arriving within the second
        // stepped below.
        old.Kill();
        old.SetDelay(5);
        host.StepSeconds(1f);
        Assert.Equal(1f, second);
        Assert.False(fresh.IsActive);
        Assert.Equal(1f, first);
    }
}
