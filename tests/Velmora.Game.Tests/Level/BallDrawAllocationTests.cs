/*
 * Checks that building the draw list for a ball rolling right allocates no managed memory on the
 * calling thread, with three kinds of skin.
 */
using Velmora.Engine;

namespace Velmora.Game.Tests.Level;

public sealed class BallDrawAllocationTests
{
    [Theory]
    [InlineData(0)]   // the plain ball
    [InlineData(7)]   // a patterned skin
    [InlineData(22)]  // a knit-cap skin
    public void Drawing_a_rolling_ball_allocates_nothing(int skin)
    {
        using var f = GameFixture.BallOnFloor(skin: skin);
        var render = f.Host.World.GetOrAddSystem<RenderSystem>();
        f.Keys.Hold(Key.Right);
        f.Host.Step(30);
        // One build before the count starts keeps first-call allocations out of the 60 that are
        // measured.
        render.Build();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) render.Build();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
