/*
 * Runs the game headless on the replay stored in the content folder and judges it by its exit code
 * and the counters in its last line.
 */
using Velmora.Engine;
using Velmora.Game.Tests.Hosting;

namespace Velmora.Game.Tests.Level.Enemies;

public sealed class ShowcaseTests
{
    [Fact]
    public async Task The_showcase_replay_rolls_past_every_enemy_to_the_door_unhurt_without_an_error()
    {
        var data = Directory.CreateTempSubdirectory("velmora-showcase-").FullName;
        // The data directory is new for this run and is removed even when an assertion throws.
        try
        {
            var replay = Path.Combine(ContentRoot.Locate()!, "replays", "Showcase_Enemies.txt");
            var run = await GameProcess.Run(["--headless", "--frames", "1200", "--data-dir", data, "--template", "Showcase_Enemies", "--replay", replay]);
            Assert.Equal(0, run.Code);
            Assert.Contains("errors=0", run.LastLine);
            Assert.Contains("health=3 completed=1 deaths=0", run.LastLine);
        }
        finally { Directory.Delete(data, true); }
    }
}
