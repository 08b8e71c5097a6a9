/*
 * Starts the built program with arguments or surroundings it cannot run with, and checks the exit
 * code and the line on standard error. A second test holds the help text against the parser, so
 * that the two lists of options stay in step. The temporary folder is made for each test and
 * filled into the rows by placeholder.
 */
using Velmora.Hosting;

namespace Velmora.Game.Tests.Hosting;

/// <summary>Start-up paths that cannot go on: one line on standard error that says why, a distinct exit code, no stack trace.</summary>
public sealed class ProgramExitTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("velmora-exit-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Code 64 means the command line itself was refused; code 1 means the options were read but
    /// the folder or the scene could not be used. The {file} and {dir} marks are needed because
    /// attribute arguments must be constants, while the folder's name is known only at run time.
    /// </summary>
    [Theory]
    [InlineData("stale display", ":93", "--frames 5 --data-dir {dir}", WindowRun.NoDisplayExitCode, "velmora: no display server answers at ':93' (DISPLAY); run with --headless, or under xvfb-run")]
    [InlineData("data folder is a file", null, "--headless --frames 5 --data-dir {file}", 1, "velmora: cannot use the folder {file}: it is a file")]
    [InlineData("data folder under a file", null, "--headless --frames 5 --data-dir {file}/sub", 1, "velmora: cannot make the folder {file}/sub: {file} is a file")]
    [InlineData("no such scene in a window", ":93", "--scene NoSuchScene --data-dir {dir}", 1, "velmora: no scene named 'NoSuchScene'")]
    [InlineData("no such scene headless", null, "--headless --scene NoSuchScene --data-dir {dir}", 1, "velmora: no scene named 'NoSuchScene'")]
    [InlineData("headless picture", null, "--headless --screenshot {dir}/a.png", 64, "velmora: --headless cannot be combined with --screenshot or --sprite-sheet: pictures need a window")]
    [InlineData("unknown option", null, "--bogus", 64, "velmora: unknown option '--bogus'; the options are --headless, --frames, --scene, --hold, --seed, --data-dir, --page, --via-loader, --now,")]
    [InlineData("bad instant", null, "--now tomorrow", 64, "velmora: --now needs an ISO 8601 instant")]
    public async Task Exits_with_one_line_that_says_why(string what, string? display, string args, int code, string line)
    {
        // An ordinary file that the rows use both as the data folder itself and, in {file}/sub, as
        // its parent.
        string file = Path.Combine(dir, "file");
        File.WriteAllText(file, "a file where a folder should be");
        string Fill(string s) => s.Replace("{file}", file, StringComparison.Ordinal).Replace("{dir}", dir, StringComparison.Ordinal);

        // A null value removes the variable from the child, so a display on the machine running
        // the tests cannot change the outcome.
        var run = await GameProcess.Run(Fill(args).Split(' '), env: new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        Assert.True(code == run.Code, $"{what}: exit {run.Code}, stderr: {run.Stderr}");
        var lines = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Exactly one line may start with "velmora:", though other output is allowed. Only its
        // beginning is compared, which lets the unknown-option row stop partway through the list
        // of options.
        Assert.StartsWith(Fill(line), Assert.Single(lines, l => l.StartsWith("velmora:", StringComparison.Ordinal)));
        // Stack trace lines in .NET start this way.
        Assert.DoesNotContain("   at ", run.Stderr);
        // The refused start must not have overwritten or replaced the file in its way.
        Assert.Equal("a file where a folder should be", File.ReadAllText(file));
    }

    [Fact]
    public void Every_option_help_lists_is_one_the_parser_knows()
    {
        var help = CommandLine.HelpText.Split('\n');
        foreach (var option in OptionHelp.Names([]))
        {
            // Each option is given alone, so one that needs a value may still be refused for that;
            // only the unknown-option message fails the test.
            CommandLine.Parse([option], out var error);
            Assert.False(error?.Contains($"unknown option '{option}'", StringComparison.Ordinal) == true, $"--help lists {option}, which the parser refuses");
            Assert.Single(help, l => l.TrimStart().StartsWith(option, StringComparison.Ordinal));
        }
        Assert.True(CommandLine.Parse(["-h"], out _).ShowHelp);
        Assert.Matches(@"^\d+\.\d+\.\d+$", ProgramInfo.Version);
    }
}
