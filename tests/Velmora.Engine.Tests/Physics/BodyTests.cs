/*
 * Tests how a physics body moves and how it stays in step with its object's transform. Each test
 * places bodies with the PhysicsScene helpers, steps the headless host, and compares the result
 * with simple mechanics at 1/60 s a step. Changes flow both ways: the simulation writes poses to
 * the transform, and a transform moved by hand or by a parent moves the body. Tolerances leave
 * room for the solver's small errors.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Physics;

public sealed class BodyTests : IDisposable
{
    readonly HeadlessHost host = new();
    /// <summary>
    /// Layers is reached statically and not through the host, so its names are reset separately to
    /// keep one test from influencing the next.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        Layers.ResetNames();
    }

    [Fact]
    public void A_ball_comes_to_rest_on_the_ground_and_the_ground_probe_finds_it()
    {
        PhysicsScene.Ground(top: 0);
        var ball = PhysicsScene.Ball(new Vector2(0, 3), radius: 0.75f);
        host.StepSeconds(3);

        var p = ball.Transform.Position;
        Assert.Equal(0.75f, p.Y, 1);
        Assert.True(ball.Velocity.Length() < 0.05f);

        int ground = Layers.GetMask("Ground");
        // The probe centre lies 0.01 below the ball's lowest point, so its 0.1 radius reaches the
        // ground. Raised by 0.5 it sits inside the ball, which the ground mask must leave out.
        var probe = new Vector2(p.X, p.Y - 0.76f);
        Assert.NotNull(Physics2D.OverlapCircle(probe, 0.1f, ground));
        Assert.Null(Physics2D.OverlapCircle(probe + new Vector2(0, 0.5f), 0.1f, ground));
        Assert.Null(Physics2D.OverlapCircle(probe, 0.1f, Layers.GetMask("Water")));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(5f)]
    public void A_body_falls_by_its_own_gravity_scale(float scale)
    {
        var ball = PhysicsScene.Ball(new Vector2(0, 100));
        ball.GravityScale = scale;
        host.Step(60);

        float fallen = 100 - ball.Position.Y;
        float expected = 0.5f * 9.81f * scale; // one second from rest
        // Stepwise integration differs slightly from the exact 4.905 m at scale 1, hence 3
        // percent. The extra 0.001 keeps the range from shrinking to a single point when the scale
        // is 0.
        Assert.InRange(fallen, expected * 0.97f - 0.001f, expected * 1.03f + 0.001f);
        Assert.Equal(-9.81f * scale, ball.Velocity.Y, 1);
    }

    [Fact]
    public void A_floating_body_that_fell_asleep_falls_as_soon_as_it_is_given_gravity()
    {
        var ball = PhysicsScene.Ball(new Vector2(0, 100));
        ball.GravityScale = 0;
        host.StepSeconds(3); // long enough to sleep
        // Setting the scale has to wake the body: left asleep it would still be at 100, while an
        // awake one falls about 4.9 in the 60 steps.
        ball.GravityScale = 1;
        host.Step(60);
        Assert.InRange(100 - ball.Position.Y, 4.7f, 5.1f);
    }

    [Theory]
    [InlineData(Constraints2D.None, false)]
    [InlineData(Constraints2D.FreezeRotation, true)]
    public void A_ball_rolling_down_a_slope_turns_unless_its_rotation_is_frozen(Constraints2D constraints, bool frozen)
    {
        var slope = new SceneObject("Slope");
        // The long side runs from (-10, 10) to (10, -10), a 45 degree slope along y = -x. The
        // ball's centre starts 0.75 / √2 = 0.53 away from it, almost touching.
        slope.AddComponent<PolygonCollider2D>().Points = [new(-10, -10), new(10, -10), new(-10, 10)];
        var ball = PhysicsScene.Ball(new Vector2(-8, 8.75f));
        ball.Constraints = constraints;
        host.StepSeconds(1);

        Assert.True(ball.Position.X > -7f, "the ball moves down the slope");
        if (frozen) Assert.Equal(0f, ball.Rotation, 3);
        else Assert.True(MathF.Abs(ball.Rotation) > 30f, $"rotation {ball.Rotation}");
        Assert.Equal(ball.Rotation, ball.Transform.EulerAngles.Z, 2);
    }

    [Fact]
    public void Frozen_position_axes_hold_against_pushes()
    {
        var ball = PhysicsScene.Ball(new Vector2(2, 5));
        ball.Constraints = Constraints2D.FreezePositionX;
        ball.AddForce(new Vector2(50, 0), ForceMode2D.Impulse);
        // Half a second of free fall takes about 1.2 off the height, so y ends near 3.8 while x
        // must not react to the impulse.
        host.Step(30);
        Assert.Equal(2f, ball.Position.X, 4);
        Assert.True(ball.Position.Y < 4.5f, "y stays free");
    }

    [Theory]
    [InlineData(ForceMode2D.Impulse, 4f)]       // 8 N s on 2 kg: 4 m/s at once
    [InlineData(ForceMode2D.Force, 4f / 60f)]   // 8 N on 2 kg for one 1/60 s step
    public void Forces_act_over_the_step_and_impulses_at_once(ForceMode2D mode, float speed)
    {
        var ball = PhysicsScene.Ball(Vector2.Zero);
        ball.GravityScale = 0;
        ball.Mass = 2;
        host.Step();
        ball.AddForce(new Vector2(8, 0), mode);
        host.Step();
        Assert.Equal(speed, ball.Velocity.X, 4);
    }

    [Fact]
    public void A_relative_force_follows_the_body_rotation()
    {
        var ball = PhysicsScene.Ball(Vector2.Zero);
        ball.GravityScale = 0;
        // At 90 degrees the body's own x axis points along world y, so the push must appear in Y.
        // The velocity is read without another step because an impulse acts at once.
        ball.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        host.Step();
        ball.AddRelativeForce(new Vector2(1, 0), ForceMode2D.Impulse);
        Assert.Equal(0f, ball.Velocity.X, 4);
        Assert.Equal(1f, ball.Velocity.Y, 4);
    }

    [Fact]
    public void A_kinematic_platform_moved_by_MovePosition_carries_a_resting_ball()
    {
        var platform = PhysicsScene.Crate(new Vector2(0, 0), new Vector2(6, 0.5f), BodyType2D.Kinematic, "Platform");
        var ball = PhysicsScene.Ball(new Vector2(0, 0.75f));
        ball.Constraints = Constraints2D.FreezeRotation; // a free ball would roll back on the platform as it starts
        host.StepSeconds(0.5f);
        float start = ball.Position.X;

        // The target advances 1/60 m per 1/60 s step, a steady 1 m/s that ends at 2 m. The call is
        // repeated before each step because one move lasts for one step.
        for (int i = 1; i <= 120; i++)
        {
            platform.MovePosition(new Vector2(i / 60f, 0));
            host.Step();
        }
        Assert.Equal(2f, platform.Position.X, 3);
        Assert.Equal(2f, platform.Transform.Position.X, 3);
        Assert.Equal(Vector2.Zero, platform.Velocity); // the move lent its velocity for the step only
        // Friction needs a quarter second to bring the ball up to the platform's speed.
        Assert.InRange(ball.Position.X - start, 1.8f, 2.02f);
        Assert.Equal(0.75f, ball.Position.Y, 1);
    }

    [Fact]
    public void Moving_the_transform_teleports_a_sleeping_body_and_wakes_it()
    {
        PhysicsScene.Ground(top: 0);
        var ball = PhysicsScene.Ball(new Vector2(0, 0.5f));
        host.StepSeconds(3);
        ball.Transform.Position = new Vector3(4, 3, 0);
        Assert.Equal(4f, ball.Position.X, 4); // a query or a read sees the teleport at once
        // Thirty steps of falling from y = 3 bring it to about 1.8; a body still asleep would stay
        // at 3.
        host.Step(30);
        Assert.Equal(4f, ball.Position.X, 2);
        Assert.True(ball.Position.Y < 2.5f, "it falls again");
    }

    [Fact]
    public void A_body_parented_to_a_moved_object_rides_along()
    {
        PhysicsScene.Ground(top: 0, width: 4);
        var lift = new SceneObject("Lift");
        lift.Transform.Position = new Vector3(10, 0, 0);
        // The deck's centre at -0.25 with half its height of 0.5 puts its top at y = 0, level with
        // the rider's lowest point.
        var deck = PhysicsScene.Crate(new Vector2(10, -0.25f), new Vector2(4, 0.5f), BodyType2D.Kinematic, "Deck");
        deck.Transform.SetParent(lift.Transform);
        var rider = PhysicsScene.Ball(new Vector2(10, 0.5f));
        host.StepSeconds(1);
        // The rider is parented only after a second of settling. From here the lift's own
        // transform is what moves, 60 times 0.05 = 3 in all, and both child bodies must follow it.
        rider.Transform.SetParent(lift.Transform);

        for (int i = 0; i < 60; i++)
        {
            lift.Transform.Position += new Vector3(0, 0.05f, 0);
            host.Step();
        }
        Assert.Equal(3f, deck.Position.Y + 0.25f, 2);
        Assert.Equal(3.5f, rider.Position.Y, 1);
        Assert.Equal(rider.Position.Y, rider.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_draw_pose_lies_between_the_last_two_steps()
    {
        var ball = PhysicsScene.Ball(Vector2.Zero);
        ball.GravityScale = 0;
        ball.Velocity = new Vector2(6, 0);
        // Each frame is half a physics step, so four frames make two steps and the fifth leaves
        // half a step in hand. At 6 m/s a step covers 0.1.
        host.FrameDelta = 1f / 120f;
        host.Step(4); // a step on every other frame
        float after = ball.Position.X;
        host.Step(); // no step: half of one is left over
        Assert.Equal(0.5f, Time.FixedInterpolation, 3);
        Assert.True(ball.TryGetDrawPose(out var drawn, out _));
        Assert.Equal(after - 0.05f, drawn.X, 3); // halfway between the last two steps, 0.1 apart

        ball.Transform.Position = new Vector3(50, 0, 0);
        Assert.False(ball.TryGetDrawPose(out _, out _)); // moved by hand: the transform is the truth
    }

    [Fact]
    public void A_bad_mass_is_refused_with_a_warning()
    {
        using var log = new RecordingLogSink();
        var ball = PhysicsScene.Ball(Vector2.Zero);
        ball.Mass = 3;
        ball.Mass = -1;
        ball.Mass = float.NaN;
        // A refused value leaves the last good mass in place. NaN needs its own case because it
        // fails every ordering comparison, so a plain "less than or equal to zero" test would let
        // it through.
        Assert.Equal(3f, ball.Mass);
        Assert.Equal(2, log.Count(LogLevel.Warning, "mass must be a positive number"));
    }

    [Fact]
    public void Switching_a_kinematic_body_to_dynamic_lets_it_fall()
    {
        var stone = PhysicsScene.Crate(new Vector2(0, 5), Vector2.One, BodyType2D.Kinematic);
        // Half a second without movement shows that gravity leaves a kinematic body alone; after
        // the switch the same time drops it by about 1.2.
        host.Step(30);
        Assert.Equal(5f, stone.Position.Y, 4);
        stone.BodyType = BodyType2D.Dynamic;
        host.Step(30);
        Assert.True(stone.Position.Y < 4.5f);
    }
}
