/*
 * Runs the whole game headless inside the test process and judges it from outside, by the exit
 * code, the last summary line and the preferences left in the database. Run turns an argument
 * string into a run against this test's own temporary data directory, and Stored opens prefs.db in
 * that directory to read one key. The data directory is the only link between a run and the reads
 * around it, so a value is stored before Run and checked after it.
 */
using Velmora.Engine;
using Velmora.Game.Tests.Hosting;

namespace Velmora.Game.Tests.Screens.Pause;

/// <summary>The start-up, pause, settings and rate checks as an outside checker runs them: the summary and the stored values.</summary>
public sealed class PauseCommandLineTests : IDisposable
{
    readonly TempDataDir data = new("velmora-pause-cli-");
    string dir => data.Path;

    public void Dispose() => data.Dispose();

    static string Replay(string name) => Path.Combine(ContentRoot.Locate()!, "replays", name);

    (int Code, string Last) Run(string args)
    {
        // Words are split at single spaces and a word ending in .txt becomes a path in the replays
        // folder, so an argument can't itself hold a space.
        var words = args.Split(' ').Select(w => w.EndsWith(".txt", StringComparison.Ordinal) ? Replay(w) : w);
        return InProcessRun.Headless([.. words, "--headless", "--data-dir", dir]);
    }

    PrefValue? Stored(string key)
    {
        using var store = new SqlitePrefsStore(Path.Combine(dir, "prefs.db"));
        return store.TryGet(key, out var v) ? v : null;
    }

    /// <summary>
    /// 420 frames reach Level_01 while 300 still stand on Splash, so the move lies between the two.
    /// The space that ends a field closes its value, so a longer scene name would not match.
    /// </summary>
    [Theory]
    [InlineData("--frames 420", "errors=0 scene=Level_01 path=Boot>Splash>Level_01 ")]
    [InlineData("--frames 300", "scene=Splash ")]
    [InlineData("--scene Splash --hold back --frames 120", "scene=Splash ", " quit=0 ")]
    [InlineData("--frames 30 --level 0", "scene=Level_01 path=Boot>Level_01 ")]
    public void The_boot_passes_through_the_splash_unless_the_run_names_where_to_start(string args, params string[] fields)
    {
        var (code, last) = Run(args);
        Assert.True(code == 0, last);
        foreach (var field in fields) Assert.Contains(field, last, StringComparison.Ordinal);
    }

    [Fact]
    public void Back_pauses_the_music_switch_silences_the_music_and_back_resumes()
    {
        var (code, last) = Run("--frames 150 --level 0 --replay pause-music.txt");
        Assert.True(code == 0, last);
        Assert.Contains(" page=GamePage ", last, StringComparison.Ordinal);
        Assert.Contains(" timescale=1 ", last, StringComparison.Ordinal);
        Assert.Equal(0.0, Stored("Music Volume")!.Value.Float);
    }

    [Theory]
    [InlineData("fail", " page=PausePage ", " timescale=0 ", " level=0 ", 0)]
    [InlineData("instant", " page=GamePage ", " level=1 template=Level_02 ", " timescale=1 ", 1)]
    public void A_skip_moves_on_only_when_the_ad_pays(string ads, string page, string level, string scale, int stored)
    {
        var (code, last) = Run($"--frames 150 --ads {ads} --level 0 --replay pause-skip.txt");
        Assert.True(code == 0, last);
        foreach (var field in new[] { page, level, scale }) Assert.Contains(field, last, StringComparison.Ordinal);
        // A key that was never written counts as 0, so the unpaid case passes whether the level is
        // missing or stored as 0.
        Assert.Equal(stored, (int)(Stored("CurrentLevel")?.Int ?? 0));
    }

    [Theory]
    [InlineData("rate-five.txt", 2000, 1, " page=CompletedPage ", " urls=1 ")]
    [InlineData("rate-three.txt", 0, 0, " page=RatePage ", " urls=0 ")]
    public void Rating_pays_once_for_five_stars_and_nothing_for_three(string replay, int coins, int rated, string page, string urls)
    {
        var (code, last) = Run($"--frames 120 --page RatePage --replay {replay}");
        Assert.True(code == 0, last);
        Assert.Contains(page, last, StringComparison.Ordinal);
        Assert.Contains(urls, last, StringComparison.Ordinal);
        Assert.Equal(coins, (int)(Stored("CoinGame")?.Int ?? 0));
        Assert.Equal(rated, (int)(Stored("Rated")?.Int ?? 0));
    }

    [Fact]
    public void Opening_the_settings_leaves_a_stored_music_volume_as_it_is()
    {
        // The store is disposed before the run starts, so the run finds the value already in the
        // database.
        using (var store = new SqlitePrefsStore(Path.Combine(dir, "prefs.db"))) store.Set("Music Volume", PrefValue.Of(0.8f));
        var (code, last) = Run("--frames 30 --page SettingPage");
        Assert.True(code == 0, last);
        Assert.Equal(0.8f, (float)Stored("Music Volume")!.Value.Float, 4);
    }
}
