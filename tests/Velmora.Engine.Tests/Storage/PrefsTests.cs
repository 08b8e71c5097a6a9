/*
 * Checks that preferences stored in SQLite keep their values, types and exact keys, and survive
 * damage and a killed process. Prefs is a static front over the store given to Prefs.Use, so a
 * test imitates a restart by giving it a new SqlitePrefsStore on the same file. Each test gets its
 * own temporary folder.
 */
using System.Diagnostics;
using Velmora.Engine;
using Velmora.Tests;

namespace Velmora.Engine.Tests.Storage;

public sealed class PrefsTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("velmora-prefs-").FullName;

    public void Dispose()
    {
        // The store is replaced before the folder goes, so that later users of the static Prefs
        // don't reach for a deleted file.
        Prefs.Use(new MemoryPrefsStore());
        Directory.Delete(dir, true);
    }

    string DbPath => Path.Combine(dir, "prefs.db");

    [Fact]
    public void Values_round_trip_by_type_and_keys_are_exact()
    {
        Prefs.Use(new SqlitePrefsStore(DbPath));
        // The leading space is part of the key: the lookups without it or in another case must
        // miss and return their defaults.
        Prefs.SetInt(" maxReachedLevel", 7);
        Prefs.SetFloat("Music Volume", 0.25f);
        Prefs.SetString("user_id", "abc");
        Assert.Equal(0, Prefs.GetInt("maxReachedLevel"));
        Assert.Equal(-1, Prefs.GetInt("MAXREACHEDLEVEL", -1));
        Assert.Equal(5, Prefs.GetInt("Music Volume", 5)); // stored as another type: the default
        Assert.Equal("d", Prefs.GetString(" maxReachedLevel", "d"));

        Prefs.Use(new SqlitePrefsStore(DbPath));
        Assert.Equal(7, Prefs.GetInt(" maxReachedLevel"));
        Assert.Equal(0.25f, Prefs.GetFloat("Music Volume"));
        Assert.Equal("abc", Prefs.GetString("user_id"));
        Prefs.DeleteKey("user_id");
        Assert.False(Prefs.HasKey("user_id"));
        Prefs.DeleteAll();
        Prefs.Use(new SqlitePrefsStore(DbPath));
        Assert.False(Prefs.HasKey(" maxReachedLevel"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.MaxValue)]
    [InlineData(-0.1f)]
    public void Every_float_reads_back_the_same_after_a_restart(float value)
    {
        Prefs.Use(new SqlitePrefsStore(DbPath));
        Prefs.SetFloat("ValuePuzzleSpin", value);
        Prefs.Use(new SqlitePrefsStore(DbPath));
        // The default 123 is none of the tested values, so a lost value can't pass as a stored
        // one. Assert.Equal treats NaN as equal to NaN, which == would not.
        Assert.Equal(value, Prefs.GetFloat("ValuePuzzleSpin", 123f));
    }

    [Fact]
    public void A_damaged_file_is_moved_aside_and_a_fresh_store_starts()
    {
        File.WriteAllText(DbPath, "this is not a database, just some junk that is long enough to look like a header....");
        // The sink is set up before the store, so errors logged while opening the file are caught
        // too.
        using var log = new RecordingLogSink();
        using var store = new SqlitePrefsStore(DbPath);
        Prefs.Use(store);
        Assert.Equal(3, Prefs.GetInt("HeathPlayer", 3));
        Prefs.SetInt("CoinGame", 5);
        Assert.Equal(5, Prefs.GetInt("CoinGame"));
        Assert.Contains(log.At(LogLevel.Error), l => l.Contains("damaged") && l.Contains("moved"));
        Assert.Single(Directory.GetFiles(dir, "prefs.db.damaged-*"));
    }

    [Fact]
    public void A_killed_writer_loses_no_value_it_reported_as_written()
    {
        // The writer is a separate program that must already be built in the same configuration as
        // these tests.
        string dll = Path.Combine(RepoPaths.Root, "tests", "Velmora.PrefsWriter", "bin", RepoPaths.Configuration, "net10.0", "Velmora.PrefsWriter.dll");
        Assert.True(File.Exists(dll), $"missing {dll}");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        psi.ArgumentList.Add(DbPath);
        using var child = Process.Start(psi)!;
        int last = KilledChild.CountThenKill(child, 300);
        Assert.True(last >= 300, $"the writer only got to {last}");

        Prefs.Use(new SqlitePrefsStore(DbPath));
        // The child may have stored a further value before it was killed without reporting it, so
        // the counter may be ahead of last but not behind.
        Assert.True(Prefs.GetInt("counter") >= last);
        for (int i = 1; i <= last; i++) Assert.Equal("value" + i, Prefs.GetString("key" + i));
    }
}
