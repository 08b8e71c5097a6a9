/*
 * Runs the built program in a child process with level options and checks either the level fields
 * of the summary or the message on standard error. The exit codes tell the cases apart: 0 for a
 * run without errors, 1 for a run that logged one, 64 for options that are refused. Each test has
 * its own data folder.
 */
namespace Velmora.Game.Tests.Hosting;

public sealed class LevelCommandLineTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("velmora-level-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Indexes count from 0 and template names from 1, so index 74 asks for Level_75. Index 300 is
    /// accepted and comes out as level 1 with Level_02.
    /// </summary>
    [Theory]
    [InlineData("--level 0", 0, "level=0 template=Level_01 coins=0 lives=1 health=3")]
    [InlineData("--level 74", 1, "level=74 template=Level_75 coins=0 lives=1 health=3")]
    [InlineData("--level 75", 1, "level=75 template=Level_76 coins=0 lives=1 health=3")]
    [InlineData("--level 300", 0, "level=1 template=Level_02 coins=0 lives=1 health=3")]
    [InlineData("--template TestLevel", 0, "template=TestLevel coins=0 lives=1 health=3")]
    public async Task The_summary_names_the_level_its_template_and_the_health(string args, int code, string fields)
    {
        var run = await GameProcess.Run([.. args.Split(' '), "--headless", "--frames", "30", "--data-dir", dir]);
        Assert.Equal(code, run.Code);
        Assert.Contains(fields, run.LastLine, StringComparison.Ordinal);
        // A level whose template is not built yet: one error naming it, never a crash.
        if (code == 1) Assert.Contains("errors=1 ", run.LastLine, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--level -1", "velmora: --level needs a level index: a whole number from 0")]
    [InlineData("--level many", "velmora: --level needs a level index: a whole number from 0")]
    [InlineData("--headless --level-preview TestLevel x.png", "velmora: --headless cannot be combined with --level-preview: pictures need a window")]
    [InlineData("--level-preview TestLevel", "velmora: --level-preview needs 2 values")]
    [InlineData("--level-preview Level_999 x.png", "velmora: --level-preview: there is no template 'Level_999'")]
    public async Task A_bad_level_option_says_what_it_needs(string args, string message)
    {
        // The data folder goes first so that nothing follows the row's own arguments:
        // "--level-preview TestLevel" has to run out of values. In "--level -1" the -1 must be
        // read as the value, not as another option.
        var run = await GameProcess.Run(["--data-dir", dir, .. args.Split(' ')]);
        Assert.Equal(64, run.Code);
        Assert.Contains(message, run.Stderr, StringComparison.Ordinal);
    }
}
