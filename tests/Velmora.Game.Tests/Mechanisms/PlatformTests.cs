/*
 * Tests platforms, traps, balloons, bridges and rollers by running them frame by frame or in
 * blocks of seconds and reading positions, body types and state fields. Most tests load a template
 * and bring in a probe tagged Player to set the mechanism off; a few build their scene by hand to
 * get a broken route or an unusual box. Waits are cumulative and often end just before or just
 * after an expected change. Where a movement could be started twice, the peak number of running
 * tweens is recorded over many frames.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.Mechanisms;

public sealed class PlatformTests
{
    static readonly Vector2 Away = new(0, 30);

    /// <summary>
    /// Folds an angle into the range from -180 up to, but not including, 180: 280 gives 460 % 360 =
    /// 100 and then -80. The added 360 is needed because % keeps the sign in C#: for -200 the first
    /// remainder is -20, which becomes 340 and then 160.
    /// </summary>
    static float Wrapped(float degrees) => ((degrees + 180f) % 360f + 360f) % 360f - 180f;

    [Fact]
    public void A_moving_platform_runs_its_route_as_a_closed_cycle()
    {
        using var f = GameFixture.WithTemplate("MovingPlatform", null, out var root);
        var mover = root.GetComponent<MovingPlatform>()!;
        var platform = root.Transform.Find("Platform")!;
        var seen = new List<int>();
        // Stops after five changes of target, with twelve seconds as the limit so that a stuck
        // platform fails the test instead of hanging it.
        for (int i = 0; i < 60 * 12 && seen.Count < 5; i++)
        {
            int before = mover.pointSelection;
            f.Host.Step();
            if (mover.pointSelection == before) continue;
            seen.Add(before);
            // The selection may move on only once the platform stands on the point it was heading
            // for, which is the one held in before.
            Assert.True(Vector3.Distance(platform.Position, root.Transform.Find(new[] { "A", "B", "C" }[before])!.Position) < 1e-3f);
        }
        // After point 2 comes 0 again and not 1, so the route closes into a loop and does not run
        // backwards.
        Assert.Equal([0, 1, 2, 0, 1], seen);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 0)]
    [InlineData(-1, 2)]
    public void A_moving_platform_with_its_start_outside_the_route_stays_put_with_a_warning(int start, int points)
    {
        using var f = new GameFixture();
        var so = new SceneObject("Route", active: false);
        var mover = so.AddComponent<MovingPlatform>();
        mover.platform = new SceneObject("Platform");
        mover.points = [.. Enumerable.Range(0, points).Select(i => new SceneObject($"P{i}") { Transform = { Position = new Vector3(i + 1, 0, 0) } }.Transform)];
        // A start of 0 is turned into the number of points, so the first case tests index 3 on
        // three points, one past the end. The others try an index on an empty route and a negative
        // one.
        mover.pointSelection = start == 0 ? points : start;
        so.SetActive(true);
        f.Host.Step(30);
        Assert.Equal(Vector3.Zero, mover.platform.Transform.Position);
        // One warning after thirty frames means that the fault is not reported again on each
        // frame.
        Assert.Single(f.Log.At(LogLevel.Warning));
        Assert.Empty(f.Log.At(LogLevel.Error));
    }

    [Fact]
    public void A_waiting_platform_starts_its_route_when_the_ball_enters_the_trigger()
    {
        using var f = GameFixture.WithTemplate("StartMovePlaformIteam", null, out var root);
        var platform = root.Transform.Find("Route/Platform")!;
        var start = platform.Position;
        f.Host.StepSeconds(1f);
        // The ball does not exist yet, so a platform that started by itself would already have
        // moved.
        Assert.Equal(start, platform.Position);
        Probe.At(Away, "Ball", "Player").MoveTo(f.Host, new Vector2(0, 1));
        f.Host.StepSeconds(1f);
        Assert.True(platform.Position.X > start.X + 1.5f);
    }

    [Fact]
    public void The_timed_mover_starts_a_move_every_delay_alternating_its_points()
    {
        using var f = GameFixture.WithTemplate("MoveForSecon", null, out var root);
        var target = root.Transform.Find("Platform")!;
        float[] heightAt = new float[8];
        for (int s = 0; s < 8; s++)
        {
            f.Host.StepSeconds(1f);
            // Entry s holds the height after s + 1 seconds. Moves start at 2, 4 and 6 s and take
            // one second, so they are seen finished at 3, 5 and 7 s.
            heightAt[s] = target.Position.Y;
        }
        // Waits 2 s, up over 1 s, waits out the rest of 2 s, down, ...
        Assert.Equal([-0.27f, -0.27f, 3f, 3f, -0.27f, -0.27f, 3f, 3f], heightAt.Select(h => MathF.Round(h, 2)));
    }

    [Fact]
    public void A_timed_move_longer_than_its_delay_is_taken_over_by_the_next()
    {
        using var f = GameFixture.WithTemplate("MoveForSecon", null, out var root);
        var mover = root.GetComponent<MoveForSecon>()!;
        // A move of 5 s outlasts the 2 s delay, so the moves due at 4 and 6 s begin while an
        // earlier one is unfinished and must replace it.
        mover.timeMove = 5;
        int most = 0;
        for (int i = 0; i < 60 * 8; i++)
        {
            f.Host.Step();
            most = Math.Max(most, Probe.RunningTweens(f.Host));
        }
        Assert.Equal(1, most);
    }

    [Fact]
    public void The_flaps_swing_once_per_entry_and_end_on_their_angles()
    {
        using var f = GameFixture.WithTemplate("RotateByAngle", null, out var root);
        Probe.At(Away, "Ball", "Player").MoveTo(f.Host, new Vector2(0, 1));
        int most = 0;
        for (int i = 0; i < 60; i++)
        {
            f.Host.Step();
            most = Math.Max(most, Probe.RunningTweens(f.Host));
        }
        // One tween for each of the two flaps; the ball stays in the trigger for the whole second
        // and must not set off more.
        Assert.Equal(2, most);
        Assert.Equal(-80f, Wrapped(root.Transform.Find("Trap1")!.EulerAngles.Z), 1);
        Assert.Equal(80f, Wrapped(root.Transform.Find("Trap2")!.EulerAngles.Z), 1);
    }

    [Fact]
    public void A_cloud_landed_on_vanishes_after_its_shake_and_returns_while_side_touches_do_nothing()
    {
        using var f = GameFixture.WithTemplate("Cloud", null, out var root);
        var cloud = root.GetComponent<Cloud>()!;
        var solid = root.GetComponent<PolygonCollider2D>()!;

        var side = Probe.At(new Vector2(-3, 0.6f), "Ball", "Player", size: 0.4f);
        // The weightless ball glides in at 4 a second from three units away, so it meets the
        // cloud's side within this second without ever landing on it.
        side.Velocity = new Vector2(4, 0);
        f.Host.StepSeconds(1f);
        Assert.True(cloud.checkDidOutIn && solid.Enabled, "a touch from the side does nothing");
        EngineObject.Destroy(side.SceneObject);

        var ball = Probe.At(new Vector2(0, 3), "Ball", "Player", size: 0.4f, weightless: false);
        // The flag drops when the landing is noticed, and this moment is time zero for the waits
        // that follow.
        f.Host.StepUntil(() => !cloud.checkDidOutIn, 120);
        f.Host.StepSeconds(Cloud.HitSeconds - 0.05f);
        Assert.True(solid.Enabled);
        f.Host.StepSeconds(0.1f);
        Assert.False(solid.Enabled);
        // The waits so far come to HitSeconds + 0.05, so this one ends 0.05 s before the cloud is
        // due back and the next ends 0.05 s after.
        f.Host.StepSeconds(Cloud.GoneSeconds - 0.1f);
        Assert.False(solid.Enabled);
        f.Host.StepSeconds(0.1f);
        Assert.True(solid.Enabled);
        // The cloud is solid again but not yet ready: a new landing counts once BackSeconds have
        // passed as well.
        Assert.False(cloud.checkDidOutIn);
        f.Host.StepSeconds(Cloud.BackSeconds);
        Assert.True(cloud.checkDidOutIn);
        Assert.Equal("idle", root.GetComponentInChildren<SkeletonAnimation>()!.AnimationState!.GetCurrent(0)!.Animation.Name);
        Assert.True(ball.Position.Y < 0, "the ball fell through while the cloud was gone");
    }

    [Fact]
    public void A_balloon_left_midway_flies_home_and_the_next_ride_starts_at_point_one()
    {
        using var f = GameFixture.WithTemplate("AirBallon", null, out var root);
        var balloon = root.GetComponent<AirBallon>()!;
        var ball = Probe.At(Away, "Ball", "Player");
        // Riding means being a child of the balloon, so the parent is set by hand before the ball
        // is placed 0.6 above it. GetOff clears the parent first, so that the ball does not leave
        // as a passenger.
        void GetOn() { ball.Transform.SetParent(root.Transform); ball.MoveTo(f.Host, new Vector2(root.Transform.Position.X, root.Transform.Position.Y) + new Vector2(0, 0.6f)); }
        void GetOff() { ball.Transform.SetParent(null); ball.MoveTo(f.Host, Away); }

        GetOn();
        f.Host.StepSeconds(1f);
        GetOff();
        f.Host.StepSeconds(AirBallon.LegSeconds + 0.5f);
        Assert.True(root.Transform.Position.Length() < 1e-3f, $"home at {root.Transform.Position}");
        Assert.Equal(1, balloon.index);
        // Nobody is aboard during these extra seconds, so a leg left over from the broken ride
        // would carry the balloon off here.
        f.Host.StepSeconds(3f);
        Assert.True(root.Transform.Position.Length() < 1e-3f, "no leg of the abandoned ride runs on");

        GetOn();
        f.Host.StepSeconds(AirBallon.LegSeconds + 0.05f);
        Assert.Equal(2, balloon.index); // reached point 1, on to point 2
        Assert.Equal(5f, root.Transform.Position.Y, 3);
        f.Host.StepSeconds(AirBallon.LegSeconds);
        Assert.Equal(new Vector3(8, 5, 0), root.Transform.Position);
        // The index returns to 0 on arrival at the last point, but the balloon must not set off
        // again while the ball is aboard.
        Assert.Equal(0, balloon.index);
        f.Host.StepSeconds(3f);
        Assert.Equal(new Vector3(8, 5, 0), root.Transform.Position); // stays at the last point while ridden
    }

    [Fact]
    public void A_carrying_platform_takes_the_body_of_a_box_of_parts_and_puts_it_back_under_its_parent()
    {
        using var f = new GameFixture();
        var holder = new SceneObject("Holder");
        var crate = new SceneObject("Crate") { Tag = "Box" };
        crate.Transform.SetParent(holder.Transform);
        crate.Transform.Position = new Vector3(0, 1, 0);
        var part = new SceneObject("Part") { Tag = "Box" };
        part.Transform.SetParent(crate.Transform, false);
        part.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.8f);
        // The body sits on the crate while the collider and the touching sit on its child, so the
        // platform has to find the body behind the collider.
        crate.AddComponent<Body2D>();
        var platform = new SceneObject("Platform");
        platform.AddComponent<BoxCollider2D>().Size = new Vector2(4, 0.5f);
        platform.AddComponent<SetParent>();

        f.Host.StepSeconds(0.5f);
        Assert.Same(platform.Transform, crate.Transform.Parent);
        // The part must stay under the crate; carrying the touched collider's own object would
        // tear the box apart.
        Assert.Same(crate.Transform, part.Transform.Parent);
        // Moved far off while still a child of the platform, the crate must return to Holder and
        // not simply to the scene root.
        crate.Transform.Position = new Vector3(10, 5, 0);
        f.Host.Step(3);
        Assert.Same(holder.Transform, crate.Transform.Parent);
    }

    [Fact]
    public void A_bridge_drops_its_planks_in_order()
    {
        using var f = GameFixture.WithTemplate("Bridge", null, out var root);
        Probe.At(Away, "Ball", "Player").MoveTo(f.Host, new Vector2(0, 0.5f));
        Body2D Plank(int i) => root.Transform.Find($"Plank{i}")!.GetComponent<Body2D>()!;
        // At 0.35 s the first plank has been let go and the second has not, which rules out a
        // bridge that drops all at once.
        f.Host.StepSeconds(0.35f);
        Assert.Equal((BodyType2D.Dynamic, BodyType2D.Kinematic), (Plank(1).BodyType, Plank(2).BodyType));
        f.Host.StepSeconds(1.2f);
        Assert.Equal(BodyType2D.Dynamic, Plank(5).BodyType);
    }

    [Theory]
    [InlineData("GrounDown")]
    [InlineData("PlatformFallDown")]
    [InlineData("BreakHingeJoint")]
    public void Ground_that_gives_way_falls_once_the_ball_hits_it(string kind)
    {
        using var f = GameFixture.WithTemplate(kind, null, out var root);
        var piece = root.Transform;
        // Lets the piece settle before its height is taken, so that sagging under its own weight
        // is not mistaken for the fall.
        f.Host.StepSeconds(0.5f);
        float rest = piece.Position.Y;
        Probe.At(new Vector2(0.8f, 1.5f), "Player", "Player", size: 0.5f, weightless: false);
        f.Host.StepSeconds(1.5f);
        Assert.True(piece.Position.Y < rest - 1f, $"{kind} still at {piece.Position.Y}");
    }

    [Fact]
    public void The_path_walks_back_and_forth()
    {
        using var f = GameFixture.WithTemplate("MvPlatformVisiblePoints", null, out var root);
        var path = root.GetComponent<MvPlatformVisiblePoints>()!;
        var e = path.GetPathEnumerator();
        var names = new List<string>();
        // The walk has no end of its own, so the counter limits it to seven steps. The end points
        // come up once per turn: C is followed by B and not by C again.
        for (int i = 0; i < 7 && e.MoveNext(); i++) names.Add(e.Current!.Name);
        Assert.Equal(["A", "B", "C", "B", "A", "B", "C"], names);
        path.Points = [];
        // A fresh enumerator is asked for, and on an empty path it must finish at once instead of
        // looping without a point to yield.
        Assert.False(path.GetPathEnumerator().MoveNext());
    }

    [Fact]
    public void The_roller_turns_at_its_bounds_and_a_new_speed_applies_from_the_next_bound()
    {
        using var f = GameFixture.WithTemplate("CheckMove", null, out var root);
        var roller = root.Transform.Find("Roller/Wheel")!;
        // Entering the trigger sets the new speed, but the roller is under way and must keep its
        // old one until it reaches a bound.
        Probe.At(Away, "Ball", "Player").MoveTo(f.Host, new Vector2(0, 1));
        f.Host.StepSeconds(0.5f);
        float x = roller.Position.X;
        f.Host.StepSeconds(0.25f);
        Assert.Equal(0.75f, roller.Position.X - x, 1); // still its first speed, 3 a second, up to the bound
        // Half a second more takes the roller past its bound, so the next second is measured
        // wholly on the way back.
        f.Host.StepSeconds(0.5f);
        x = roller.Position.X;
        f.Host.StepSeconds(1f);
        Assert.Equal(-1f, roller.Position.X - x, 1); // turned at the bound, now at the trigger's speed
    }
}
