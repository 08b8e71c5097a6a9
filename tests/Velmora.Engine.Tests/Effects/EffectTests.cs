/*
 * Tests the laser beam and the electric arc by stepping a headless host and reading their lengths,
 * end points, hits and draw items. Every test starts from the same layout, a wall to the right and
 * a ball parked far above, and moves the ball into the path when it needs a nearer target. xUnit
 * creates a new instance for each test, so the host and its objects are not shared.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Effects;

public sealed class EffectTests : IDisposable
{
    /// <summary>
    /// A sixteenth of a second is exact in binary, so the times written into the hit strings add up
    /// without rounding.
    /// </summary>
    const float Frame = 1f / 16f;
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the wall
    /// and ball are created.
    /// </summary>
    readonly HeadlessHost host = new(Frame);
    readonly SceneObject ball;

    public EffectTests()
    {
        // A wall whose face stands at x = 8, and a ball of radius 0.5 kept out of the way until a test needs it.
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(8.5f, 0, 0);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(1, 20);
        ball = new SceneObject("Player");
        ball.Transform.Position = new Vector3(0, 50, 0);
        ball.AddComponent<CircleCollider2D>().Radius = 0.5f;
    }

    public void Dispose() => host.Dispose();

    void PutBall(float x, float y = 0) => ball.Transform.Position = new Vector3(x, y, 0);

    static LaserBeam Laser(Vector2 at)
    {
        var so = new SceneObject("Laser");
        so.Transform.Position = new Vector3(at, 0);
        return so.AddComponent<LaserBeam>();
    }

    /// <summary>
    /// Builds the draw list afresh and keeps only lines and circles, so items of other kinds do not
    /// count as drawn effects.
    /// </summary>
    DrawKind[] Drawn() => host.World.GetOrAddSystem<RenderSystem>().Build().Items.ToArray().Select(i => i.Kind).Where(k => k is DrawKind.Line or DrawKind.Circle).ToArray();

    [Fact]
    public void The_beam_ends_on_what_its_ray_meets_and_tells_when_it_arrives_and_while_it_stays()
    {
        var laser = Laser(Vector2.Zero);
        laser.RepeatInterval = 0.5f;
        var hits = new List<string>();
        laser.Hit += h => hits.Add($"{h.Collider!.Name}@{Time.Elapsed}");

        host.Step();
        Assert.Equal(8f, laser.Length, 3);
        PutBall(3);
        // Sixteen frames: the ball is first met at 0.125 and reported again 0.5 s later at 0.625.
        // The next repeat would fall at 1.125, but by then the ball is gone and the wall is the
        // new arrival.
        host.StepSeconds(1f);
        Assert.Equal(2.5f, laser.Length, 3);
        Assert.Same(ball, laser.CurrentHit.SceneObject);
        PutBall(0, 50);
        host.Step();
        Assert.Equal(["Wall@0.0625", "Player@0.125", "Player@0.625", "Wall@1.125"], hits);
    }

    [Fact]
    public void A_beam_turned_off_draws_and_hits_nothing_until_turned_on()
    {
        var laser = Laser(Vector2.Zero);
        int hits = 0;
        laser.Hit += _ => hits++;
        host.Step();
        Assert.NotEmpty(Drawn());
        laser.TurnOff();
        PutBall(2);
        host.StepSeconds(1f);
        // The single hit is the wall from the first step; sixteen frames turned off add none,
        // although the ball now stands in the path.
        Assert.Equal(1, hits);
        Assert.Equal(0f, laser.Length);
        Assert.Empty(Drawn());
        laser.TurnOn();
        host.Step();
        Assert.Equal(2, hits);
        // The ball's centre is at 2 and its radius 0.5, so the beam stops at 1.5.
        Assert.Equal(1.5f, laser.Length, 3);
    }

    [Fact]
    public void The_beam_follows_its_object_s_rotation()
    {
        var laser = Laser(Vector2.Zero);
        laser.Transform.LocalEulerAngles = new Vector3(0, 0, 180); // pointing left: nothing there
        laser.MaxLength = 5;
        host.Step();
        Assert.False(laser.CurrentHit);
        Assert.Equal(-5f, laser.EndPoint.X, 3);
        Assert.Equal(0f, laser.EndPoint.Y, 3);
    }

    sealed class DamagingArc : ElectricArc
    {
        public readonly List<string> Hits = [];
        /// <summary>
        /// Records the ray's index with the collider's name, so the test can tell which ray
        /// reported and how often.
        /// </summary>
        protected override void OnRayHit(int ray, RaycastHit2D hit) => Hits.Add($"{ray}:{hit.Collider!.Name}");
    }

    [Fact]
    public void Each_arc_ray_has_its_own_hit_reported_every_frame_it_lasts()
    {
        var arc = new SceneObject("Launcher").AddComponent<DamagingArc>();
        // Emptied first so that indexes 0 to 2 in the assertions are the rays added here.
        arc.Rays.Clear();
        arc.Rays.Add(new ArcRay(0f, 12f));   // right: the ball in front of the wall
        arc.Rays.Add(new ArcRay(90f, 12f));  // up: nothing
        arc.Rays.Add(new ArcRay(0f, 2f));    // right, too short to reach anything
        PutBall(4);
        host.Step(3);

        // Three frames give three reports from ray 0 alone. The arc has no repeat interval here,
        // unlike the laser above.
        Assert.Equal(["0:Player", "0:Player", "0:Player"], arc.Hits);
        Assert.Same(ball, arc.GetRayHit(0).SceneObject);
        Assert.False(arc.GetRayHit(1));
        Assert.Equal(12f, arc.GetRayEnd(1).Y, 3);
        // A ray that meets nothing still has an end, at its full length: 2 units to the right.
        Assert.Equal(new Vector2(2, 0), arc.GetRayEnd(2));
        Assert.Contains(DrawKind.Line, Drawn());
    }
}
