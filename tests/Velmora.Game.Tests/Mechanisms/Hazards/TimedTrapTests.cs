/*
 * Drives spawned hazards through simulated seconds and compares their state with a timetable. A
 * HazardRig owns the host and lives for one test, and three of the tests ask it for no ball,
 * because these hazards run on their own clock. Where shakes matter, ShakeCounter steps the host
 * in the rig's place, so time and the shake count advance together. Sample times add up across
 * calls, so a changed step shifts the later checks too.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.Mechanisms.Hazards;

public sealed class TimedTrapTests
{
    [Fact]
    public void A_stone_door_opens_and_slams_every_two_point_nine_seconds_with_one_shake_per_slam()
    {
        using var rig = new HazardRig(ball: false);
        var shakes = new ShakeCounter(Vector3.Zero);
        var door = rig.Spawn("StoneDoor", 0, 0);
        var left = door.Transform.Find("Left")!;
        // Read before the first step, so this is the shut position; the open one is distance
        // further left.
        float shut = left.Position.X, distance = door.GetComponent<StoneDoor>()!.distance;

        // The later two samples repeat the phases of the first two one period on: 1.55 + 2.9 =
        // 4.45 and 2.75 + 2.9 = 5.65.
        shakes.Step(rig.Host, 1.55f);
        Assert.Equal(shut - distance, left.Position.X, 3);
        shakes.Step(rig.Host, 1.2f); // 2.75 s: shut again
        Assert.Equal(shut, left.Position.X, 3);
        Assert.Equal(1, shakes.Started);
        shakes.Step(rig.Host, 1.7f); // 4.45 s: open in the second cycle
        Assert.Equal(shut - distance, left.Position.X, 3);
        shakes.Step(rig.Host, 1.2f); // 5.65 s: shut again, 2.9 s after the first slam
        Assert.Equal(shut, left.Position.X, 3);
        Assert.Equal(2, shakes.Started);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void A_crusher_keeps_moving_off_screen_but_shakes_the_camera_only_on_it(bool onScreen, int shakesSeen)
    {
        using var rig = new HazardRig(ball: false);
        var shakes = new ShakeCounter(onScreen ? Vector3.Zero : new Vector3(200, 0, 0));
        var jaw = rig.Spawn("ClampingMachine", 0, 0).Transform.Find("Jaw")!;
        float lowest = float.MaxValue, highest = float.MinValue;
        // The 54 steps of 1/6 s make 9 s: three cycles take 7.8 s, and the remaining 1.2 s must
        // not add a fourth shake.
        for (int i = 0; i < 9 * 6; i++) // three rise-and-drop cycles of 2.6 s
        {
            shakes.Step(rig.Host, 1f / 6f);
            lowest = MathF.Min(lowest, jaw.Position.Y);
            highest = MathF.Max(highest, jaw.Position.Y);
        }
        Assert.Equal(1f, lowest, 2);
        Assert.Equal(3f, highest, 2);
        Assert.Equal(shakesSeen, shakes.Started);
    }

    [Fact]
    public void An_auto_laser_is_lit_for_time1_then_dark_for_time2()
    {
        using var rig = new HazardRig(ball: false);
        var laser = rig.Spawn("AutoLaser", 0, 5);
        var timing = laser.GetComponent<AutoLaser>()!;
        var beam = laser.GetComponentInChildren<LaserBeam>()!;
        (float At, bool Lit)[] expected =
        [
            (timing.time1 - 0.05f, true),
            (timing.time1 + 0.05f, false),
            (timing.time1 + timing.time2 - 0.05f, false),
            (timing.time1 + timing.time2 + 0.05f, true),
            (2 * timing.time1 + timing.time2 + 0.05f, false),
        ];
        float now = 0;
        foreach (var (at, lit) in expected)
        {
            // The listed times are absolute, so each pass steps just the difference from the
            // previous one.
            rig.Host.StepSeconds(at - now);
            now = at;
            Assert.True(beam.IsOn == lit, $"at {at:0.00} s the beam should be {(lit ? "on" : "off")}");
        }
    }

    [Fact]
    public void Wood_spikes_run_one_chain_at_a_time_whatever_the_ball_does()
    {
        using var rig = new HazardRig();
        var spikes = rig.Spawn("WoodSpikes", 0, 0.76f).GetComponent<WoodSpikes>()!;
        rig.Host.Step(2);
        Assert.True(spikes.Moving);
        rig.PutBall(10, 0.76f);
        rig.Host.Step(2);
        rig.PutBall(0, 0.76f); // a second entry while the first chain runs
        rig.Host.Step(2);

        // Done when the first chain is: a second chain would still be moving the spikes.
        rig.Host.StepSeconds(spikes.time * (spikes.wood.Length + 1) - 4f / 60f + 0.02f);
        Assert.False(spikes.Moving);
        foreach (var spike in spikes.wood)
            Assert.InRange(spike!.Transform.LocalPosition.Y, spikes.min, spikes.max);
    }
}
