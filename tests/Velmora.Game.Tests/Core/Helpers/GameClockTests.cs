/*
 * Covers the replaceable game clock: which day it is in a chosen zone, starting a run at a given
 * instant, and parsing that instant from text. Tests freeze or start the static clock and then
 * read it directly or through the Utility helpers. One test scans the game's source files, so that
 * code there cannot go round this clock. Dispose resets it, since a frozen time would otherwise
 * carry over into later tests.
 */
using Velmora.Hosting;
using Vantor;

namespace Velmora.Game.Tests.Core.Helpers;

public sealed class GameClockTests : IDisposable
{
    public void Dispose() => GameClock.Reset();

    /// <summary>
    /// The rows sit close to midnight. At +2 hours, 21:59 UTC is 23:59 on the same day and 22:00 is
    /// already the new year; at -5, 03:00 on 1 January is still 22:00 on 31 December.
    /// </summary>
    [Theory]
    [InlineData("2026-12-31T21:59:00Z", 2, 2026, 12, 31)]
    [InlineData("2026-12-31T22:00:00Z", 2, 2027, 1, 1)]
    [InlineData("2027-01-01T03:00:00Z", -5, 2026, 12, 31)]
    [InlineData("2028-02-29T12:00:00Z", 0, 2028, 2, 29)]
    public void Today_is_the_local_date_in_the_chosen_zone(string utc, int zoneHours, int year, int month, int day)
    {
        GameClock.LocalZone = TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(zoneHours), "test", "test");
        GameClock.Freeze(DateTimeOffset.Parse(utc, System.Globalization.CultureInfo.InvariantCulture));
        // Today is a running day number rather than a date, so consecutive days differ by 1 even
        // across a year's end.
        Assert.Equal(new DateOnly(year, month, day).DayNumber, GameClock.Today);
    }

    [Fact]
    public void The_day_after_New_Years_Eve_is_one_more()
    {
        GameClock.LocalZone = TimeZoneInfo.Utc;
        GameClock.Freeze(new DateTimeOffset(2026, 12, 31, 23, 0, 0, TimeSpan.Zero));
        int eve = GameClock.Today;
        GameClock.Freeze(new DateTimeOffset(2027, 1, 1, 1, 0, 0, TimeSpan.Zero));
        Assert.Equal(eve + 1, GameClock.Today);
    }

    [Fact]
    public void A_run_started_at_an_instant_runs_on_from_it_and_the_helpers_follow()
    {
        var cl = CommandLine.Parse(["--now", "2027-01-01T09:30:00+02:00"], out var error);
        Assert.Null(error);
        GameClock.StartAt(cl.Now!.Value);
        // 09:30 at +02:00 is 07:30 in UTC.
        var start = new DateTime(2027, 1, 1, 7, 30, 0, DateTimeKind.Utc);
        // The clock keeps running after StartAt, so the checks allow five seconds for the test
        // itself instead of asking for equality.
        Assert.InRange(GameClock.UtcNow, start, start.AddSeconds(5));
        Assert.InRange(Utility.GetCurrentTime(), start, start.AddSeconds(5));
        Assert.Equal(start.Date, Utility.GetCurrentDate());
        // The helper counts seconds from DateTime.MinValue, not from 1970.
        Assert.InRange(Utility.GetCurrentTimeSecond() - (start - DateTime.MinValue).TotalSeconds, 0, 5);
    }

    [Fact]
    public void No_game_source_reads_the_wall_clock_but_the_game_clock()
    {
        // Climbs from the test's output folder to the one holding the solution file, so the test
        // needs the source tree around it; without that file it ends in a null reference.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Velmora.slnx"))) root = root.Parent!;
        // Allows spaces around the dot and also covers DateTimeOffset. It looks at plain text, so
        // a mention in a comment or string counts too.
        var reads = new System.Text.RegularExpressions.Regex(@"\bDateTime(Offset)?\s*\.\s*(Now|UtcNow|Today)\b");
        // Skips generated files under obj, and GameClock.cs itself, which may read the real time.
        // Paths are listed relative to the root so a failure names the file.
        var offenders = Directory.EnumerateFiles(Path.Combine(root.FullName, "src", "Velmora.Game"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Where(f => Path.GetFileName(f) != "GameClock.cs" && reads.IsMatch(File.ReadAllText(f)))
            .Select(f => Path.GetRelativePath(root.FullName, f));
        Assert.Empty(offenders);
    }

    [Theory]
    [InlineData("2027-01-01T09:30:00Z", "2027-01-01T09:30:00Z")]
    [InlineData("2027-01-01T09:30:00.250+02:00", "2027-01-01T07:30:00.25Z")]
    [InlineData("2027-01-01T09:30", "2027-01-01T09:30:00Z")]
    [InlineData("2027-01-01", "2027-01-01T00:00:00Z")]
    [InlineData("01/02/2027", null)]
    [InlineData("2027-13-01T00:00:00Z", null)]
    [InlineData("tomorrow", null)]
    public void Instants_are_ISO_8601_and_UTC_unless_they_name_an_offset(string text, string? utc)
    {
        // A missing offset means UTC, so 09:30 stays 09:30, while 09:30:00.250+02:00 becomes
        // 07:30:00.25. Slashed dates, month 13 and words are refused by returning false.
        bool ok = Instant.TryParse(text, out var instant);
        Assert.Equal(utc is not null, ok);
        // DateTimeOffset equality compares the moment in UTC, so this does not check which offset
        // the parsed value carries.
        if (ok) Assert.Equal(DateTimeOffset.Parse(utc!, System.Globalization.CultureInfo.InvariantCulture), instant);
    }
}
