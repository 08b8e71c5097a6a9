/*
 * Runs the game headless and checks its exit code, its summary line and the files it leaves. Most
 * tests run it in this process through InProcessRun, while the XDG test starts child processes
 * because it needs its own environment variables. The tests share one field, a temporary data
 * folder whose disposal also takes the preferences off that folder's database. Option refusals go
 * to the parser alone, so nothing is run for them.
 */
using Velmora.Engine;
using Velmora.Hosting;

namespace Velmora.Game.Tests.Hosting;

public sealed class HeadlessCommandLineTests : IDisposable
{
    readonly TempDataDir data = new("velmora-cli-");
    string dir => data.Path;

    public void Dispose() => data.Dispose();

    static (int Code, string Last) Run(params string[] args) => InProcessRun.Headless(args);

    [Fact]
    public void Runs_the_frames_from_the_boot_scene_and_prints_the_summary()
    {
        var (code, last) = Run("--headless", "--frames", "12", "--data-dir", dir);
        Assert.Equal(0, code);
        // The remote and ads states may be any word; the frame count and the absence of errors are
        // fixed.
        Assert.Matches(@"^frames=12 remote=\w+ ads=\w+ errors=0 scene=", last);
        Assert.True(File.Exists(Path.Combine(dir, "prefs.db")));
    }

    [Fact]
    public async Task Files_go_to_their_XDG_folders_and_the_log_marks_each_run()
    {
        var env = new Dictionary<string, string?>();
        foreach (var kind in new[] { "DATA", "CONFIG", "STATE" }) env[$"XDG_{kind}_HOME"] = Path.Combine(dir, kind.ToLowerInvariant());
        // Both runs use the same folders and no --data-dir, so the XDG variables decide where
        // files go, and the second run must append to the log for two headers to be found.
        for (int run = 0; run < 2; run++)
            Assert.Equal(0, (await GameProcess.Run(["--headless", "--frames", "3", "--now", "2027-01-01T00:00:00Z"], env: env)).Code);

        Assert.True(File.Exists(Path.Combine(dir, "data", "velmora", "prefs.db")));
        Assert.True(File.Exists(Path.Combine(dir, "config", "velmora", "settings.json")));
        Assert.False(File.Exists(Path.Combine(dir, "data", "velmora", "velmora.log")));
        var headers = File.ReadLines(Path.Combine(dir, "state", "velmora", "velmora.log")).Where(l => l.StartsWith("=== velmora ", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, headers.Count);
        // The header repeats the arguments, so a change to those passed above needs the same
        // change in this pattern.
        Assert.All(headers, h => Assert.Matches(@"^=== velmora \d+\.\d+\.\d+ started \d{4}-\d\d-\d\dT\d\d:\d\d:\d\dZ: velmora --headless --frames 3 --now 2027-01-01T00:00:00Z$", h));
    }

    [Fact]
    public void Runs_with_the_same_seed_repeat_and_another_seed_changes_the_gameplay_draws()
    {
        // The summary, and the gameplay draw that would come next.
        // Each run starts from a fresh data folder, so what a run stores cannot change the next one.
        int runs = 0;
        (string, float) Seeded(string seed)
        {
            var fresh = Path.Combine(dir, $"run{runs++}");
            var (code, last) = Run("--headless", "--frames", "90", "--hold", "right", "--data-dir", fresh, "--seed", seed);
            Assert.Equal(0, code);
            // The generator is static and the run was in this process, so it still stands where
            // the run left it. The draw shows a difference that the summary line might not.
            return (last, Randomness.Gameplay.Value);
        }
        var seven = Seeded("7");
        Assert.Equal(seven, Seeded("7"));
        // Only the draw is compared, since two seeds may well end in the same summary.
        Assert.NotEqual(seven.Item2, Seeded("8").Item2);
    }

    [Theory]
    [InlineData("--frames", "x")]
    [InlineData("--bogus")]
    [InlineData("--data-dir")]
    [InlineData("--page")]
    [InlineData("--via-loader")]
    [InlineData("--seed", "x")]
    [InlineData("--seed", "1.5")]
    public void Bad_options_are_refused_with_a_reason(params string[] args)
    {
        // Covers malformed values, an unknown option and options left without their value; the
        // wording of the reason is not checked.
        CommandLine.Parse(args, out var error);
        Assert.NotNull(error);
    }

    /// <summary>
    /// The path joins the scenes passed with '&gt;'. Boot leads on to Level_01, while --scene
    /// replaces Boot as the start, so "--scene Main_Menu" gives path=Main_Menu. An unknown scene or
    /// page costs one error and exit code 1 but leaves the run where it was, and a scene showing no
    /// page prints page=-.
    /// </summary>
    [Theory]
    [InlineData("--frames 120 --via-loader Main_Menu", 0, "errors=0 scene=Main_Menu path=Boot>Level_01>LoadingScreen>Main_Menu page=MenuPage")]
    [InlineData("--frames 120 --via-loader Nowhere", 1, "errors=1 scene=Level_01 path=Boot>Level_01 page=GamePage")]
    [InlineData("--frames 5 --scene Main_Menu --page MenuPage", 0, "errors=0 scene=Main_Menu path=Main_Menu page=MenuPage")]
    [InlineData("--frames 5 --page Nowhere", 1, "errors=1 scene=Level_01 path=Boot>Level_01 page=GamePage")]
    [InlineData("--frames 5 --scene LoadingScreen --page GamePage", 1, "errors=1 scene=LoadingScreen path=LoadingScreen page=-")]
    public void The_summary_tells_the_scenes_passed_and_the_page_shown(string args, int code, string tail)
    {
        // The rows are split at spaces, so no value in them may contain one; the data folder is
        // added separately and stays whole.
        var (exit, last) = Run([.. args.Split(' '), "--headless", "--data-dir", dir]);
        Assert.Equal(code, exit);
        Assert.Contains(tail, last, StringComparison.Ordinal);
    }
}
