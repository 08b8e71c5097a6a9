/*
 * Checks the timing and side effects of the enemies that shoot: the turret, the flyer and the
 * lobber. Shooter spawns one in an EnemyWorld, sets its wind-up (time1), cooldown
 * (timeBetweenShots) and pause (time2), and swaps its shot for a probe. The probe's ShotClock
 * notes the game time whenever the pool activates it, so the tests can compare those times with
 * the expected cycle. The last two tests use the templates as they are, for broken patrol routes
 * and unknown shots.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Tests.Core.Audio;

namespace Velmora.Game.Tests.Level.Enemies;

public sealed class ShooterTests
{
    /// <summary>Records the game time of every shot the pool hands out.</summary>
    sealed class ShotClock : Behaviour
    {
        /// <summary>
        /// Static because each pooled probe has its own ShotClock; it outlives a test, so Shooter
        /// clears it first.
        /// </summary>
        public static readonly List<float> Times = [];
        protected override void OnEnable() => Times.Add(Time.Elapsed);
    }

    /// <summary>
    /// The caller owns the returned fixture and must dispose it.
    /// </summary>
    static (GameFixture, T) Shooter<T>(string template, float time1, float timeBetweenShots, float time2) where T : EnemyShooter
    {
        var f = EnemyWorld.Make();
        ShotClock.Times.Clear();
        // Created inactive, so adding the clock does not run OnEnable and record a shot that was
        // never fired.
        var probe = new SceneObject("Probe", active: false);
        probe.AddComponent<ShotClock>();
        ContentMgr.Instance.contents.Add(new ContentType { itemType = "probe", go = probe });
        var enemy = f.Spawn(template, new Vector3(6, 1, 0)).GetComponentInChildren<T>()!;
        (enemy.arrow, enemy.time1, enemy.timeBetweenShots, enemy.time2) = ("probe", time1, timeBetweenShots, time2);
        return (f, enemy);
    }

    /// <summary>
    /// Two frames at 60 a second, with a little extra for float rounding.
    /// </summary>
    const float Frames2 = 2.01f / 60;

    /// <summary>
    /// The gap between shots is time1 + the larger of timeBetweenShots and time2: 0.5 + 1 = 1.5 in
    /// the first row, 0.5 + 1.8 = 2.3 in the second, 0.5 + 0.2 = 0.7 in the third.
    /// </summary>
    [Theory]
    // The cooldown runs from the shot on: every time1 + timeBetweenShots, whatever the pause after the shot.
    [InlineData(0.5f, 1f, 0.4f, new[] { 0.5f, 2.0f, 3.5f })]
    // One shot at a time: a pause longer than the cooldown holds the next wind-up back until it ends.
    [InlineData(0.5f, 1f, 1.8f, new[] { 0.5f, 2.8f })]
    [InlineData(0.5f, 0f, 0.2f, new[] { 0.5f, 1.2f, 1.9f, 2.6f, 3.3f })]
    public void With_the_ball_in_range_shots_come_on_the_cycle(float time1, float timeBetweenShots, float time2, float[] expected)
    {
        var (f, _) = Shooter<Turret>("Turret", time1, timeBetweenShots, time2);
        using (f)
        {
            float start = Time.Elapsed;
            // Stops before the next shot of each row, due at 5.0, 5.1 and 4.0 seconds, so the
            // number of shots is exact.
            f.Host.StepSeconds(3.9f);
            var seen = ShotClock.Times.Select(t => t - start).ToArray();
            Assert.Equal(expected.Length, seen.Length);
            // Each wait ends on the first frame at or after its time, and the cooldown is checked before it counts down:
            // a gap may run up to two frames long.
            Assert.InRange(seen[0], expected[0], expected[0] + Frames2);
            // Gaps are compared instead of absolute times, because the frames lost in each cycle
            // add up.
            for (int i = 1; i < expected.Length; i++)
                Assert.InRange(seen[i] - seen[i - 1], expected[i] - expected[i - 1], expected[i] - expected[i - 1] + Frames2);
        }
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_shot_is_drawn_while_the_end_panel_shows_but_makes_no_sound(bool panelShown, int sounds)
    {
        var (f, turret) = Shooter<Turret>("Turret", 0.5f, 1f, 0.2f);
        using (f)
        {
            var device = new RecordingAudioBackend();
            AudioListener.Backend = device;
            LevelManager.Instance.isShowingPanelEndGame = panelShown;
            // Long enough for the wind-up of 0.5 seconds, and well short of the second shot at
            // 2.0.
            f.Host.StepSeconds(0.6f);
            Assert.Single(ShotClock.Times);
            Assert.Equal(sounds, device.Plays("enemyShoot"));
        }
    }

    [Fact]
    public void A_ball_that_leaves_range_during_the_wind_up_still_draws_the_shot_and_no_more()
    {
        var (f, turret) = Shooter<Turret>("Turret", 0.5f, 1f, 0.2f);
        using (f)
        {
            // The ball is seen and the wind-up has begun, but 0.4 seconds of it remain when the
            // ball leaves.
            f.Host.StepSeconds(0.1f);
            Assert.True(turret.playerInRange);
            f.Place(new Vector3(-40, 0.76f, 0));
            // A turret still in its cycle would fire again at 2.0 seconds, so a single shot shows
            // that it stopped.
            f.Host.StepSeconds(3f);
            Assert.False(turret.playerInRange);
            Assert.Single(ShotClock.Times);
        }
    }

    [Fact]
    public void The_flyer_hovers_from_the_wind_up_to_the_end_of_the_pause_then_patrols_on()
    {
        // Wind-up and pause together last 1 second, and the cooldown of 3 keeps the next wind-up
        // out of the measured time.
        var (f, fly) = Shooter<EnemyFly>("EnemyFly", 0.5f, 3f, 0.5f);
        using (f)
        {
            f.Host.Step(2);
            var held = fly.platform!.Position;
            // About 0.93 seconds have passed here, still inside the hover; the next 0.3 seconds go
            // beyond its end.
            f.Host.StepSeconds(0.9f);
            Assert.Equal(held, fly.platform.Position);
            f.Host.StepSeconds(0.3f);
            Assert.True(Vector3.Distance(held, fly.platform.Position) > 0.3f, "the patrol goes on after the pause");
        }
    }

    [Fact]
    public void A_flyer_without_a_point_to_start_on_stays_put_and_its_template_is_refused()
    {
        using var f = EnemyWorld.Make(new Vector3(-40, 0.76f, 0));
        var fly = f.Spawn("EnemyFly", new Vector3(6, 2, 0)).GetComponentInChildren<EnemyFly>()!;
        // The unchanged template does find its starting point, so the failures below come from the
        // overrides.
        Assert.NotNull(fly.currentPoint);

        // The broken routes are the test's own: other tests validate every template there is.
        Templates.RegisterJson("FlyOffRoute", """{ "use": "EnemyFly", "overrides": { "Platform/Enemy/EnemyFly": { "pointSelection": 2 } } }""");
        Templates.RegisterJson("FlyNoRoute", """{ "use": "EnemyFly", "overrides": { "Platform/Enemy/EnemyFly": { "points": [] } } }""");
        try
        {
            Assert.Contains(TemplateValidator.Validate("FlyOffRoute"), i => i.ToString().Contains("outside its 2 points"));
            Assert.Contains(TemplateValidator.Validate("FlyNoRoute"), i => i.ToString().Contains("no points"));

            // Spawning works even though validation reports the template; the flyer must then
            // simply not move.
            var lost = f.Spawn("FlyOffRoute", new Vector3(6, 2, 0)).GetComponentInChildren<EnemyFly>()!;
            var at = lost.platform!.Position;
            f.Host.StepSeconds(1f);
            Assert.Equal(at, lost.platform.Position);
        }
        finally
        {
            // Done in finally so that a failed assertion does not leave the broken templates
            // registered.
            Templates.Unregister("FlyOffRoute");
            Templates.Unregister("FlyNoRoute");
        }
    }

    [Fact]
    public void A_lobber_throws_its_shot_within_its_range_of_speeds_and_an_unknown_shot_costs_only_an_error_line()
    {
        using var f = EnemyWorld.Make();
        var boom = f.Spawn("BoomEnemy", new Vector3(8, 1, 0)).GetComponent<BoomEnemy>()!;
        // Only about a frame past the wind-up, so the velocity is still close to the one it was
        // thrown with.
        f.Host.StepSeconds(boom.time1 + 0.02f);
        var shot = Assert.Single(EngineObject.FindObjectsOfType<EnemyShot>());
        var v = shot.GetComponent<Body2D>()!.Velocity;
        Assert.InRange(v.X, boom.minForceX, boom.maxForceX);
        // The lower limit leaves 1 unit for what gravity has already taken off the upward speed.
        Assert.InRange(v.Y, boom.forceY - 1f, boom.forceY);

        boom.arrow = "no such shot";
        boom.playerRange = 100; // wherever the shot knocked the ball
        f.Host.StepSeconds(3f);
        // Reaching this line also shows that no exception came out of the steps; the error line
        // must name the missing shot.
        Assert.Contains(f.Log.At(LogLevel.Error), l => l.Contains("no such shot"));
    }
}
