/*
 * Tests JsonLinesAnalytics inside the test process: the line format, a full queue, a path that
 * cannot be written and a file with a torn end. LogEvent queues an event and a background writer
 * stores it, so the tests call Flush and check its answer before they read counts, lines or
 * warnings. StalledStream stands in for the disk where a test must hold the writer still. The
 * frozen clock is shared by the process, so Dispose resets it.
 */
using System.Diagnostics;
using System.Text.Json;
using Velmora.Engine;
using Velmora.Game.Services;
using static Velmora.Game.Services.AnalyticsParameter;

namespace Velmora.Game.Tests.Services.Analytics;

public sealed class EventLogTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("velmora-events-").FullName;
    /// <summary>
    /// Not handed to the code under test: it collects from the shared log from its construction
    /// until Dispose.
    /// </summary>
    readonly RecordingLogSink log = new();

    string FilePath => JsonLinesAnalytics.PathIn(dir);

    public void Dispose()
    {
        GameClock.Reset();
        log.Dispose();
        Directory.Delete(dir, true);
    }

    [Fact]
    public void Each_event_is_one_line_with_its_time_name_typed_parameters_in_order_and_user()
    {
        GameClock.Freeze(new DateTimeOffset(2027, 1, 1, 9, 30, 0, TimeSpan.Zero));
        using (var events = new JsonLinesAnalytics(FilePath))
        {
            events.LogEvent("before_the_user", []);
            events.SetUserId("install-1");
            // User and property apply to later events, not to those already logged: the first line
            // has a null user and no properties, the second has both.
            events.SetUserProperty("reached_max_level", "4");
            events.LogEvent("PLAY", [Of("level", 1L)]);
            // The quotes and the line break must be escaped, or the event would spread over two
            // lines. NaN has no JSON number form and is written as null.
            events.LogEvent("END", [Of("result", "Win \"x\"\n"), Of("play_time", 12.0), Of("level", 3L), Of("odd", double.NaN)]);
            // The event logged while collection is off is neither stored nor kept for later, so
            // the count stays at 3.
            events.SetCollectionEnabled(false);
            events.LogEvent("not_collected", []);
            events.SetCollectionEnabled(true);
            Assert.True(events.Flush(TimeSpan.FromSeconds(5)));
            Assert.Equal(3, events.LinesWritten);
        }
        var lines = File.ReadAllLines(FilePath);
        Assert.Equal("""{"time":"2027-01-01T09:30:00.000Z","name":"before_the_user","params":{},"user":null}""", lines[0]);
        Assert.Equal("""{"time":"2027-01-01T09:30:00.000Z","name":"PLAY","params":{"level":1},"user":"install-1","properties":{"reached_max_level":"4"}}""", lines[1]);
        using var end = JsonDocument.Parse(lines[2]);
        var p = end.RootElement.GetProperty("params");
        Assert.Equal(["result", "play_time", "level", "odd"], p.EnumerateObject().Select(e => e.Name));
        Assert.Equal("Win \"x\"\n", p.GetProperty("result").GetString());
        Assert.Equal("12.0", p.GetProperty("play_time").GetRawText()); // a real stays a real
        Assert.Equal(JsonValueKind.Null, p.GetProperty("odd").ValueKind);
        Assert.Equal(3, lines.Length);
    }

    [Fact]
    public void A_full_queue_drops_the_oldest_events_with_one_warning_and_never_waits()
    {
        var disk = new StalledStream();
        using var events = new JsonLinesAnalytics("stalled", () => disk, capacity: 4);
        events.LogEvent("e1", []);
        // The writer must have taken e1 off the queue before more are posted. If e1 still held a
        // slot, 11 events would compete for 4 places and 7 would be dropped instead of 6.
        Assert.True(disk.Entered.Wait(TimeSpan.FromSeconds(5)), "the writer never started on the first line");

        var clock = Stopwatch.StartNew();
        for (int i = 2; i <= 11; i++) events.LogEvent($"e{i}", []);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"posting took {clock.Elapsed}");
        // Ten events, e2 to e11, meet four slots: e2 to e7 are pushed out and e8 to e11 stay.
        Assert.Equal(6, events.Dropped);

        disk.Release.Set();
        Assert.True(events.Flush(TimeSpan.FromSeconds(5)));
        Assert.Equal(["e1", "e8", "e9", "e10", "e11"], disk.Names());
        Assert.Equal(1, log.Count(LogLevel.Warning, "cannot keep up"));
    }

    [Fact]
    public void A_log_that_cannot_be_written_warns_once_and_the_game_goes_on()
    {
        // Occupies the name of the log's folder with a file, so the folder cannot be made and the
        // writes fail.
        var blocker = Path.Combine(dir, "analytics");
        File.WriteAllText(blocker, "a file where the folder should be");
        using var events = new JsonLinesAnalytics(FilePath);
        for (int i = 0; i < 50; i++)
        {
            events.LogEvent("tick", [Of("n", (long)i)]);
            // Flushes at 0, 10, 20, 30 and 40 split the events into batches, so a warning given
            // per failed batch would show up as more than one.
            if (i % 10 == 0) events.Flush(TimeSpan.FromSeconds(5)); // several batches, several failed writes
        }
        // True means the queue was worked off, not that the lines were stored: LinesWritten is
        // still 0.
        Assert.True(events.Flush(TimeSpan.FromSeconds(5)));
        Assert.Equal(0, events.LinesWritten);
        Assert.Equal(1, log.Count(LogLevel.Warning, "cannot write the event log"));
        Assert.Empty(log.At(LogLevel.Error));
    }

    [Fact]
    public void A_cut_off_last_line_is_trimmed_when_the_log_is_opened()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        // The second line lacks its closing quote, brace and line end. Without the trim, the next
        // event would be joined to this fragment and both would be unreadable.
        File.WriteAllText(FilePath, "{\"name\":\"kept\"}\n{\"name\":\"cut of");
        using (var events = new JsonLinesAnalytics(FilePath))
        {
            events.LogEvent("next", []);
            Assert.True(events.Flush(TimeSpan.FromSeconds(5)));
        }
        Assert.Equal(["kept", "next"], File.ReadAllLines(FilePath).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));
        Assert.Equal(1, log.Count(LogLevel.Warning, "cut-off line"));
    }

    /// <summary>A disk that holds the first write until the test lets it go.</summary>
    sealed class StalledStream : MemoryStream
    {
        /// <summary>
        /// Entered tells the test that the writer is inside Write. Release stays set once set, so
        /// later writes pass without waiting.
        /// </summary>
        public readonly ManualResetEventSlim Entered = new(), Release = new();

        public override void Write(byte[] buffer, int offset, int count)
        {
            Entered.Set();
            // The limit lets the writer go on even when a test fails before it sets Release.
            Release.Wait(TimeSpan.FromSeconds(10));
            // The writer thread fills the buffer while the test thread may read it in Names, which
            // takes the same lock.
            lock (this) base.Write(buffer, offset, count);
        }

        public string[] Names()
        {
            string text;
            lock (this) text = System.Text.Encoding.UTF8.GetString(ToArray());
            return [.. text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!)];
        }
    }
}
