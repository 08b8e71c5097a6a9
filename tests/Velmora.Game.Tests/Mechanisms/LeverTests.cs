/*
 * Tests levers and the lifts, locks, ropes and sounds they drive, mostly by setting a stick's Z
 * angle and letting simulated time run. Each test opens its own GameFixture first and then either
 * spawns a template or assembles a mechanism from bare objects. Sticks on templates lose their
 * hinge and become kinematic before they are tilted, while bare ones carry no body. The rope lifts
 * are worked by weight instead, through the Lifts and Rider helpers. Audio tests install a
 * recording backend before they create the scene audio.
 */
using System.Numerics;
using GameTool;
using Velmora.Engine;
using Velmora.Game.Tests.Core.Audio;

namespace Velmora.Game.Tests.Mechanisms;

public sealed class LeverTests
{
    /// <summary>
    /// Makes a lever out of nothing but a Z angle. With no body or hinge on it, the angle stays
    /// where the test puts it.
    /// </summary>
    static SceneObject Stick(string name, float degrees = 0)
    {
        var so = new SceneObject(name);
        so.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        return so;
    }

    static Transform Marker(string name, float x, float y) => new SceneObject(name) { Transform = { Position = new Vector3(x, y, 0) } }.Transform;

    /// <summary>
    /// The lock wants the tilts positive, negative, positive. The 380 degree case must count as 20,
    /// so angles have to be compared after wrapping, and an upright lever at 0 is as wrong as one
    /// tilted the other way.
    /// </summary>
    [Theory]
    [InlineData(20f, -20f, 20f, true)]
    [InlineData(20f, -20f, 380f, true)]
    [InlineData(20f, 20f, 20f, false)]
    [InlineData(20f, -20f, 0f, false)]
    [InlineData(-20f, -20f, 20f, false)]
    public void The_three_lever_lock_opens_only_with_every_lever_right(float first, float second, float third, bool open)
    {
        using var f = new GameFixture();
        // Inactive until its fields are filled in, so that the component does not start running
        // with levers and platforms still unset.
        var lockObject = new SceneObject("Lock", active: false);
        var lk = lockObject.AddComponent<Move2Platform1>();
        (lk.canGat1, lk.canGat2, lk.canGat3) = (Stick("L1", first), Stick("L2", second), Stick("L3", third));
        lk.platform1 = new SceneObject("P1");
        lk.platform2 = new SceneObject("P2") { Transform = { Position = new Vector3(5, 0, 0) } };
        (lk.pos1, lk.pos2, lk.speed) = (Marker("Pos1", 0, 3), Marker("Pos2", 5, 3), 2);
        lockObject.SetActive(true);
        f.Host.StepSeconds(2f);
        Assert.Equal(open ? 3f : 0f, lk.platform1.Transform.Position.Y, 3);
        Assert.Equal(open ? 3f : 0f, lk.platform2.Transform.Position.Y, 3);

        // Closing the lock again brings both back to where they started.
        lk.canGat2.Transform.LocalEulerAngles = new Vector3(0, 0, 20);
        // In the three closed cases the platforms have not left their places, so there this shows
        // just that they stay put.
        f.Host.StepSeconds(2f);
        Assert.Equal(Vector3.Zero, lk.platform1.Transform.Position);
    }

    [Fact]
    public void The_lever_lift_stops_silent_at_its_top_and_sounds_once_on_the_way_back()
    {
        using var f = new GameFixture();
        var device = new RecordingAudioBackend();
        AudioListener.Backend = device;
        // The backend and the mix buffer are static and outlive a test, so both are set up afresh
        // before the scene audio is created.
        AudioManager.mixBuffer.Clear();
        SceneAudio.Create();
        var liftObject = new SceneObject("Lift", active: false);
        var lift = liftObject.AddComponent<MoveItem>();
        (lift.M1, lift.M2) = (Stick("M1", 20), Stick("M2"));
        lift.Rope = new SceneObject("Rope") { Transform = { Position = new Vector3(0, 0.1f, 0) } };
        lift.target = new SceneObject("Wheel");
        (lift.pos1, lift.pos2, lift.time) = (Marker("Bottom", 0, 0), Marker("Top", 0, 2), 2);
        liftObject.SetActive(true);

        f.Host.StepSeconds(1.5f);
        // The lift may pass the marker at y = 2 by no more than 0.05, and the same range a second
        // later shows that it does not creep on.
        Assert.InRange(lift.Rope.Transform.Position.Y, 2f, 2.05f);
        Assert.Equal(0, lift.speed);
        f.Host.StepSeconds(1f);
        Assert.Equal(1, device.Plays("cangat"));
        Assert.InRange(lift.Rope.Transform.Position.Y, 2f, 2.05f);

        // With M1 upright too, neither lever is tilted and the rope has to come back down.
        lift.M1.Transform.LocalEulerAngles = Vector3.Zero;
        f.Host.StepSeconds(0.5f);
        Assert.Equal(2, device.Plays("cangat"));
        Assert.True(lift.Rope.Transform.Position.Y < 1.5f);
        f.Host.StepSeconds(0.5f);
        // The count is read again half a second into the descent, so a sound started per frame
        // would show up here.
        Assert.Equal(2, device.Plays("cangat"));
    }

    /// <summary>The pair of rope lifts over a floor at y = -2, both lifts a metre above it.</summary>
    static (RopeElevator Left, RopeElevator Right) Lifts(GameFixture f, out SceneObject root)
    {
        root = f.Spawn("RopeElevator", Vector3.Zero);
        // A box one unit high centred at -2.5 has its top at -2, and its width of 20 around x =
        // 2.5 reaches under both lifts, at x = 0 and x = 5.
        var floor = new SceneObject("Floor") { Layer = GameLayers.Ground, Transform = { Position = new Vector3(2.5f, -2.5f, 0) } };
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(20, 1);
        f.Host.Step(2);
        return (root.Transform.Find("LeftHanger/Lift")!.GetComponent<RopeElevator>()!, root.Transform.Find("RightHanger/Lift")!.GetComponent<RopeElevator>()!);
    }

    /// <summary>
    /// Starts the rider just clear of the lift and lets gravity land it: for a lift at y = 1 the
    /// centre is at 1.6 and the underside at 1.3, above the lift's top at 1.2.
    /// </summary>
    static Body2D Rider(Vector2 on, string tag, float mass) => Probe.At(on + new Vector2(0, 0.6f), "Rider", tag, size: 0.6f, mass: mass, weightless: false);

    [Fact]
    public void Lifts_of_equal_weight_stay_and_the_ball_sinks_its_side_until_the_floor_stops_it()
    {
        using var f = new GameFixture();
        var (left, right) = Lifts(f, out _);
        f.Host.StepSeconds(1f);
        Assert.Equal((1f, 1f), (left.Transform.Position.Y, right.Transform.Position.Y));

        var ball = Rider(new Vector2(0, 1), "Player", 1);
        f.Host.StepSeconds(0.5f);
        // A body resting on the lift becomes its child, which is how it is carried along.
        Assert.Same(left.Transform, ball.Transform.Parent);
        Assert.True(left.Transform.Position.Y < 0.9f && right.Transform.Position.Y > 1.1f);
        // The two heights keep their sum: if the left lift is down at 0.8, the right one must be
        // up at 1.2.
        float drop = 1 - left.Transform.Position.Y;
        Assert.Equal(drop, right.Transform.Position.Y - 1, 3); // the other side rises as much

        f.Host.StepSeconds(3f);
        var bottom = left.GetComponent<BoxCollider2D>()!.Bounds.Min.Y;
        Assert.InRange(bottom, -2f, -2f + 0.1f); // stopped on the floor within its skin
    }

    [Theory]
    [InlineData("Stone", false)]
    [InlineData("Player", false)]
    [InlineData("Untagged", true)]
    public void What_rests_on_a_rising_lift_blocks_it_only_when_it_is_not_the_ball_or_a_stone(string tag, bool blocks)
    {
        using var f = new GameFixture();
        var (left, right) = Lifts(f, out _);
        // A piece held just above the right lift, on a layer the probe sees.
        var above = new SceneObject("Above") { Tag = tag, Layer = GameLayers.Ground, Transform = { Position = new Vector3(5, 1.2f + 0.06f + 0.25f, 0) } };
        above.AddComponent<BoxCollider2D>().Size = new Vector2(1, 0.5f);
        Rider(new Vector2(0, 1), "Player", 1);
        f.Host.StepSeconds(0.5f);
        // The ball on the left pulls the right lift up from 1, so a height still under 1.01 after
        // half a second means it was held.
        Assert.Equal(blocks, right.Transform.Position.Y < 1.01f);
    }

    /// <summary>
    /// Runs the same simulated second in 30, 60 or 144 frames; a step fixed per frame would give a
    /// different angle and height in each case.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void The_winch_wheel_keeps_its_pace_per_second_at_any_frame_rate(float frame)
    {
        using var f = GameFixture.WithTemplate("gatCan", null, out var root);
        f.Host.FrameDelta = frame;
        var winch = root.GetComponent<gatCan>()!;
        winch.n1 = Stick("Pushed", 20);
        var wheel = root.Transform.Find("Wheel")!;
        var rope = root.Transform.Find("Rope")!;
        f.Host.StepSeconds(1f);
        // Folds the angle to the nearest turn before comparing: a reading of 240 rounds to one
        // full turn and becomes 240 - 360 = -120.
        Assert.Equal(-120f, wheel.EulerAngles.Z - 360f * MathF.Round(wheel.EulerAngles.Z / 360f), 0); // 2 degrees a 60 Hz frame
        Assert.Equal(1.73f, rope.Position.Y, 0.02f); // 2 a second up from the bottom at -0.27
    }

    [Theory]
    [InlineData(0f, -0.27f)]
    [InlineData(20f, 3f)]
    [InlineData(-20f, -0.27f)]
    public void An_upright_lever_lowers_the_winch_rope_but_moves_nothing_on_the_pull_lever(float degrees, float winchHeight)
    {
        using var f = new GameFixture();
        var winch = f.Spawn("CanGat1", Vector3.Zero);
        var pull = f.Spawn("MoveLever", new Vector3(20, 0, 0));
        foreach (var lever in new[] { winch, pull })
        {
            var stick = lever.Transform.Find("Lever")!;
            // Without the hinge and with a kinematic body, physics cannot swing the stick away
            // from the angle set below.
            EngineObject.Destroy(stick.GetComponent<HingeJoint2D>());
            stick.GetComponent<Body2D>()!.BodyType = BodyType2D.Kinematic;
            stick.LocalEulerAngles = new Vector3(0, 0, degrees);
        }
        var rope = winch.Transform.Find("Rope")!;
        // Both ropes start between their end heights, 1.5 between -0.27 and 3 and 3.5 between 2
        // and 5, so rising, sinking and standing still give different results.
        rope.Position = new Vector3(rope.Position.X, 1.5f, 0);
        var pullRope = pull.Transform.Find("Rope")!;
        pullRope.Position = new Vector3(pullRope.Position.X, 3.5f, 0);
        f.Host.StepSeconds(2f);
        Assert.Equal(winchHeight, rope.Position.Y, 0.05f); // stops within one frame's step of its height
        Assert.Equal(degrees switch { > 0 => 5f, < 0 => 2f, _ => 3.5f }, pullRope.Position.Y, 2);
    }

    [Fact]
    public void The_pull_lever_plays_its_sequence_on_the_first_positive_tilt_only()
    {
        using var f = new GameFixture();
        new SceneObject("Camera").AddComponent<Camera>();
        var root = f.Spawn("MoveLever", Vector3.Zero);
        var lever = root.Transform.Find("Lever")!.GetComponent<MoveLever>()!;
        lever.proCinematic = new SceneObject("Cinematic").AddComponent<CinematicSequence>();
        int started = 0;
        lever.proCinematic.Started += () => started++;
        EngineObject.Destroy(lever.GetComponent<HingeJoint2D>());
        lever.GetComponent<Body2D>()!.BodyType = BodyType2D.Kinematic;
        // The negative tilt in between makes the last 20 a new positive tilt, which must not start
        // the sequence again.
        foreach (float z in new[] { 20f, -20f, 20f })
        {
            lever.Transform.LocalEulerAngles = new Vector3(0, 0, z);
            f.Host.StepSeconds(0.5f);
        }
        Assert.Equal(1, started);
        Assert.True(lever.isCinematic);
    }

    [Fact]
    public void The_lift_sound_plays_only_on_screen_at_full_effects_volume()
    {
        using var f = new GameFixture();
        var device = new RecordingAudioBackend();
        AudioListener.Backend = device;
        var audio = SceneAudio.Create();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var root = f.Spawn("MoveItem", Vector3.Zero);
        var sound = root.GetComponentInChildren<AudioElevator>()!;
        // Visibility follows the camera as frames run, so frames are stepped here and after each
        // camera move before the sound is tried.
        f.Host.Step(2);
        Assert.True(sound.checkOnBecameVisible);

        sound.PlayAudio();
        Assert.True(sound.audio!.IsPlaying);
        sound.StopAudio();
        audio.ChangeSFXVolume(0.5f);
        sound.PlayAudio();
        Assert.False(sound.audio.IsPlaying);
        // Full volume is restored before the camera leaves, so the next refusal can come from
        // visibility alone.
        audio.ChangeSFXVolume(1f);
        camera.Transform.Position = new Vector3(100, 0, 0);
        f.Host.Step(2);
        sound.PlayAudio();
        Assert.False(sound.audio.IsPlaying);

        camera.Transform.Position = Vector3.Zero;
        f.Host.Step(2);
        // The event takes the same route as direct calls would: true starts the sound now that the
        // camera is back and the volume full, false stops it.
        EventDispatcher.PostEvent(EventID.ActiveAudio, null, true);
        Assert.True(sound.audio.IsPlaying);
        EventDispatcher.PostEvent(EventID.ActiveAudio, null, false);
        Assert.False(sound.audio.IsPlaying);
    }

    [Fact]
    public void The_chain_scrolls_left_and_wraps_to_its_start_at_the_end_marker()
    {
        using var f = GameFixture.WithTemplate("ChainMove", null, out var root);
        var chain = root.Transform.Find("Chain")!;
        float least = float.MaxValue;
        bool wrapped = false;
        float last = chain.Position.X;
        for (int i = 0; i < 60 * 6; i++)
        {
            f.Host.Step();
            least = MathF.Min(least, chain.Position.X);
            // The chain travels left, so a jump of more than one unit to the right within a single
            // frame can only be the wrap.
            if (chain.Position.X > last + 1) wrapped = true;
            last = chain.Position.X;
        }
        Assert.True(wrapped);
        // The leftmost position seen must lie within half a unit of -4, so the wrap comes neither
        // early nor late.
        Assert.InRange(least, -4.5f, -3.5f);
    }
}
