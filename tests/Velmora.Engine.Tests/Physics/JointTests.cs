/*
 * Exercises the 2D joints by building small scenes, stepping a headless host and checking where
 * the bodies end up. The hinge tests share the Lever plank and cover limits, motor and release; a
 * theory runs five joint kinds through one hanging-weight setup; the last test builds a lever from
 * JSON. Each test gets its own host from the field initializer, and Dispose closes it and then
 * empties the template registry.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Physics;

public sealed class JointTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose()
    {
        host.Dispose();
        // The registry is reached through static calls, so a template left in it could be seen by
        // later tests.
        Templates.ClearRegistry();
    }

    /// <summary>A 4 m plank from (0, 5) to (4, 5), hinged to the world at its left end.</summary>
    static HingeJoint2D Lever()
    {
        var plank = PhysicsScene.Crate(new Vector2(2, 5), new Vector2(4, 0.4f), name: "Lever");
        var hinge = plank.SceneObject.AddComponent<HingeJoint2D>();
        // The anchor is in the plank's own space: its centre is at x = 2 and it is 4 long, so (-2,
        // 0) is the left end, world (0, 5).
        hinge.Anchor = new Vector2(-2, 0);
        return hinge;
    }

    [Fact]
    public void A_hinge_stops_at_its_limit_and_keeps_its_anchor()
    {
        var hinge = Lever();
        hinge.UseLimits = true;
        hinge.LowerAngle = -30;
        hinge.UpperAngle = 30;
        host.StepSeconds(2);

        var body = hinge.AttachedBody!;
        // The last argument is a number of decimals, so 0 compares whole degrees and tolerates a
        // small give at the limit.
        Assert.Equal(-30f, hinge.JointAngle, 0);
        Assert.Equal(-30f, body.Rotation, 0);
        Assert.Equal(body.Rotation, body.Transform.EulerAngles.Z, 2);
        var (s, c) = MathF.SinCos(body.Rotation * MathF.PI / 180);
        // Turns the local anchor (-2, 0) by the body's angle to find where the pinned end is now.
        // At -30 degrees the offset is about (-1.73, 1), so the centre should be near (1.73, 4)
        // for the end to remain at (0, 5).
        var pinned = body.Position + new Vector2(-2 * c, -2 * s);
        Assert.True(Vector2.Distance(new Vector2(0, 5), pinned) < 0.02f, $"anchor drifted to {pinned}");
    }

    [Theory]
    [InlineData(false, 90f)]
    [InlineData(true, 45f)]
    public void A_hinge_motor_turns_the_body_at_its_speed_up_to_the_limit(bool limited, float angle)
    {
        var hinge = Lever();
        // Without gravity only the motor turns the plank, so the angle after 60 steps is speed
        // times time: 90 degrees per second for one second.
        hinge.AttachedBody!.GravityScale = 0;
        hinge.UseMotor = true;
        hinge.MotorSpeed = 90;
        hinge.UseLimits = limited;
        // Set in both cases, but it must take effect only when UseLimits is on; the unlimited case
        // has to pass 45 and reach 90.
        hinge.UpperAngle = 45;
        host.Step(60);
        Assert.InRange(hinge.JointAngle, angle - 2, angle + 2); // a limit gives a little under a strong motor
        if (!limited) Assert.Equal(90f, hinge.JointSpeed, 0);
    }

    [Fact]
    public void Disabling_a_hinge_lets_the_piece_fall_free()
    {
        var hinge = Lever();
        // No angles are given, so this relies on the default limits holding the plank level; if it
        // could swing, its centre would leave y = 5.
        hinge.UseLimits = true;
        host.Step(30);
        var body = hinge.AttachedBody!;
        Assert.Equal(5f, body.Position.Y, 1);
        hinge.Enabled = false;
        host.Step(30);
        Assert.False(hinge.IsJoined);
        // A drop of over a metre shows that the hinge has really let go.
        Assert.True(body.Position.Y < 4f);
    }

    [Theory]
    [InlineData("distance")]
    [InlineData("spring")]
    [InlineData("slider")]
    [InlineData("wheel")]
    [InlineData("fixed")]
    public void Each_joint_holds_its_bodies_the_way_it_should(string kind)
    {
        var anchor = PhysicsScene.Crate(new Vector2(0, 10), new Vector2(0.5f, 0.5f), BodyType2D.Kinematic, "Anchor");
        var weight = PhysicsScene.Crate(new Vector2(0, 8), new Vector2(0.5f, 0.5f), name: "Weight");
        Joint2D joint = kind switch
        {
            "distance" => weight.SceneObject.AddComponent<DistanceJoint2D>(),
            "spring" => weight.SceneObject.AddComponent<SpringJoint2D>(),
            "slider" => weight.SceneObject.AddComponent<SliderJoint2D>(),
            "wheel" => weight.SceneObject.AddComponent<WheelJoint2D>(),
            _ => weight.SceneObject.AddComponent<FixedJoint2D>(),
        };
        // No rest length is set, so the distance case expects the joint to hold the 2 m gap
        // between the starting positions (10 - 8).
        joint.ConnectedBody = anchor;
        // 90 degrees makes the sliding line vertical, which is why X must stay 0 while gravity
        // pulls the weight down.
        if (joint is SliderJoint2D slider) slider.Angle = 90;
        weight.Velocity = new Vector2(3, 0); // a sideways kick
        host.StepSeconds(1);
        var d = weight.Position - anchor.Position;
        Assert.True(joint.IsJoined);
        switch (kind)
        {
            case "distance": Assert.Equal(2f, d.Length(), 1); break;
            case "spring": Assert.InRange(d.Length(), 1.5f, 3.5f); break; // gives, but holds
            case "slider": Assert.Equal(0f, d.X, 2); Assert.Equal(0f, weight.Rotation, 1); break;
            case "wheel": Assert.Equal(0f, d.X, 2); break;
            // The fixed joint is compared without tolerance: neither the kick nor gravity may
            // shift the weight relative to the anchor.
            default: Assert.Equal(new Vector2(0, -2), d); break;
        }
        if (kind == "slider") Assert.True(d.Y < -2.5f, "it slides down the line");
    }

    [Fact]
    public void A_lever_written_as_a_template_binds_its_physics_fields_by_name()
    {
        // Opened before the template is registered so that errors from parsing, binding and
        // stepping are all captured for the check below.
        using var log = new RecordingLogSink();
        Templates.RegisterJson("LeverPiece", """
            { "children": [
                { "name": "Lever", "position": [2, 5],
                  "components": [
                    { "type": "Body2D", "fields": { "mass": 2, "gravityScale": 1.5, "bodyType": "Dynamic" } },
                    { "type": "BoxCollider2D", "fields": { "size": [4, 0.4], "friction": 0.8 } },
                    { "type": "HingeJoint2D", "fields": { "anchor": [-2, 0], "useLimits": true, "lowerAngle": -30, "upperAngle": 30 } } ] },
                { "name": "Floor", "position": [2, -3],
                  "components": [ { "type": "ChainCollider2D", "fields": { "points": [[-10, 0], [0, -1], [10, 0]] } } ] } ] }
            """);
        var piece = Templates.Instantiate("LeverPiece")!;
        host.StepSeconds(2);

        Assert.Empty(log.At(LogLevel.Error));
        var lever = piece.Transform.Find("Lever")!.SceneObject;
        var hinge = lever.GetComponent<HingeJoint2D>()!;
        var body = lever.GetComponent<Body2D>()!;
        Assert.True(hinge.IsJoined);
        Assert.Equal(2f, body.Mass);
        Assert.Equal(1.5f, body.GravityScale);
        Assert.Equal(0.8f, lever.GetComponent<BoxCollider2D>()!.Friction);
        Assert.Equal(-30f, hinge.JointAngle, 0);
        // The floor's middle point (0, -1) plus its position (2, -3) gives (2, -4), so a tiny
        // circle there finds the chain only if the nested point array was bound.
        Assert.Equal("Floor", Physics2D.OverlapCircle(new Vector2(2, -4), 0.1f)!.Name);
    }
}
