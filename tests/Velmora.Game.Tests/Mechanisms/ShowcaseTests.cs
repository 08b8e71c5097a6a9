/*
 * Runs mechanisms over long stretches of stepped frames, checking that the showcase scene stays
 * free of logged errors and that settled mechanisms allocate no managed memory. The allocation
 * tests share one order: build, step past the start-up, read the thread's allocation counter, step
 * again and compare.
 */
using Velmora.Engine;

namespace Velmora.Game.Tests.Mechanisms;

public sealed class ShowcaseTests
{
    [Fact]
    public void The_showcase_runs_every_mechanism_for_a_minute_and_a_half_without_an_error()
    {
        using var f = GameFixture.Gameplay("Showcase_Mechanisms");
        f.Keys.Hold(Key.Right);
        // At 60 steps a second, 5400 steps are the 90 seconds of the test's name.
        f.Host.Step(5400);
        Assert.Empty(f.Log.At(LogLevel.Error));
        Assert.True(f.Body.Position.X > 15f, $"the ball got no further than x {f.Body.Position.X}");
    }

    [Fact]
    public void Standing_on_the_rotating_plate_allocates_nothing_a_frame()
    {
        using var f = GameFixture.BallOnFloor();
        var plate = f.Spawn("ButtonRotate", new System.Numerics.Vector3(0, 0, 0));
        new SceneObject("Camera").AddComponent<Camera>();
        f.Host.Step(120);
        Assert.True(Probe.Pressed(plate), "the ball rests on the plate");
        // Read only after 120 steps, so the ball's landing and the plate's first reaction stay out
        // of the measured 60 frames.
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData("MoveForSecon")]
    [InlineData("AUtomoveDelay")]
    [InlineData("MovingPlatform")]
    [InlineData("AutoMovePlatform")]
    [InlineData("MovePlatform1")]
    [InlineData("MoveRotate")]
    [InlineData("RopeElevator")]
    public void A_mover_running_on_its_own_allocates_nothing(string kind)
    {
        using var f = GameFixture.WithTemplate(kind);
        new SceneObject("Camera").AddComponent<Camera>();
        f.Host.Step(240);
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Step(300); // five seconds: several cycles of every timed mover
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
