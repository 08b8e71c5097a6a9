/*
 * Plays stored replays through the built program in a child process and reads the boss column from
 * the last line it prints. Each test makes its own temporary folder and hands it to Play, which
 * may first store a life count in that folder's database. The death test then opens the same
 * database to see what the run left behind.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Hosting;

/// <summary>The boss showcases through the headless command line: the boss column of the summary and the stored remainder.</summary>
public sealed class BossCommandLineTests : IDisposable
{
    public void Dispose() => Prefs.Use(new MemoryPrefsStore());

    static string Replay(string name) => Path.Combine(ContentRoot.Locate()!, "replays", name);

    static async Task<(int Code, string Last)> Play(string dir, string template, string replay, int? lives = null)
    {
        // Stored before the child starts, and the store is closed at the end of this block, so the
        // child finds the value in a database nobody else holds open.
        if (lives is { } n)
        {
            using var store = new SqlitePrefsStore(Path.Combine(dir, "prefs.db"));
            store.Set("Live", PrefValue.Of(n));
        }
        var run = await GameProcess.Run(["--headless", "--frames", "9000", "--ads", "instant", "--data-dir", dir, "--template", template, "--replay", Replay(replay)]);
        return (run.Code, run.LastLine);
    }

    [Theory]
    [InlineData("Showcase_Boss1")]
    [InlineData("Showcase_Boss2")]
    [InlineData("Showcase_Boss3")]
    public async Task Each_showcase_replay_beats_its_boss(string template)
    {
        var dir = Directory.CreateTempSubdirectory("velmora-boss-").FullName;
        try
        {
            var (code, last) = await Play(dir, template, template + ".txt");
            Assert.True(code == 0, last);
            Assert.Contains("errors=0", last);
            Assert.Contains("completed=1", last);
            Assert.Contains("boss=0/15", last);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public async Task A_death_after_one_stomp_respawns_the_boss_at_its_remainder_and_the_quit_clears_it()
    {
        var dir = Directory.CreateTempSubdirectory("velmora-boss-").FullName;
        try
        {
            var (_, last) = await Play(dir, "Showcase_Boss1", Path.Combine("lost", "Showcase_Boss1-stomp-die.txt"), lives: 3);
            Assert.True(last.Contains("deaths=1"), last);
            // One stomp takes 5 of the 15, and the respawn keeps the remaining 10 instead of
            // filling up again.
            Assert.Contains("boss=10/15", last);
            using var store = new SqlitePrefsStore(Path.Combine(dir, "prefs.db"));
            // The key must still exist and hold 0; a removed key would fail here.
            Assert.True(store.TryGet(LevelAttempt.BossHealthKey, out var v));
            Assert.Equal(0L, v.Int);
        }
        finally { Directory.Delete(dir, true); }
    }
}
