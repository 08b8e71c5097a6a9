/*
 * Runs the game headless inside the test process and checks the returned text and exit code for
 * different service options. Run appends the fixed arguments, 120 frames and a private data
 * directory, so a case names only the options it varies. The last test skips the run and drives
 * the option parser directly. Because runs share static state with the test process, Dispose
 * resets API as well as releasing the directory.
 */
using Velmora.Engine;
using Velmora.Game.Services;
using Velmora.Game.Tests.Hosting;
using Velmora.Hosting;

namespace Velmora.Game.Tests.Services;

/// <summary>The headless run with the service options, as an outside checker runs it.</summary>
public sealed class ServiceCommandLineTests : IDisposable
{
    readonly TempDataDir data = new("velmora-services-cli-");
    string dir => data.Path;

    public void Dispose()
    {
        data.Dispose();
        API.ResetStatics();
    }

    (int Code, string Last) Run(params string[] args) =>
        Hosting.InProcessRun.Headless([.. args, "--headless", "--frames", "120", "--data-dir", dir]);

    /// <summary>
    /// The exit code follows the error count: offline falls back to defaults with errors=0 and
    /// exits 0, while the nodeps case reports errors=1 and exits 1.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "remote=fetched ads=started errors=0", 0)]
    [InlineData(new[] { "--offline" }, "remote=defaults ads=started errors=0", 0)]
    [InlineData(new[] { "--ads", "none" }, "remote=fetched ads=none errors=0", 0)]
    [InlineData(new[] { "--remote-nodeps" }, "remote=nodeps ads=none errors=1", 1)]
    public void The_summary_says_where_the_records_came_from_and_whether_the_ads_started(string[] args, string fields, int code)
    {
        var (exit, last) = Run(args);
        Assert.Contains(fields, last, StringComparison.Ordinal);
        Assert.Equal(code, exit);
    }

    [Fact]
    public void A_remote_file_given_on_the_command_line_is_the_source()
    {
        var file = Path.Combine(dir, "remote.json");
        File.WriteAllText(file, "{\"quenvik_level_ios\": {\"levelName\": [\"Level_02\", \"Level_01\"]}}");
        // The run overwrites this static table with the remote list, so it is kept here and put
        // back in the finally block even when an assertion fails.
        var levels = GameConfig.levelName;
        try
        {
            var (_, last) = Run("--remote", file);
            Assert.Contains("remote=fetched", last, StringComparison.Ordinal);
            Assert.Equal(["Level_02", "Level_01"], GameConfig.levelName);
        }
        finally { GameConfig.levelName = levels; }
    }

    [Theory]
    [InlineData("--ads", "sometimes")]
    [InlineData("--remote", "http://example.com/remote.json")]
    public void Bad_service_options_are_refused(string option, string value)
    {
        ServiceOptions.Register();
        var cl = CommandLine.Parse([option, value], out var error);
        // Parsing must succeed, since both options are well formed; the refusal comes from Apply,
        // which judges the value and answers null with an error.
        Assert.Null(error);
        Assert.Null(ServiceOptions.Apply(new ServiceSettings(), cl, out error));
        Assert.NotNull(error);
    }
}
