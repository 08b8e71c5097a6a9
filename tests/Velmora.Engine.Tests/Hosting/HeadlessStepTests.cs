/*
 * Checks the host's stepping helpers by the frames they run: StepUntil, HoldFor, Step and
 * StepSeconds.
 */
namespace Velmora.Engine.Tests.Hosting;

public sealed class HeadlessStepTests
{
    [Fact]
    public void StepUntil_counts_the_frames_it_ran_and_fails_naming_the_condition_when_they_run_out()
    {
        using var host = new HeadlessHost();
        // The condition is tested before the first step, so one that already holds costs no
        // frames.
        Assert.Equal(0, host.StepUntil(() => true, 10));
        Assert.Equal(30, host.StepUntil(() => Time.FrameCount >= 30, 100));

        var e = Assert.Throws<TimeoutException>(() => host.StepUntil(() => Time.FrameCount < 0, 20));
        Assert.Contains("Time.FrameCount < 0", e.Message);
        Assert.Contains("20 frames", e.Message);
        // The failed wait counts too: 0 + 30 + 20 = 50.
        Assert.Equal(50, host.FramesRun);
    }

    [Fact]
    public void HoldFor_holds_for_exactly_its_frames_and_StepSeconds_covers_the_time()
    {
        using var host = new HeadlessHost();
        var probe = new SceneObject("probe").AddComponent<KeyCounter>();
        host.HoldFor(Key.Space, 7);
        host.Step(3);
        // The three frames stepped after the hold add nothing, so the key was released in time.
        Assert.Equal(7, probe.Frames);

        host.StepSeconds(0.5f);
        // 7 + 3 frames so far, and 0.5 s adds 30 at the default step of 1/60 s.
        Assert.Equal(40, host.FramesRun);
    }

    sealed class KeyCounter : Behaviour
    {
        public int Frames;
        protected override void Update() { if (Input.GetKey(Key.Space)) Frames++; }
    }
}
