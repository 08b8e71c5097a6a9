/*
 * Checks floor plates: which bodies press them, when they let go, and what the press moves, draws,
 * plays or switches. Most tests load a plate from its template and carry weightless probe bodies
 * between a far position and the plate with MoveTo, which also runs the host far enough for the
 * contact to register. Probe.Pressed reads the result whatever the kind of plate, and
 * Probe.RunningTweens reveals movements started twice. Timings add up from the last MoveTo, so an
 * extra step between two checks can change which frame or phase is seen.
 */
using System.Numerics;
using GameTool;
using Velmora.Engine;
using Velmora.Game.Tests.Core.Audio;

namespace Velmora.Game.Tests.Mechanisms;

public sealed class PlateTests
{
    /// <summary>
    /// The two spots on the plate are 0.4 apart, so two bodies can rest on it together; Away is far
    /// enough above to touch nothing.
    /// </summary>
    static readonly Vector2 OnPlate = new(0, 0.3f), OnPlate2 = new(0.4f, 0.3f), Away = new(0, 20);

    [Theory]
    [InlineData("PushButton", "Crate", "Untagged")]
    [InlineData("PushButton02", "Crate", "Untagged")]
    [InlineData("PushButton03", "Crate", "Untagged")]
    [InlineData("PushButton04", "Crate", "Untagged")]
    [InlineData("PushButton05", "Boulder_Scifi", "Untagged")]
    [InlineData("PushButtonUp", "Stone", "Rocks")]
    public void A_counting_plate_presses_on_the_first_body_and_releases_when_the_last_leaves(string kind, string name, string tag)
    {
        using var f = GameFixture.WithTemplate(kind, null, out var plate);
        var first = Probe.At(Away, name, tag);
        var second = Probe.At(Away + Vector2.UnitX * 3, name, tag);
        var third = Probe.At(Away + Vector2.UnitX * 6, name, tag);

        first.MoveTo(f.Host, OnPlate);
        Assert.True(Probe.Pressed(plate));
        second.MoveTo(f.Host, OnPlate2);
        // Long enough for the press frames to reach the last one before the first body leaves.
        f.Host.StepSeconds(0.4f);
        first.MoveTo(f.Host, Away);
        Assert.True(Probe.Pressed(plate), "one body still on the plate holds it down");
        // An exit that wrongly began the release would show plate_3 at once, so plate_4 also
        // proves that the plate is still held.
        if (plate.GetComponent<SpriteRenderer>() is { } look && kind != "PushButton")
            Assert.Equal("plate_4", look.Sprite); // a later body plays no second press
        second.MoveTo(f.Host, Away);
        Assert.False(Probe.Pressed(plate));

        // Bodies disabled or destroyed on the plate leave it.
        first.MoveTo(f.Host, OnPlate);
        third.MoveTo(f.Host, OnPlate2);
        // The body stays in place and just loses its collider, so the plate has to notice the loss
        // without any movement.
        first.GetComponent<BoxCollider2D>()!.Enabled = false;
        f.Host.Step(2);
        Assert.True(Probe.Pressed(plate));
        // The destroyed body was the last one counted; if its exit were missed, the plate would
        // stay pressed for good.
        EngineObject.Destroy(third.SceneObject);
        f.Host.Step(2);
        Assert.False(Probe.Pressed(plate));
        Assert.Empty(f.Log.At(LogLevel.Error));
    }

    /// <summary>
    /// Two accepted bodies are put on and one is taken off. These kinds keep no count, so the first
    /// exit releases them, at once or, for PushButton07, after its ClearDelay.
    /// </summary>
    [Theory]
    [InlineData("PushButton01", 0f)]
    [InlineData("ButtonRotate", 0f)]
    [InlineData("PushButton07", PushButton07.ClearDelay)]
    public void A_plate_that_counts_nobody_releases_on_the_first_exit(string kind, float clearDelay)
    {
        using var f = GameFixture.WithTemplate(kind, null, out var plate);
        var ball = Probe.At(Away, "Player", "Player");
        var rock = Probe.At(Away + Vector2.UnitX * 3, "Stone", "Rocks");
        ball.MoveTo(f.Host, OnPlate);
        rock.MoveTo(f.Host, OnPlate2);
        Assert.True(Probe.Pressed(plate));
        ball.MoveTo(f.Host, Away);
        f.Host.StepSeconds(clearDelay);
        Assert.False(Probe.Pressed(plate), "the rock still on it does not hold it down");
    }

    /// <summary>
    /// Name and tag are separate ways in: PushButton05 accepts the name Player and the tag Box, yet
    /// refuses a crate that merely carries the tag Player.
    /// </summary>
    [Theory]
    [InlineData("PushButton05", "Player", "Untagged", true)]
    [InlineData("PushButton05", "Crate", "Box", true)]
    [InlineData("PushButton05", "Crate", "Player", false)]
    [InlineData("PushButtonUp", "Boulder_Scifi", "Untagged", false)]
    [InlineData("PushButtonUp", "Crate", "Box", true)]
    [InlineData("PushButton01", "Crate", "Rocks", true)]
    [InlineData("PushButton01", "Crate", "Box", false)]
    [InlineData("PushButton07", "Crate", "Untagged", false)]
    [InlineData("PushButton", "Anything", "Untagged", true)]
    public void Filtered_plates_react_only_to_their_names_and_tags(string kind, string name, string tag, bool presses)
    {
        using var f = GameFixture.WithTemplate(kind, null, out var plate);
        var body = Probe.At(Away, name, tag);
        body.MoveTo(f.Host, OnPlate);
        Assert.Equal(presses, Probe.Pressed(plate));
        body.MoveTo(f.Host, Away);
        // Checked for refused bodies too, since the exit of an ignored body must not upset the
        // plate either.
        Assert.False(Probe.Pressed(plate));
    }

    [Fact]
    public void The_press_frames_step_every_seven_hundredths_and_release_back_to_the_first()
    {
        using var f = GameFixture.WithTemplate("PushButton03", null, out var plate);
        var look = plate.GetComponent<SpriteRenderer>()!;
        var body = Probe.At(Away);
        body.MoveTo(f.Host, OnPlate);
        Assert.Equal("plate_1", look.Sprite);
        // The first frame shows at once and the others follow at 0.07, 0.14 and 0.21 s, so 0.25 s
        // is just past the last change. The release below runs the same way from plate_3 down to
        // plate_0.
        f.Host.StepSeconds(0.25f);
        Assert.Equal("plate_4", look.Sprite);
        body.MoveTo(f.Host, Away);
        Assert.Equal("plate_3", look.Sprite);
        f.Host.StepSeconds(0.25f);
        Assert.Equal("plate_0", look.Sprite);
    }

    [Fact]
    public void The_switch_plate_sounds_twice_on_press_once_on_release_and_only_on_screen_with_audio_active()
    {
        using var f = GameFixture.WithTemplate("PushButton", null, out var plate);
        var device = new RecordingAudioBackend();
        AudioListener.Backend = device;
        AudioManager.mixBuffer.Clear();
        SceneAudio.Create();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var body = Probe.At(Away);
        var lift = plate.Transform.Find("Lift")!;
        // Gives the plate a few frames in front of the camera, so that it counts as on screen
        // before the first press.
        f.Host.Step(2);

        body.MoveTo(f.Host, OnPlate);
        Assert.Equal((1, 1), (device.Plays("congtacan"), device.Plays("cuacongtacmo")));
        f.Host.StepSeconds(0.2f);
        body.MoveTo(f.Host, Away);
        // The first clip belongs to the press alone; the second plays on the press and again on
        // the release.
        Assert.Equal((1, 2), (device.Plays("congtacan"), device.Plays("cuacongtacmo")));

        // From here on the counts must stay at (1, 2): the press happens off screen, and the
        // release on screen but with audio switched off.
        camera.Transform.Position = new Vector3(100, 0, 0);
        f.Host.Step(2);
        body.MoveTo(f.Host, OnPlate);
        f.Host.StepSeconds(2f);
        Assert.Equal(3f, lift.Position.Y, 2); // the platform still goes up, silently
        camera.Transform.Position = Vector3.Zero;
        f.Host.Step(2);
        EventDispatcher.PostEvent(EventID.ActiveAudio, null, false);
        body.MoveTo(f.Host, Away);
        f.Host.StepSeconds(2f);
        Assert.Equal(-0.27f, lift.Position.Y, 2);
        Assert.Equal((1, 2), (device.Plays("congtacan"), device.Plays("cuacongtacmo")));
    }

    [Fact]
    public void A_press_during_a_release_takes_the_platform_over()
    {
        using var f = GameFixture.WithTemplate("PushButton", null, out var plate);
        var body = Probe.At(Away);
        var lift = plate.Transform.Find("Lift")!;
        body.MoveTo(f.Host, OnPlate);
        f.Host.StepSeconds(2f);
        body.MoveTo(f.Host, Away);
        // Half a second into the descent the release tween is still running, which is what the new
        // press must replace.
        f.Host.StepSeconds(0.5f);
        body.MoveTo(f.Host, OnPlate);
        // If the release tween survived, it would be counted as a third and fight the new one over
        // the platform.
        Assert.Equal(2, Probe.RunningTweens(f.Host)); // the cap and the platform: one tween each
        f.Host.StepSeconds(2f);
        Assert.Equal(3f, lift.Position.Y, 2);
    }

    [Fact]
    public void The_rotating_plate_turns_its_gates_once_per_change_and_ends_on_its_angles()
    {
        using var f = GameFixture.WithTemplate("ButtonRotate", null, out var plate);
        var (gate1, gate2) = (plate.Transform.Find("Gate1")!, plate.Transform.Find("Gate2")!);
        var body = Probe.At(Away);
        body.MoveTo(f.Host, OnPlate);
        int most = 0;
        for (int i = 0; i < 60; i++)
        {
            f.Host.Step();
            // Keeps the peak count over one second, so a tween started again in any frame while
            // the plate is held would be caught even if it ended early.
            most = Math.Max(most, Probe.RunningTweens(f.Host));
        }
        Assert.Equal(2, most);
        Assert.Equal(0, Probe.RunningTweens(f.Host)); // finished: nothing started again while pressed
        Assert.Equal(90f, gate1.EulerAngles.Z, 1);
        // 180 and -180 are the same direction, so the sign is dropped before comparing.
        Assert.Equal(180f, MathF.Abs(gate2.EulerAngles.Z), 1);

        body.MoveTo(f.Host, Away);
        f.Host.StepSeconds(1f);
        Assert.Equal(0f, gate1.EulerAngles.Z, 1);
        Assert.Equal(0f, gate2.EulerAngles.Z, 1);
    }

    [Fact]
    public void The_late_plate_clears_half_a_second_after_an_exit_even_when_pressed_again()
    {
        using var f = GameFixture.WithTemplate("PushButton07", null, out var plate);
        var body = Probe.At(Away, "Player", "Player");
        body.MoveTo(f.Host, OnPlate);
        body.MoveTo(f.Host, Away);
        Assert.True(Probe.Pressed(plate));
        f.Host.StepSeconds(0.2f);
        body.MoveTo(f.Host, OnPlate);
        // Together with the 0.2 s before the second press this makes 0.55 s since the exit, past
        // the half second delay. The clear belongs to that exit and is not cancelled by the new
        // press.
        f.Host.StepSeconds(0.35f);
        Assert.False(Probe.Pressed(plate));
        // The picture follows the second press, so it shows the plate down although the pressed
        // state has been cleared.
        Assert.Equal("plate_4", plate.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void The_one_way_plate_leaves_its_platform_up()
    {
        using var f = GameFixture.WithTemplate("PushButton08", null, out var plate);
        var platform = plate.Transform.Find("Platform")!;
        var body = Probe.At(Away, "Player", "Player");
        body.MoveTo(f.Host, OnPlate);
        f.Host.StepSeconds(0.4f);
        Assert.Equal(-0.27f, platform.Position.Y, 3); // still waiting out its delay, flush with the floor
        // The body leaves while the platform is still waiting, so the later rise shows that an
        // exit does not cancel the delayed move.
        body.MoveTo(f.Host, Away);
        f.Host.StepSeconds(3f);
        Assert.Equal(3f, platform.Position.Y, 2);
    }

    [Fact]
    public void The_laser_plate_switches_its_beam_off_while_pressed()
    {
        using var f = GameFixture.WithTemplate("PushButton02", null, out var plate);
        var beam = plate.GetComponentInChildren<LaserBeam>()!;
        var body = Probe.At(Away);
        f.Host.Step();
        Assert.True(beam.IsOn);
        body.MoveTo(f.Host, OnPlate);
        Assert.False(beam.IsOn);
        body.MoveTo(f.Host, Away);
        Assert.True(beam.IsOn);
    }

    [Fact]
    public void The_cart_plate_without_a_body_warns_once_and_pushes_nothing()
    {
        using var f = new GameFixture();
        var plate = new SceneObject("Plate").AddComponent<PushButton01>();
        plate.Wheely = new SceneObject("Cart").Transform;
        // Thirty frames run with a cart that has no Body2D; a warning given per frame would break
        // the single match below.
        f.Host.Step(30);
        Assert.Single(f.Log.At(LogLevel.Warning), l => l.Contains("PushButton01"));
        Assert.Empty(f.Log.At(LogLevel.Error));
    }

    [Fact]
    public void The_cart_plate_pushes_left_while_pressed_and_right_otherwise()
    {
        using var f = GameFixture.WithTemplate("PushButton01", null, out var plate);
        var cart = plate.Transform.Find("Cart")!.GetComponent<Body2D>()!;
        // Without gravity the cart does not fall, and its sideways velocity comes from the plate's
        // push.
        cart.GravityScale = 0;
        f.Host.Step(10);
        Assert.True(cart.Velocity.X > 0);
        var ball = Probe.At(Away, "Player", "Player");
        ball.MoveTo(f.Host, OnPlate);
        // The cart is already rolling right, so the push to the left first has to use up that
        // speed before the sign can change.
        f.Host.Step(30);
        Assert.True(cart.Velocity.X < 0);
    }

    [Fact]
    public void The_branch_switch_spins_while_the_crate_or_the_ball_is_on_it()
    {
        using var f = GameFixture.WithTemplate("SpriteSwitch", null, out var plate);
        var sw = plate.GetComponent<Fennick.Hopwright2D.SpriteSwitch>()!;
        var crate = Probe.At(Away, "Crate");
        var ball = Probe.At(Away + Vector2.UnitX * 3, "Ball", "Player");
        crate.MoveTo(f.Host, OnPlate);
        ball.MoveTo(f.Host, OnPlate2);
        crate.MoveTo(f.Host, Away);
        // The crate has left but the ball has not, so the spin goes on; it stops with the last of
        // the two.
        Assert.Equal(50f, sw.speed);
        ball.MoveTo(f.Host, Away);
        Assert.Equal(0f, sw.speed);
        Assert.Equal("plate_0", plate.GetComponent<SpriteRenderer>()!.Sprite);
    }
}
