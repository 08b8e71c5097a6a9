/*
 * Runs real child processes against a temporary data folder and then checks what they left on
 * disk: the event log, the crash file, the game's own log and the install id. Two tests start the
 * event writer program through StartWriter, in a mode given as its first argument, and the third
 * runs the whole game headless through GameProcess. WholeLines turns the event log into JSON
 * elements and fails on a torn line. xUnit builds a new instance for each test case, so no two
 * cases share a folder.
 */
using System.Diagnostics;
using System.Text.Json;
using Velmora.Game.Services;
using Velmora.Game.Tests.Hosting;
using Velmora.Tests;

namespace Velmora.Game.Tests.Services.Analytics;

/// <summary>The event log and crash reports as another process leaves them: killed, crashed, or run from the command line.</summary>
public sealed class EventLogProcessTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("velmora-events-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    string EventsFile => JsonLinesAnalytics.PathIn(dir);

    /// <summary>
    /// Uses the dotnet host that runs the tests when DOTNET_HOST_PATH names it, otherwise the one
    /// on the PATH. Both output streams are pipes, so a caller must drain them or a child that
    /// prints a lot will block.
    /// </summary>
    static Process StartWriter(string mode, string folder)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var psi = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Velmora.EventWriter.dll"), mode, folder }) psi.ArgumentList.Add(a);
        return Process.Start(psi)!;
    }

    /// <summary>Every line of the file, each checked to be whole JSON; the file ends on a line end.</summary>
    static List<JsonElement> WholeLines(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // Tested on the raw bytes because ReadAllLines returns the same lines with or without a
        // final line end. An empty file passes.
        Assert.True(bytes.Length == 0 || bytes[^1] == '\n', "the file ends inside a line");
        // Clone detaches the element from its JsonDocument, so it does not depend on the
        // document's pooled memory.
        return [.. File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone())];
    }

    [Fact]
    public void A_writer_killed_mid_stream_leaves_only_whole_lines_in_order()
    {
        using var child = StartWriter("events", dir);
        int written = KilledChild.CountThenKill(child, 2000);
        Assert.True(written >= 2000, $"the writer only got to {written}: {child.StandardError.ReadToEnd()}");

        var lines = WholeLines(EventsFile);
        // The count is a lower bound: the child may write more lines between the last one counted
        // and its death.
        Assert.True(lines.Count >= written);
        // The writer numbers its events from 1, so a lost, repeated or swapped line fails at the
        // first wrong index.
        for (int i = 0; i < lines.Count; i++) Assert.Equal(i + 1, lines[i].GetProperty("params").GetProperty("n").GetInt64());
    }

    [Fact]
    public async Task An_exception_nothing_catches_leaves_one_crash_file_and_the_events_before_it()
    {
        using var child = StartWriter("crash", dir);
        // The read starts before the wait, so a long stack trace cannot fill the pipe and keep the
        // child from ending.
        var stderr = child.StandardError.ReadToEndAsync();
        Assert.True(child.WaitForExit(30_000), "the crashing child did not end");
        Assert.NotEqual(0, child.ExitCode);

        var report = Assert.Single(Directory.GetFiles(Path.Combine(dir, CrashFiles.FolderName)));
        var text = File.ReadAllText(report);
        Assert.Contains("InvalidOperationException: a crash on purpose", text, StringComparison.Ordinal);
        Assert.Contains("   at ", text, StringComparison.Ordinal); // the stack
        Assert.Contains(report, await stderr, StringComparison.Ordinal);
        Assert.Equal(3, WholeLines(EventsFile).Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_headless_run_counts_its_lines_and_the_hub_is_silent_after_a_failed_check(bool noDependencies)
    {
        string[] args = ["--headless", "--frames", "120", "--data-dir", dir, "--level", "0", .. noDependencies ? new[] { "--remote-nodeps" } : []];
        var run = await GameProcess.Run(args);
        // A missing file counts as no events, and the run's last line must then end in events=0.
        var events = File.Exists(EventsFile) ? WholeLines(EventsFile) : [];
        Assert.EndsWith($" events={events.Count}", run.LastLine, StringComparison.Ordinal);
        var names = events.Select(e => e.GetProperty("name").GetString()).ToList();
        if (noDependencies)
        {
            Assert.DoesNotContain("login", names);
            return;
        }
        Assert.Contains("login", names);
        // The boot scene waits for the services, so the level's first report reaches a ready hub.
        var play = Assert.Single(events, e => e.GetProperty("name").GetString() == "PLAY");
        // Level 0 on the command line is reported as level 1.
        Assert.Equal(1, play.GetProperty("params").GetProperty("level").GetInt32());
        // The log and the events read the same clock: nothing is stamped before the fetch was over.
        var fetched = File.ReadLines(Path.Combine(dir, "velmora.log")).Single(l => l.Contains("Fetch completed", StringComparison.Ordinal))[..24];
        // Both stamps are 24 characters of UTC time from year down to millisecond, so ordinal text
        // order is time order. An equal stamp passes.
        Assert.All(events, e => Assert.True(string.CompareOrdinal(e.GetProperty("time").GetString(), fetched) >= 0, $"{e} before {fetched}"));
        var installId = File.ReadAllText(Path.Combine(dir, "install-id")).Trim();
        Assert.All(events, e => Assert.Equal(installId, e.GetProperty("user").GetString()));
        Assert.Equal(0, run.Code);
    }
}
