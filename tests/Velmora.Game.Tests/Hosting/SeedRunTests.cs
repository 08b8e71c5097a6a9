/*
 * Runs the headless game in this process with chosen seeds and compares the summary line and the
 * next gameplay draw. Run redirects the console and moves the preferences to the test's folder,
 * and Dispose undoes both before deleting that folder. The refusal test uses only the parser.
 */
using Velmora.Engine;
using Velmora.Hosting;

namespace Velmora.Game.Tests.Hosting;

public sealed class SeedRunTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("velmora-seed-").FullName;
    readonly TextWriter stdout = Console.Out;

    public void Dispose()
    {
        // Needed when an assertion inside Run throws before Run reaches its own restore.
        Console.SetOut(stdout);
        Prefs.Use(new MemoryPrefsStore());
        Directory.Delete(dir, true);
    }

    // The summary line of a headless run, and the gameplay draw that would come next.
    (string Summary, float NextDraw) Run(params string[] seed)
    {
        var cl = CommandLine.Parse(["--headless", "--frames", "90", "--hold", "right", "--data-dir", dir, .. seed], out var error);
        Assert.Null(error);
        var capture = new StringWriter();
        Console.SetOut(capture);
        // The counts are shared by the whole process, so errors logged by an earlier test could
        // otherwise show up in this run.
        Log.ResetCounts();
        using (new Bootstrap(cl.DataDir, LogLevel.Error)) Assert.Equal(0, HeadlessRun.Run(cl));
        Console.SetOut(stdout);
        return (capture.ToString().Trim().Split('\n')[^1], Randomness.Gameplay.Value);
    }

    [Fact]
    public void Runs_with_the_same_seed_repeat_and_another_seed_changes_the_gameplay_draws()
    {
        var seven = Run("--seed", "7");
        Assert.Equal(seven, Run("--seed", "7"));
        // A run without --seed must give the same summary as one given HeadlessRunSeed explicitly.
        Assert.Equal(Run().Summary, Run("--seed", Randomness.HeadlessRunSeed.ToString(System.Globalization.CultureInfo.InvariantCulture)).Summary);
        Assert.NotEqual(seven.NextDraw, Run("--seed", "8").NextDraw);
    }

    [Theory]
    [InlineData("x")]
    [InlineData("1.5")]
    [InlineData("99999999999")]
    public void A_seed_that_is_not_a_whole_number_is_refused(string seed)
    {
        // The value 99999999999 is whole but above the 32-bit limit of 2147483647, and it gets the
        // same message as text or a fraction.
        CommandLine.Parse(["--seed", seed], out var error);
        Assert.Equal("--seed needs a whole number", error);
    }
}
