using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Effects;

public sealed class EffectTests : IDisposable
{
    const float Frame = 1f / 16f;
    readonly HeadlessHost host = new(Frame);
    /// <summary>A wall standing at x = <see cref="wallX"/> that every ray going right meets.</summary>
    readonly Component wall = new SceneObject("Wall").AddComponent<SpriteRenderer>();
    readonly Component ball = new SceneObject("Player").AddComponent<SpriteRenderer>();
    float wallX = 8f;
    Vector2? ballAt;

    public EffectTests()
    {
        EffectRays.Cast = (origin, dir, distance, mask, triggers) =>
        {
            if (ballAt is { } b && MathF.Abs(dir.Y) < 1e-3f && dir.X > 0 && b.X > origin.X && b.X - origin.X <= distance && MathF.Abs(b.Y - origin.Y) < 0.5f)
                return new BeamHit(ball, b, -dir, b.X - origin.X);
            if (dir.X <= 0) return default;
            float d = (wallX - origin.X) / dir.X;
            return d >= 0 && d <= distance ? new BeamHit(wall, origin + dir * d, -Vector2.UnitX, d) : default;
        };
    }

    public void Dispose()
    {
        EffectRays.Reset();
        host.Dispose();
    }

    LaserBeam Laser(Vector2 at)
    {
        var so = new SceneObject("Laser");
        so.Transform.Position = new Vector3(at, 0);
        return so.AddComponent<LaserBeam>();
    }

    DrawKind[] Drawn() => host.World.GetOrAddSystem<RenderSystem>().Build().Items.ToArray().Select(i => i.Kind).Where(k => k is DrawKind.Line or DrawKind.Circle).ToArray();

    [Fact]
    public void The_beam_is_as_long_as_its_ray_and_tells_what_it_hits_when_it_arrives_and_while_it_stays()
    {
        var laser = Laser(new Vector2(0, 0));
        laser.RepeatInterval = 0.5f;
        var hits = new List<string>();
        laser.Hit += h => hits.Add($"{h.Collider!.Name}@{Time.Elapsed}");

        host.Step();
        Assert.Equal(8f, laser.Length);
        Assert.Equal(new Vector2(8, 0), laser.EndPoint);
        ballAt = new Vector2(3, 0);
        host.StepSeconds(1f);
        Assert.Equal(3f, laser.Length);
        ballAt = null;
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
        ballAt = new Vector2(2, 0);
        host.StepSeconds(1f);
        Assert.Equal(1, hits);
        Assert.Equal(0f, laser.Length);
        Assert.Empty(Drawn());
        laser.TurnOn();
        host.Step();
        Assert.Equal(2, hits);
        Assert.Equal(2f, laser.Length);
    }

    [Fact]
    public void The_beam_follows_its_object_s_rotation()
    {
        var laser = Laser(Vector2.Zero);
        laser.Transform.LocalEulerAngles = new Vector3(0, 0, 180); // pointing left: nothing there
        laser.MaxLength = 5;
        host.Step();
        Assert.False(laser.CurrentHit.IsHit);
        Assert.Equal(new Vector2(-5, 0), laser.EndPoint, new Vector2Comparer(1e-4f));
    }

    sealed class DamagingArc : ElectricArc
    {
        public readonly List<string> Hits = [];
        protected override void OnRayHit(int ray, BeamHit hit) => Hits.Add($"{ray}:{hit.Collider!.Name}");
    }

    [Fact]
    public void Each_arc_ray_has_its_own_hit_reported_every_frame_it_lasts()
    {
        var so = new SceneObject("Launcher");
        var arc = so.AddComponent<DamagingArc>();
        arc.Rays.Clear();
        arc.Rays.Add(new ArcRay(0f, 12f));   // right: the ball in front of the wall
        arc.Rays.Add(new ArcRay(90f, 12f));  // up: nothing
        arc.Rays.Add(new ArcRay(0f, 2f));    // right, too short to reach anything
        ballAt = new Vector2(4, 0);
        host.Step(3);

        Assert.Equal(["0:Player", "0:Player", "0:Player"], arc.Hits);
        Assert.Equal("Player", arc.GetRayHit(0).Collider!.Name);
        Assert.False(arc.GetRayHit(1).IsHit);
        Assert.Equal(new Vector2(0, 12), arc.GetRayEnd(1), new Vector2Comparer(1e-4f));
        Assert.Equal(new Vector2(2, 0), arc.GetRayEnd(2));
        Assert.Contains(DrawKind.Line, Drawn());
    }

    sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector2 v) => 0;
    }
}
