/*
 * Plays the ball with scripted keys and checks its movement, jumps, knockback, fall limit, skins
 * and the camera that follows it. Each test builds its own game, steps it by frames or seconds and
 * reads the body or the shown skeleton. Where the velocity inside a fixed step matters, a probe
 * component on the ball records it.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.Level;

public sealed class BallTests
{
    [Fact]
    public void Holding_both_directions_gives_no_sideways_push()
    {
        using var f = GameFixture.BallOnFloor();
        float x0 = f.Body.Position.X;
        f.Keys.Hold(Key.Left);
        f.Keys.Hold(Key.Right);
        f.Host.Step(60);
        Assert.InRange(f.Body.Position.X - x0, -0.01f, 0.01f);

        // The same ball must now move, which proves that the stillness above came from the two
        // keys cancelling and not from a stuck ball.
        f.Keys.Release(Key.Left);
        f.Host.Step(60);
        Assert.True(f.Body.Position.X - x0 > 2f, "one direction alone moves the ball");
    }

    [Fact]
    public void A_jump_asked_for_in_the_air_is_dropped_not_kept_for_the_landing()
    {
        using var f = GameFixture.BallOnFloor(start: new Vector3(0, 4, 0));
        f.Host.Step(2);
        Assert.False(f.Ball.isGrounded);
        f.Host.HoldFor(Key.Space, 2);
        f.Host.Step(60);
        Assert.True(f.Ball.isGrounded);
        float rest = f.Body.Position.Y;
        // A jump kept from the air would lift the ball off its resting height during these steps.
        f.Host.Step(30);
        Assert.InRange(f.Body.Position.Y, rest - 0.05f, rest + 0.05f);
    }

    [Fact]
    public void A_jump_from_the_ground_rises_about_three_ball_heights()
    {
        using var f = GameFixture.BallOnFloor();
        float rest = f.Body.Position.Y;
        f.Host.HoldFor(Key.Space, 2);
        float top = rest;
        // The condition also does the measuring: it raises top on each call and stops once the
        // ball is more than 0.5 below it, or after 90 steps.
        f.Host.StepUntil(() => (top = MathF.Max(top, f.Body.Position.Y)) > f.Body.Position.Y + 0.5f, 90);
        // For a ball 1.5 across this range is about 2.5 to 3.3 ball heights.
        Assert.InRange(top - rest, 3.8f, 5f);
    }

    /// <summary>
    /// Notes the velocity once per fixed step. Body must be set before the first step, as
    /// FixedUpdate uses it without a null check.
    /// </summary>
    sealed class VelocityProbe : Behaviour
    {
        public readonly List<Vector2> Seen = [];
        public Body2D? Body;
        protected override void FixedUpdate() => Seen.Add(Body!.Velocity);
    }

    [Fact]
    public void A_knockback_overrides_input_and_gravity_for_half_its_length()
    {
        using var f = GameFixture.BallOnFloor(start: new Vector3(0, 3, 0));
        var probe = f.Ball.SceneObject.AddComponent<VelocityProbe>();
        probe.Body = f.Body;
        f.Keys.Hold(Key.Right);
        f.Ball.knockFromRight = true;
        f.Ball.knockbackCounter = f.Ball.knockbackLength;
        // The counter has to run out in half its set length: with a length of 0.4 and a step of
        // 0.02 that is 10 steps.
        int steps = (int)MathF.Round(f.Ball.knockbackLength / 2 / Time.FixedDeltaTime);
        f.Host.Step(steps);
        // A knock from the right throws the ball left and up; a knockback of 4 gives (-6, 4).
        var expected = new Vector2(-1.5f * f.Ball.knockback, f.Ball.knockback);
        Assert.Equal(steps, probe.Seen.Count);
        Assert.All(probe.Seen, v => Assert.Equal(expected, v));
        Assert.True(f.Ball.knockbackCounter <= 1e-4f);
        Assert.Equal("hurt", f.Ball.ShownSkeleton!.AnimationState!.GetCurrent(0)!.Animation.Name);
        // One step past the end, input and gravity act again, so the velocity must differ.
        f.Host.Step(1);
        Assert.NotEqual(expected, probe.Seen[^1]);
    }

    [Fact]
    public void Hurt_returns_to_idle_one_second_after_the_last_knockback_step()
    {
        using var f = GameFixture.BallOnFloor();
        f.Ball.knockbackCounter = f.Ball.knockbackLength;
        float ends = Time.Elapsed + f.Ball.knockbackLength / 2;
        string Current() => f.Ball.ShownSkeleton!.AnimationState!.GetCurrent(0)!.Animation.Name;
        // This step lets the hurt animation begin; without it the wait below could stop at once on
        // the animation shown before.
        f.Host.Step();
        // Stops early if hurt ends too soon, which the next assertion then catches; otherwise it
        // stops 0.9 s after the knockback.
        f.Host.StepUntil(() => Current() != "hurt" || Time.Elapsed >= ends + 0.9f, 120);
        Assert.Equal("hurt", Current());
        // Goes from about 0.9 to 1.1 s after the knockback, across the one-second mark.
        f.Host.StepSeconds(0.2f);
        Assert.Equal("idle", Current());
        Assert.False(f.Ball.IsInvoking(nameof(PlayerController.SetIdle)));
    }

    [Fact]
    public void A_fall_is_clamped_to_exactly_minus_maxjump_each_step()
    {
        using var f = GameFixture.BallOnFloor(withGround: false, start: new Vector3(0, 500, 0));
        var probe = f.Ball.SceneObject.AddComponent<VelocityProbe>();
        probe.Body = f.Body;
        f.Host.Step(2);
        for (int i = 0; i < 3; i++)
        {
            // Three times the limit is set anew each round, so a clamp that worked only once would
            // fail. The sideways 1 must come through unchanged.
            f.Body.Velocity = new Vector2(1, -3 * f.Ball.maxjump);
            f.Host.Step();
            Assert.Equal(new Vector2(1, -f.Ball.maxjump), probe.Seen[^1]);
        }
    }

    /// <summary>
    /// Ids are not skin numbers: 18 has its own skeleton, so 19 continues with skin_18, and 22 and
    /// 25 give "8" and "11", each 14 less. A null skin means that only the child is checked.
    /// </summary>
    [Theory]
    [InlineData(0, PlayerSkins.Normal, "skin_00")]
    [InlineData(9, PlayerSkins.Normal, "skin_09")]
    [InlineData(10, PlayerSkins.Normal, "skin_10")]
    [InlineData(17, PlayerSkins.Normal, "skin_17")]
    [InlineData(18, PlayerSkins.Panther, null)]
    [InlineData(19, PlayerSkins.Normal, "skin_18")]
    [InlineData(20, PlayerSkins.Robo, null)]
    [InlineData(21, PlayerSkins.Fish, null)]
    [InlineData(22, PlayerSkins.Among, "8")]
    [InlineData(25, PlayerSkins.Among, "11")]
    public void The_stored_skin_picks_the_skeleton_child_and_its_skin(int id, int child, string? skin)
    {
        Assert.Equal((child, skin), PlayerSkins.For(id));

        using var f = GameFixture.BallOnFloor(skin: id);
        var shown = f.Ball.Skeletons;
        // Exactly one skeleton child may be active, the one the id picked.
        for (int i = 0; i < shown.Length; i++) Assert.Equal(i == child, shown[i]!.SceneObject.ActiveSelf);
        Assert.Equal(BallSkeletons.InChildOrder[child], f.Ball.SceneObject.Transform.GetChild(child).SceneObject.Name);
        if (skin is not null) Assert.Equal(skin, f.Ball.ShownSkeleton!.Skeleton!.Skin);
    }

    [Fact]
    public void Camera_without_a_left_limiter_warns_once_and_still_follows()
    {
        using var f = GameFixture.BallOnFloor();
        var cam = new SceneObject("cam");
        cam.AddComponent<Camera>();
        var follow = cam.AddComponent<CameraController>();
        follow.player = f.Ball.SceneObject;
        follow.smoothTimeX = follow.smoothTimeY = 0.1f;
        f.Keys.Hold(Key.Right);
        f.Host.Step(120);
        // With 120 steps run, a warning given on each frame would be counted many times.
        Assert.Equal(1, f.Log.Count(LogLevel.Warning, "LeftLIMITER"));
        Assert.InRange(cam.Transform.Position.X, f.Body.Position.X - 2, f.Body.Position.X + 0.5f);
    }
}
