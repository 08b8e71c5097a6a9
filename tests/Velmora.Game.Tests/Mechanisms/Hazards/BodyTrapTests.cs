/*
 * Runs level objects that act on a physics body, or on another piece, and checks what they leave
 * behind. Each test builds a rig, spawns the object from its template, steps the simulation and
 * reads velocities, drag or angles. Positions matter, because the ball starts at rest near the
 * origin and many objects act only on what touches them. Rigs made without a ball cover objects
 * that must cope with its absence.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.Mechanisms.Hazards;

public sealed class BodyTrapTests
{
    [Fact]
    public void An_updraft_lifts_bodies_and_leaves_a_collider_whose_object_has_none()
    {
        using var rig = new HazardRig();
        rig.Spawn("phanLuc", 0, 0);
        // A crate whose collider sits on a child: the child's object has no body of its own.
        var crate = new SceneObject("Crate");
        // Placed in the updraft's column but clear of the ball, so the two do not disturb each
        // other.
        crate.Transform.Position = new Vector3(0.3f, 3, 0);
        var crateBody = crate.AddComponent<Body2D>();
        var handle = new SceneObject("Handle");
        handle.Transform.SetParent(crate.Transform, false);
        handle.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.4f);

        rig.Host.Step(3);
        // The match is exact after three steps, so the updraft must set the speed; a push that
        // added up step by step would miss it.
        Assert.Equal(new Vector2(0, 3), rig.Game.Body.Velocity);
        // Gravity still has the crate, which shows that the updraft did not climb from the handle
        // to its parent's body.
        Assert.True(crateBody.Velocity.Y < 0);
    }

    [Fact]
    public void Thick_air_slows_the_ball_then_gives_back_its_own_drag_after_the_wait()
    {
        using var rig = new HazardRig();
        // Read before the zone exists, because the zone overwrites the drag and this is the value
        // it must give back.
        float own = rig.Game.Body.LinearDrag;
        var zone = rig.Spawn("ModifyPlayerRigidbody", 0, 0.76f).GetComponent<ModifyPlayerRigidbody>()!;
        rig.Host.Step();
        // The first step inside gives a stronger drag of 1.5, and the following steps settle it at
        // 1.
        Assert.Equal(1.5f, rig.Game.Body.LinearDrag);
        rig.Host.Step(2);
        Assert.Equal(1f, rig.Game.Body.LinearDrag);

        rig.PutBall(20, 0.76f);
        // The two waits bracket the zone's delay: 0.1 s before waitTime the drag is still the
        // zone's, and 0.1 s after it the ball has its own again.
        rig.Host.StepSeconds(zone.waitTime - 0.1f);
        Assert.Equal(1f, rig.Game.Body.LinearDrag);
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(own, rig.Game.Body.LinearDrag);
    }

    [Fact]
    public void Of_two_linked_pieces_the_one_the_ball_touched_last_drives_the_other()
    {
        using var rig = new HazardRig();
        // Moves the ball away before the pair is spawned, so that neither piece counts as touched
        // at the start.
        rig.PutBall(-10, 0.76f);
        var pair = rig.Spawn("GetTranform", 0, 0.15f);
        var a = pair.Transform.Find("PieceA")!;
        var b = pair.Transform.Find("PieceB")!;

        (Transform Touched, Transform Other)[] turns = [(b, a), (a, b)];
        // The angle grows each turn. Both pieces end the first turn at 10, so in the second the
        // follower has to move to 20 and cannot pass on a leftover value.
        float angle = 10;
        foreach (var (touched, other) in turns)
        {
            // PieceA is approached from its left and PieceB from its right, then a few steps let
            // the contact register before the piece is turned.
            rig.PutBall(touched.Position.X + (touched == a ? -0.5f : 0.5f), 1.04f);
            rig.Host.Step(3);
            touched.LocalEulerAngles = new Vector3(0, 0, angle);
            rig.Host.Step();
            Assert.Equal(angle, other.EulerAngles.Z, 2);
            angle += 10;
        }
    }

    [Fact]
    public void Back_spikes_shoot_the_children_that_have_a_body_once_and_leave_the_rest()
    {
        using var rig = new HazardRig(ball: false);
        var spikes = rig.Spawn("BackSpikes", 0, 10);
        var shot = spikes.Transform.Find("Spike_1")!.GetComponent<Body2D>()!;
        var plain = spikes.Transform.Find("Base")!;
        var rest = plain.Position;
        // The shot is due between 0.45 s and 0.55 s: the spike still falls at the first check and
        // flies upward at the second.
        rig.Host.StepSeconds(0.45f);
        Assert.True(shot.Velocity.Y < 0); // still falling before the shot
        rig.Host.StepSeconds(0.1f);
        Assert.True(shot.Velocity.Y > 5);
        Assert.True(shot.Velocity.X < 0); // along its own up, tilted left
        Assert.Equal(rest, plain.Position);
        Assert.Empty(rig.Game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void Level_objects_made_without_a_ball_do_nothing_and_say_so_once_a_kind()
    {
        using var rig = new HazardRig(ball: false);
        rig.Spawn("Bounce", 0, 0);
        rig.Spawn("Bounce", 3, 0);
        rig.Spawn("DisableCollision", 6, 0);
        rig.Spawn("Water", 9, 0);
        rig.Host.Step(3);
        // Four objects give three warnings, because the two Bounce pads share one.
        var warnings = rig.Game.Log.At(LogLevel.Warning).Where(l => l.Contains("there is no ball")).ToList();
        Assert.Equal(3, warnings.Count);
        Assert.Empty(rig.Game.Log.At(LogLevel.Error));
    }

    [Theory]
    [InlineData("Player")]
    [InlineData("Enemy")]
    public void A_spring_pad_throws_the_levels_ball_for_anything_tagged_player_and_bounces_enemies_a_little(string tag)
    {
        using var rig = new HazardRig();
        var pad = rig.Spawn("Bounce", 6, 0.15f).GetComponent<Bounce>()!;
        var lander = new SceneObject("Lander") { Tag = tag };
        lander.Transform.Position = new Vector3(6, 1, 0);
        var body = lander.AddComponent<Body2D>();
        lander.AddComponent<CircleCollider2D>().Radius = 0.3f;

        // Stops as soon as either body moves up, so the speed is read right after the throw,
        // before gravity wears it down. The cap of 60 steps makes a dead pad fail in the asserts
        // below.
        rig.Host.StepUntil(() => rig.Game.Body.Velocity.Y > 1f || body.Velocity.Y > 1f, 60);
        if (tag == "Player") Assert.True(rig.Game.Body.Velocity.Y > 5f); // the ball, standing away from the pad
        else Assert.Equal(pad.jumpHeight / 3f, body.Velocity.Y, 1);
    }
}
