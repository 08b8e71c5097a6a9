/*
 * Tests when contact callbacks arrive, who receives them and what ends them. Most tests attach a
 * ContactLog to one or both parties, step the host, and then read the recorded calls;
 * PhysicsScene.Trigger returns such a log for its zone. Contacts can end by movement, but also by
 * destroying, disabling or deactivating a party or by a change of filter, and each of these must
 * still produce an exit. Rearranger covers the case where a callback itself changes the scene.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Physics;

public sealed class ContactTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose()
    {
        host.Dispose();
        Layers.ResetNames();
    }

    /// <summary>
    /// Without gravity the ball stays put or keeps its given velocity, so contact times follow from
    /// simple arithmetic. The name appears in the other side's recorded calls.
    /// </summary>
    static Body2D Floating(Vector2 at, string name = "Ball")
    {
        var ball = PhysicsScene.Ball(at, 0.5f, name);
        ball.GravityScale = 0;
        return ball;
    }

    [Fact]
    public void A_body_crossing_a_trigger_gets_one_enter_a_stay_every_step_inside_and_one_exit_on_both_sides()
    {
        var zone = PhysicsScene.Trigger(Vector2.Zero, new Vector2(2, 2));
        var ball = Floating(new Vector2(-3, 0));
        var ballLog = ball.SceneObject.AddComponent<ContactLog>();
        // Two seconds at 3 m/s carry the ball from x = -3 to 3, fully through the zone that spans
        // -1 to 1.
        ball.Velocity = new Vector2(3, 0);
        host.StepSeconds(2);

        foreach (var log in new[] { zone, ballLog })
        {
            Assert.Equal(1, log.Count("TriggerEnter"));
            Assert.Equal(1, log.Count("TriggerExit"));
            Assert.StartsWith("TriggerEnter", log.Calls[0]);
            Assert.StartsWith("TriggerExit", log.Calls[^1]);
            // Overlapping from x = -1.5 to 1.5 at 3 m/s: about a second, one stay per step after the enter.
            Assert.InRange(log.Count("TriggerStay"), 56, 61);
            Assert.Equal(0, log.Count("Collision"));
        }
        Assert.Equal("TriggerEnter:Ball", zone.Calls[0]);
        Assert.Equal("TriggerEnter:Zone", ballLog.Calls[0]);
    }

    [Theory]
    [InlineData("destroy object")]
    [InlineData("destroy collider")]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("body not simulated")]
    public void Taking_a_collider_out_ends_its_contacts_with_an_exit(string how)
    {
        var zone = PhysicsScene.Trigger(Vector2.Zero, new Vector2(2, 2));
        var ball = Floating(Vector2.Zero);
        host.Step(3);
        Assert.Equal(1, zone.Count("TriggerEnter"));

        // Fetched before the switch, while the ball still exists in every case.
        var collider = ball.GetComponent<Collider2D>()!;
        switch (how)
        {
            case "destroy object": EngineObject.Destroy(ball.SceneObject); break;
            case "destroy collider": EngineObject.Destroy(collider); break;
            case "disable collider": collider.Enabled = false; break;
            case "deactivate object": ball.SceneObject.SetActive(false); break;
            case "body not simulated": ball.Simulated = false; break;
        }
        // Destroyed objects go at the end of a frame, so steps are needed before the exit can be
        // expected. The exit must also be the last call, with no stay after it.
        host.Step(3);
        Assert.Equal(1, zone.Count("TriggerExit"));
        Assert.StartsWith("TriggerExit", zone.Calls[^1]);
        // The zone still covers the origin, so triggers are left out of the query to ask only
        // about the ball.
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero, includeTriggers: false));
    }

    [Fact]
    public void Disabling_the_trigger_sends_the_exit_to_the_body_that_was_inside()
    {
        var zone = PhysicsScene.Trigger(Vector2.Zero, new Vector2(2, 2));
        var ballLog = Floating(Vector2.Zero).SceneObject.AddComponent<ContactLog>();
        host.Step(2);
        zone.GetComponent<Collider2D>()!.Enabled = false;
        host.Step(2);
        // The first step gives the enter and the second a stay. After disabling, two more steps
        // add just one exit.
        Assert.Equal(["TriggerEnter:Zone", "TriggerStay:Zone", "TriggerExit:Zone"], ballLog.Calls);
        Assert.Equal(1, zone.Count("TriggerExit")); // the zone's own behaviour is still enabled and hears it too
    }

    [Fact]
    public void A_landing_reports_contact_points_and_normals_pointing_at_the_receiver()
    {
        var groundLog = PhysicsScene.Ground(top: 0).SceneObject.AddComponent<ContactLog>();
        var ball = PhysicsScene.Ball(new Vector2(0, 2));
        var ballLog = ball.SceneObject.AddComponent<ContactLog>();
        var relative = Vector2.Zero;
        // The relative velocity is copied out during the callback, since the log itself keeps only
        // names and contact points.
        ballLog.OnEnter = c => relative = c.RelativeVelocity;
        host.StepSeconds(1.5f);

        Assert.Equal(1, ballLog.Count("CollisionEnter"));
        Assert.True(ballLog.Count("CollisionStay") > 10);
        var point = Assert.Single(ballLog.EnterPoints);
        Assert.Equal(0f, point.Point.X, 2);
        Assert.Equal(0f, point.Point.Y, 1);
        Assert.Equal(1f, point.Normal.Y, 3);
        // The same contact is seen with opposite normals: up (+1) for the ball, which is pushed
        // up, and down (-1) for the ground.
        Assert.Equal(-1f, Assert.Single(groundLog.EnterPoints).Normal.Y, 3);
        // The ball's centre falls from 2 to 0.5, which gives about 5.4 m/s at landing; the limit
        // of 4 leaves room for the solver.
        Assert.True(relative.Y > 4f, $"the ground comes up at the falling ball: {relative}"); // about sqrt(2 g 1.5)
    }

    [Fact]
    public void Callbacks_reach_the_collider_object_and_the_body_object_above_it()
    {
        PhysicsScene.Ground(top: 0);
        var root = new SceneObject("Player");
        root.Transform.Position = new Vector3(0, 2, 0);
        var body = root.AddComponent<Body2D>();
        var rootLog = root.AddComponent<ContactLog>();
        var child = new SceneObject("Shell");
        // Keeping the local pose puts the child at the root's position (0, 2). Keeping the world
        // pose would leave it at the origin, 2 below the body.
        child.Transform.SetParent(root.Transform, worldPositionStays: false);
        child.AddComponent<CircleCollider2D>();
        var childLog = child.AddComponent<ContactLog>();
        // A trigger carried by the same body never reports its own body's collider.
        var sensor = new SceneObject("Stomp");
        sensor.Transform.SetParent(root.Transform, worldPositionStays: false);
        sensor.AddComponent<BoxCollider2D>().IsTrigger = true;
        host.StepSeconds(1.5f);

        Assert.Same(body, child.GetComponent<Collider2D>()!.AttachedBody);
        // One landing of the child's collider is recorded once by the child and once by the root,
        // which has the body but no collider of its own.
        Assert.Equal(1, rootLog.Count("CollisionEnter"));
        Assert.Equal(1, childLog.Count("CollisionEnter"));
        Assert.Equal(1, rootLog.Count("TriggerEnter")); // the stomp trigger meets the ground
        Assert.DoesNotContain(rootLog.Calls, c => c.EndsWith(":Shell", StringComparison.Ordinal) || c.EndsWith(":Stomp", StringComparison.Ordinal));
    }

    /// <summary>
    /// Changes the scene from inside a collision callback and records what the scene looks like at
    /// that moment. It switches the ball's body type, destroys the ground, adds a collider and then
    /// queries for both, leaving the results in its fields for the test to read after the step.
    /// </summary>
    sealed class Rearranger : Behaviour
    {
        public Collider2D? Spawned;
        public Collider2D? SeenInsideAfterSpawn;
        public Collider2D? GroundSeenInside;
        public BodyType2D TypeInside;

        protected override void OnCollisionEnter2D(Collision2D collision)
        {
            var ground = collision.Collider;
            var ball = collision.OwnCollider.AttachedBody!;
            ball.BodyType = BodyType2D.Kinematic;
            // Read back at once to show that the property already returns the new type within the
            // callback.
            TypeInside = ball.BodyType;
            DestroyImmediate(ground.SceneObject);
            var so = new SceneObject("Spawned");
            so.Transform.Position = new Vector3(10, 10, 0);
            Spawned = so.AddComponent<BoxCollider2D>();
            SeenInsideAfterSpawn = Physics2D.OverlapPoint(new Vector2(10, 10));
            GroundSeenInside = Physics2D.OverlapPoint(new Vector2(0, -0.5f));
        }
    }

    [Fact]
    public void Changes_asked_for_inside_a_callback_wait_until_the_callbacks_are_done()
    {
        using var log = new RecordingLogSink();
        PhysicsScene.Ground(top: 0);
        var ball = PhysicsScene.Ball(new Vector2(0, 1));
        var r = ball.SceneObject.AddComponent<Rearranger>();
        // The ball drops 0.5 and lands after about 0.3 s, so the callback and the changes it asked
        // for are both done well within this second.
        host.StepSeconds(1);

        Assert.NotNull(r.Spawned);
        Assert.Equal(BodyType2D.Kinematic, r.TypeInside);
        Assert.Null(r.SeenInsideAfterSpawn);   // the new collider is not in the world yet
        Assert.NotNull(r.GroundSeenInside);    // nor is the destroyed one gone
        Assert.Same(r.Spawned, Physics2D.OverlapPoint(new Vector2(10, 10)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, -0.5f)));
        float y = ball.Position.Y;
        host.Step(30);
        // The ground is gone by now, so a ball that was still dynamic would fall about 1.2 in
        // these 30 steps.
        Assert.Equal(y, ball.Position.Y, 4); // kinematic now: no more falling
        Assert.Empty(log.At(LogLevel.Error));
    }

    [Theory]
    [InlineData("pair")]
    [InlineData("layers")]
    public void Ignored_pairs_and_layers_pass_through_each_other_and_a_touching_pair_exits(string how)
    {
        var ground = PhysicsScene.Ground(top: 0);
        var ball = PhysicsScene.Ball(new Vector2(0, 0.5f));
        ball.SceneObject.Layer = 9;
        var log = ball.SceneObject.AddComponent<ContactLog>();
        // The contact must exist before the ignore rule is set, so that the rule has a touching
        // pair to end.
        host.Step(10);
        Assert.Equal(1, log.Count("CollisionEnter"));

        if (how == "pair") Physics2D.IgnoreCollision(ball.GetComponent<Collider2D>()!, ground);
        else Physics2D.IgnoreLayerCollision(9, ground.SceneObject.Layer);
        // A second of free fall takes the ball from 0.5 to about -4.4, well past the limit of -2.
        host.StepSeconds(1);
        Assert.Equal(1, log.Count("CollisionExit"));
        Assert.True(ball.Position.Y < -2, "the ball fell through the ground");

        if (how == "pair") Physics2D.IgnoreCollision(ball.GetComponent<Collider2D>()!, ground, false);
        else Physics2D.IgnoreLayerCollision(9, ground.SceneObject.Layer, false);
        var fresh = PhysicsScene.Ball(new Vector2(5, 0.6f), name: "Second");
        fresh.SceneObject.Layer = 9;
        host.StepSeconds(1);
        Assert.Equal(0.5f, fresh.Position.Y, 1);
    }

    [Fact]
    public void Moving_a_collider_to_another_layer_refilters_its_contacts()
    {
        var ground = PhysicsScene.Ground(top: 0);
        // The rule for layer 9 is in place before the ball joins that layer, so the ball first
        // rests on the ground as usual. Only the later layer change can make it fall, which
        // requires the existing contact to be filtered again.
        Physics2D.IgnoreLayerCollision(9, ground.SceneObject.Layer);
        var ball = PhysicsScene.Ball(new Vector2(0, 0.5f));
        host.Step(10);
        Assert.Equal(0.5f, ball.Position.Y, 1);
        ball.SceneObject.Layer = 9;
        host.StepSeconds(1);
        Assert.True(ball.Position.Y < -2);
    }

    [Fact]
    public void A_trigger_that_appears_around_a_sleeping_body_still_sees_it()
    {
        PhysicsScene.Ground(top: 0);
        PhysicsScene.Ball(new Vector2(0, 0.5f));
        host.StepSeconds(3); // long enough to fall asleep
        var zone = PhysicsScene.Trigger(new Vector2(0, 0.5f), new Vector2(2, 2));
        // The sleeping ball does not move, so the enter must come from the zone's arrival alone.
        host.Step(2);
        Assert.Equal(1, zone.Count("TriggerEnter"));
    }

    [Fact]
    public void Kinematic_bodies_and_static_colliders_never_report_each_other()
    {
        var zone = PhysicsScene.Trigger(Vector2.Zero, new Vector2(2, 2));
        var platform = PhysicsScene.Crate(new Vector2(-4, 0), new Vector2(1, 1), BodyType2D.Kinematic, "Platform");
        // At 4 m/s for 2 s the platform goes from x = -4 to about 4, straight through the static
        // zone. The position check proves the crossing, so the empty log is not due to a miss.
        platform.Velocity = new Vector2(4, 0);
        host.StepSeconds(2);
        Assert.True(platform.Position.X > 3);
        Assert.Empty(zone.Calls);
    }
}
