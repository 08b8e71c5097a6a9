/*
 * Drives the camera through a headless host with hand-stepped frames and checks what ends up in
 * its position and offset. The constructor places one camera tagged MainCamera at (3, 2, -10), and
 * each test adds what acts on it: a shake preset, level boundaries or a cinematic sequence.
 * Effects are started first and observed after stepping, so the expected values depend on the
 * frame length and on how many frames have run.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Rig;

public sealed class CameraRigTests : IDisposable
{
    /// <summary>
    /// A sixteenth of a second is exact in binary, so summed frame times carry no rounding error
    /// and 1.5 s is exactly 24 frames.
    /// </summary>
    const float Frame = 1f / 16f;
    readonly HeadlessHost host = new(Frame);
    readonly Camera camera;

    public CameraRigTests()
    {
        var so = new SceneObject("Main Camera") { Tag = "MainCamera" };
        so.Transform.Position = new Vector3(3, 2, -10);
        camera = so.AddComponent<Camera>();
        camera.OrthographicSize = 5; // view 17.8 x 10 units
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("PlayerHit")]
    [InlineData("SmallExplosion")]
    public void A_shake_moves_the_view_and_returns_it_to_rest(string preset)
    {
        CameraShake.Play(preset);
        var shake = camera.GetComponent<CameraShake>()!;
        float duration = shake.Find(preset)!.duration;
        float furthest = 0;
        for (float t = 0; t < duration; t += Frame)
        {
            host.Step();
            furthest = MathF.Max(furthest, camera.Offset.Length());
        }
        // One frame past the duration, so the shake has had time to end before rest is checked.
        host.Step();
        Assert.True(furthest > 0.05f);
        // Exact equality: no remainder of the shake may stay in the offset, and the transform's
        // position must come out untouched.
        Assert.Equal(Vector2.Zero, camera.Offset);
        Assert.Equal(new Vector3(3, 2, -10), camera.Transform.Position);
        Assert.False(shake.IsShaking);
    }

    [Fact]
    public void An_unknown_preset_is_reported_and_shakes_nothing()
    {
        using var log = new RecordingLogSink();
        CameraShake.Play("BigQuake");
        host.Step();
        Assert.Equal(Vector2.Zero, camera.Offset);
        Assert.True(log.Contains(LogLevel.Warning, "'BigQuake'"));
    }

    [Theory]
    [InlineData(3f, 3f)]        // inside: untouched
    [InlineData(-20f, -1.11f)]  // left edge -10 plus half the view width
    [InlineData(50f, 31.11f)]   // right edge 40 minus half the view width
    public void Boundaries_keep_the_view_inside_the_level(float cameraX, float expectedX)
    {
        var level = new SceneObject("BoundCamera").AddComponent<CameraBoundaries>();
        level.LeftBoundary = -10;
        level.RightBoundary = 40;
        camera.Transform.Position = new Vector3(cameraX, 2, -10);
        host.Step();
        Assert.Equal(expectedX, camera.Transform.Position.X, 2);
        Assert.Equal(2f, camera.Transform.Position.Y);
    }

    [Fact]
    public void A_cinematic_visits_its_targets_then_gives_the_camera_back_with_start_and_stop_notices()
    {
        var gate = new SceneObject("Gate");
        gate.Transform.Position = new Vector3(13, 2, 0);
        var seq = new SceneObject("Cinematic").AddComponent<CinematicSequence>();
        seq.Targets.Add(new CinematicTarget(gate.Transform, moveDuration: 1f, holdDuration: 1f));
        seq.ReturnDuration = 0.5f;
        var notices = new List<string>();
        seq.Started += () => notices.Add("started");
        seq.Stopped += () => notices.Add("stopped");
        // Kept in a variable because the event is static: the same delegate has to be removed in
        // the finally block, or it would go on hearing sequences from later tests.
        Action<CinematicSequence> any = s => notices.Add($"any stopped {s.Name}");
        CinematicSequence.AnySequenceStopped += any;
        try
        {
            seq.Play();
            Assert.Equal(["started"], notices);
            // The move ends at 1 s and the hold at 2 s, so 1.5 s falls in the hold with the camera
            // at the gate's x of 13. The next second reaches 2.5 s, where the 0.5 s return has
            // just ended.
            host.StepSeconds(1.5f);
            Assert.Equal(13f, camera.Transform.Position.X, 3);
            Assert.True(seq.IsPlaying);
            host.StepSeconds(1f);
            Assert.Equal(3f, camera.Transform.Position.X, 3);
            Assert.False(seq.IsPlaying);
            Assert.Equal(["started", "stopped", "any stopped Cinematic"], notices);
        }
        finally { CinematicSequence.AnySequenceStopped -= any; }
    }
}
