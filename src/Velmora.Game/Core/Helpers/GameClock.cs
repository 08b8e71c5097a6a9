namespace Velmora.Game;

/// <summary>
/// The game's only reading of the wall clock: day checks, daily rewards and time stamps ask here, so a test or a
/// run (<c>--now</c>) can say what time it is. The machine's clock can be changed by the player; a countdown that
/// must not follow such changes measures the engine's monotonic real time (<c>Time.RealtimeSinceStartup</c>) instead.
/// </summary>
public static class GameClock
{
    static TimeSpan offset;
    static DateTime? frozen;

    /// <summary>The current instant, in UTC.</summary>
    public static DateTime UtcNow => frozen ?? DateTime.UtcNow + offset;

    /// <summary>The time zone local dates are counted in; tests swap it.</summary>
    public static TimeZoneInfo LocalZone { get; set; } = TimeZoneInfo.Local;

    public static DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, LocalZone);

    /// <summary>The local date as a day number (days since 1 January of year 1), so "one day later" is +1 across a New Year.</summary>
    public static int Today => DateOnly.FromDateTime(LocalNow).DayNumber;

    /// <summary>The clock reads <paramref name="instant"/> now and runs on from there (<c>--now</c>).</summary>
    public static void StartAt(DateTimeOffset instant)
    {
        frozen = null;
        offset = instant.UtcDateTime - DateTime.UtcNow;
    }

    /// <summary>The clock reads <paramref name="instant"/> until it is set again (tests).</summary>
    public static void Freeze(DateTimeOffset instant) => frozen = instant.UtcDateTime;

    /// <summary>Back to the machine's clock and time zone.</summary>
    public static void Reset()
    {
        frozen = null;
        offset = TimeSpan.Zero;
        LocalZone = TimeZoneInfo.Local;
    }
}
