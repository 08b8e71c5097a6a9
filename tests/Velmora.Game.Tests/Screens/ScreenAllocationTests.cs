/*
 * Lets a screen settle for 120 frames, then requires the next 300 to allocate not a single byte on
 * this thread, so that one-time setup isn't measured.
 */
using Velmora.Engine;

namespace Velmora.Game.Tests.Screens;

public sealed class ScreenAllocationTests : ScreenFixture
{
    [Theory]
    [InlineData("Main_Menu")]
    [InlineData("LoadingScreen")]
    [InlineData("Level_01")]
    public void Steady_frames_of_the_screens_allocate_nothing(string scene)
    {
        Scenes.LoadNow(scene);
        host.Step(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
