/*
 * Tests collider shapes: their geometry, their response to scaling and bad input, and their link
 * to a body. Shapes are checked in two ways, by point and circle queries and by where a body comes
 * to rest on them. A collider works without a body as static geometry, attaches to one that is
 * added to its object, and turns static again once that body is destroyed. Tests that expect
 * warnings or silence open a recording log sink before building the scene, so that messages from
 * setup are caught as well.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Physics;

public sealed class ColliderTests : IDisposable
{
    readonly HeadlessHost host = new();
    /// <summary>
    /// The host is disposed first, then the statically held layer names are reset for the next
    /// test.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        Layers.ResetNames();
    }

    [Fact]
    public void A_crate_slides_over_the_joins_of_a_chain_without_bumping()
    {
        var terrain = new SceneObject("Terrain");
        var points = new Vector2[41];
        // The 41 points run from x = -5 to x = 35, giving 40 flat segments that join at each whole
        // number in between.
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(i - 5, 0);
        var chain = terrain.AddComponent<ChainCollider2D>();
        chain.Points = points;
        // With no friction on either side nothing should slow the crate, so a loss of speed from 8
        // would reveal a snag on a join.
        chain.Friction = 0;
        var crate = PhysicsScene.Crate(new Vector2(0, 0.5f), Vector2.One);
        crate.GetComponent<Collider2D>()!.Friction = 0;
        crate.Constraints = Constraints2D.FreezeRotation;
        // The crate settles first, so that the height range measured below holds only what the
        // joins cause.
        host.Step(10);
        crate.Velocity = new Vector2(8, 0);

        float lowest = float.MaxValue, highest = float.MinValue;
        // 180 steps are 3 s, which at 8 m/s end near x = 24, still well short of the chain's end
        // at 35.
        for (int i = 0; i < 180; i++)
        {
            host.Step();
            lowest = MathF.Min(lowest, crate.Position.Y);
            highest = MathF.Max(highest, crate.Position.Y);
        }
        Assert.True(crate.Position.X > 20, "it crossed twenty joins");
        Assert.True(highest - lowest < 0.02f, $"bumped between {lowest} and {highest}");
        Assert.Equal(8f, crate.Velocity.X, 1);
    }

    [Fact]
    public void A_concave_polygon_keeps_its_notch_open()
    {
        // A U shape: walls at both ends, floor at y 0..1, open between x -1 and 1 above the floor.
        var cup = new SceneObject("Cup");
        cup.AddComponent<PolygonCollider2D>().Points =
            [new(-2, 0), new(2, 0), new(2, 3), new(1, 3), new(1, 1), new(-1, 1), new(-1, 3), new(-2, 3)];
        // This point lies in the notch. If the outline were replaced by its convex hull, the query
        // would find the cup here and the ball would rest on top instead of dropping in.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, 2)));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(1.5f, 2)));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0, 0.5f)));
        var ball = PhysicsScene.Ball(new Vector2(0, 5), 0.4f);
        host.StepSeconds(2);
        Assert.Equal(1.4f, ball.Position.Y, 1); // resting on the inner floor
    }

    [Theory]
    [InlineData(CapsuleDirection2D.Vertical, 1.0f)]
    [InlineData(CapsuleDirection2D.Horizontal, 0.25f)]
    public void A_capsule_rests_on_its_round_end_or_its_side(CapsuleDirection2D direction, float height)
    {
        PhysicsScene.Ground(top: 0);
        var so = new SceneObject("Capsule");
        so.Transform.Position = new Vector3(0, 2, 0);
        var capsule = so.AddComponent<CapsuleCollider2D>();
        // Upright, the capsule is 2 high and rests with its centre at 1; lying down it is 0.5 high
        // and rests at 0.25. The expected bounds height is twice the resting height.
        capsule.Size = direction == CapsuleDirection2D.Vertical ? new Vector2(0.5f, 2) : new Vector2(2, 0.5f);
        capsule.Direction = direction;
        var body = so.AddComponent<Body2D>();
        // Without this the upright capsule could tip over on its round end and come to rest on its
        // side.
        body.Constraints = Constraints2D.FreezeRotation;
        host.StepSeconds(2);
        Assert.InRange(body.Position.Y, height - 0.02f, height + 0.02f);
        Assert.Equal(height * 2, capsule.Bounds.Size.Y, 2);
    }

    [Fact]
    public void Scaling_the_object_resizes_its_collider_and_a_shrink_to_nothing_is_quiet()
    {
        using var log = new RecordingLogSink();
        PhysicsScene.Ground(top: 0);
        var ball = PhysicsScene.Ball(new Vector2(0, 0.5f));
        host.StepSeconds(1);
        // Doubling the scale turns the radius of 0.5 into 1, so the ball must be lifted to rest at
        // y = 1 and its bounds become 2 wide.
        ball.Transform.LocalScale = new Vector3(2, 2, 1);
        host.StepSeconds(1);
        Assert.Equal(1f, ball.Position.Y, 1);
        Assert.Equal(2f, ball.GetComponent<Collider2D>()!.Bounds.Size.X, 3);

        // A kinematic body ignores gravity, so it holds its place while its shape is gone and the
        // same point can be queried before and after.
        ball.BodyType = BodyType2D.Kinematic;
        ball.Transform.LocalScale = Vector3.Zero;
        host.Step(2);
        Assert.Null(Physics2D.OverlapPoint(ball.Position));
        ball.Transform.LocalScale = Vector3.One;
        host.Step(2);
        Assert.NotNull(Physics2D.OverlapPoint(ball.Position));
        Assert.Empty(log.At(LogLevel.Warning));
    }

    [Theory]
    [InlineData("box")]
    [InlineData("circle")]
    [InlineData("polygon")]
    [InlineData("edge")]
    [InlineData("chain")]
    public void Shapes_without_size_are_refused_with_a_warning_and_nothing_breaks(string kind)
    {
        using var log = new RecordingLogSink();
        var so = new SceneObject("Broken");
        // Each case gives a shape that spans nothing usable, such as a box of zero width, a circle
        // of negative radius, a polygon of two points or a chain that repeats one point.
        switch (kind)
        {
            case "box": so.AddComponent<BoxCollider2D>().Size = new Vector2(0, 1); break;
            case "circle": so.AddComponent<CircleCollider2D>().Radius = -1; break;
            case "polygon": so.AddComponent<PolygonCollider2D>().Points = [Vector2.Zero, Vector2.One]; break;
            case "edge": so.AddComponent<EdgeCollider2D>().PointB = new Vector2(-0.5f, 0); break;
            case "chain": so.AddComponent<ChainCollider2D>().Points = [Vector2.One, Vector2.One]; break;
        }
        so.AddComponent<Body2D>();
        host.Step(5);
        // One warning in total, although the shape gains a body and then goes through five steps:
        // the refusal must not be repeated each step.
        Assert.Single(log.At(LogLevel.Warning), w => w.Contains("on 'Broken'", StringComparison.Ordinal));
        Assert.Empty(log.At(LogLevel.Error));
        Assert.Null(Physics2D.OverlapCircle(Vector2.Zero, 2));
    }

    [Fact]
    public void Colliders_move_to_a_body_added_later_and_back_to_static_when_it_goes()
    {
        PhysicsScene.Ground(top: 0);
        var so = new SceneObject("Rock");
        so.Transform.Position = new Vector3(0, 3, 0);
        var shape = so.AddComponent<CircleCollider2D>();
        host.Step(10);
        Assert.Null(shape.AttachedBody);
        Assert.Equal(3f, so.Transform.Position.Y, 4); // static: it hangs in the air

        var body = so.AddComponent<Body2D>();
        // A fall of 2.5 takes about 0.7 s, so the rock has landed and rests at its radius of 0.5.
        host.StepSeconds(1.5f);
        Assert.Same(body, shape.AttachedBody);
        Assert.Equal(0.5f, so.Transform.Position.Y, 1);

        EngineObject.Destroy(body);
        host.Step(); // destroys take effect at the end of the frame
        // Lifting the rock again tells the two states apart: with a body it would fall during the
        // 30 steps, as static geometry it stays at 3.
        so.Transform.Position = new Vector3(0, 3, 0);
        host.Step(30);
        Assert.Null(shape.AttachedBody);
        Assert.Equal(3f, so.Transform.Position.Y, 4);
        Assert.Same(shape, Physics2D.OverlapPoint(new Vector2(0, 3)));
    }

    [Fact]
    public void A_copied_object_brings_its_physics_settings()
    {
        var original = PhysicsScene.Crate(new Vector2(0, 0), new Vector2(2, 1), BodyType2D.Kinematic);
        original.GravityScale = 5;
        original.Constraints = Constraints2D.FreezeRotation;
        var box = original.GetComponent<BoxCollider2D>()!;
        box.IsTrigger = true;
        box.Offset = new Vector2(1, 0);
        // The body is passed as the template, yet the copy carries the collider too, since the
        // whole object is cloned.
        var copy = SceneObject.Instantiate(original, new Vector3(10, 0, 0), Quaternion.Identity);
        host.Step();

        var body = copy.GetComponent<Body2D>()!;
        Assert.Equal(BodyType2D.Kinematic, body.BodyType);
        Assert.Equal(5f, body.GravityScale);
        Assert.Equal(Constraints2D.FreezeRotation, body.Constraints);
        var copiedBox = copy.GetComponent<BoxCollider2D>()!;
        Assert.True(copiedBox.IsTrigger);
        // The copy stands at x = 10 and its offset of 1 puts the box centre at (11, 0). Half the 2
        // by 1 size around that gives 10 to 12 and -0.5 to 0.5.
        Assert.Equal(new Bounds2D(new Vector2(10, -0.5f), new Vector2(12, 0.5f)), copiedBox.Bounds);
    }
}
