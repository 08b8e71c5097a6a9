/*
 * Checks that the physics simulation is repeatable: the same scene, built and stepped twice in one
 * process, must end with bit-identical transforms. RunAndHash opens a host, lets BuildScene fill
 * its world, steps it and folds the name, position and turn of the world's objects into one hash
 * for the test to compare. The host has to exist before BuildScene, which creates objects without
 * naming a world.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Physics;

public sealed class DeterminismTests
{
    sealed class Bouncer : Behaviour
    {
        protected override void OnTriggerEnter2D(Collider2D other) => other.AttachedBody?.AddForce(new Vector2(-2, 6), ForceMode2D.Impulse);
    }

    sealed class Sweeper : Behaviour
    {
        protected override void FixedUpdate()
        {
            var body = GetComponent<Body2D>()!;
            // The target is computed from elapsed time instead of being accumulated, so both runs
            // trace the same path only if each host's clock starts alike.
            body.MovePosition(new Vector2(MathF.Sin(Time.Elapsed) * 6, 1));
        }
    }

    /// <summary>Terrain, a heap of balls and crates, a lever on a hinge, a bouncing trigger and a sweeping platform.</summary>
    static void BuildScene()
    {
        var terrain = new SceneObject("Terrain");
        var points = new Vector2[61];
        // The abs term makes a valley: the ends rise to about 9 while the middle stays near 0, so
        // pieces roll inward and keep colliding.
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(i - 30, MathF.Sin(i * 0.4f) * 1.5f + MathF.Abs(i - 30) * 0.3f);
        terrain.AddComponent<ChainCollider2D>().Points = points;

        for (int i = 0; i < 12; i++)
        {
            var at = new Vector2(-9 + i * 1.6f, 8 + (i % 3) * 1.3f);
            var body = i % 2 == 0 ? PhysicsScene.Ball(at, 0.4f + 0.05f * (i % 4), "Ball" + i) : PhysicsScene.Crate(at, new Vector2(0.8f, 0.6f), name: "Crate" + i);
            body.Mass = 1 + i * 0.25f;
        }

        var lever = PhysicsScene.Crate(new Vector2(6, 6), new Vector2(4, 0.3f), name: "Lever");
        var hinge = lever.SceneObject.AddComponent<HingeJoint2D>();
        hinge.UseLimits = true;
        hinge.LowerAngle = -40;
        hinge.UpperAngle = 40;

        PhysicsScene.Trigger(new Vector2(-2, 3), new Vector2(3, 2), "Spring").SceneObject.AddComponent<Bouncer>();
        PhysicsScene.Crate(new Vector2(0, 1), new Vector2(3, 0.3f), BodyType2D.Kinematic, "Sweeper").SceneObject.AddComponent<Sweeper>();
    }

    static long RunAndHash(int steps)
    {
        using var host = new HeadlessHost();
        BuildScene();
        host.Step(steps);
        // HashCode is seeded at random per process, so results compare only within one test run
        // and cannot be stored as an expected constant.
        var hash = new HashCode();
        int count = 0;
        foreach (var so in host.World.Objects)
        {
            var p = so.Transform.Position;
            hash.Add(so.Name);
            hash.Add(BitConverter.SingleToInt32Bits(p.X));
            hash.Add(BitConverter.SingleToInt32Bits(p.Y));
            hash.Add(BitConverter.SingleToInt32Bits(so.Transform.EulerAngles.Z));
            count++;
        }
        // 1 terrain + 12 balls and crates + lever + spring + sweeper = 16, so an empty or partial
        // world cannot pass as a match.
        Assert.Equal(16, count);
        return hash.ToHashCode();
    }

    [Fact]
    public void The_same_scene_gives_the_same_transforms_after_600_steps()
    {
        long first = RunAndHash(600);
        long second = RunAndHash(600);
        Assert.Equal(first, second);
        Assert.NotEqual(first, RunAndHash(599)); // the hash does see motion
    }
}
