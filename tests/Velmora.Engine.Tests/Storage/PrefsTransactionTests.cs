/*
 * Checks that a preferences transaction writes everything or nothing, on the current Prefs store
 * and on SQLite. Writes are staged on the transaction, and only Commit passes them to the store;
 * disposing without it drops them. For SQLite, Reopen puts a new store on the same file before the
 * final checks.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests.Storage;

public sealed class PrefsTransactionTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("velmora-prefs-tx-").FullName;

    public void Dispose()
    {
        Prefs.Use(new MemoryPrefsStore());
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// Without SQLite this returns the store already in use, and Reopen does nothing, as there is
    /// no file to read back.
    /// </summary>
    IPrefsStore Open(bool sqlite) => sqlite ? new SqlitePrefsStore(Path.Combine(dir, "prefs.db")) : Prefs.Store;

    // Reopens the file store, so what is checked is what reached the disk.
    void Reopen(bool sqlite)
    {
        if (sqlite) Prefs.Use(Open(true));
    }

    static void Purchase(PrefsTransaction t) => t.SetInt("CoinGame", 40).SetInt("Skin3", 1).SetString("SkinChosen", "3");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_committed_transaction_writes_every_key_and_a_dropped_one_none(bool sqlite)
    {
        Prefs.Use(Open(sqlite));
        Prefs.SetInt("CoinGame", 100);
        // Disposed without a commit, so the balance must stay at 100.
        using (var dropped = Prefs.BeginTransaction()) Purchase(dropped);
        Assert.Equal(100, Prefs.GetInt("CoinGame"));

        using (var t = Prefs.BeginTransaction())
        {
            Purchase(t);
            Assert.Equal(100, Prefs.GetInt("CoinGame")); // staged writes are not seen before the commit
            Assert.True(t.Commit());
        }

        Reopen(sqlite);
        Assert.Equal((40, 1, "3"), (Prefs.GetInt("CoinGame"), Prefs.GetInt("Skin3"), Prefs.GetString("SkinChosen")));
    }

    public static TheoryData<bool, string> Refusals => new()
    {
        { false, "nan" }, { true, "nan" }, { false, "null key" }, { true, "null key" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_bad_write_fails_the_whole_transaction_with_one_error_and_nothing_changes(bool sqlite, string fault)
    {
        Prefs.Use(Open(sqlite));
        Prefs.SetInt("CoinGame", 100);
        using var log = new RecordingLogSink();

        using var t = Prefs.BeginTransaction();
        Purchase(t);
        // The setters don't throw on a bad value; the fault shows when Commit returns false. NaN
        // is refused here, although a plain Prefs.SetFloat stores it.
        if (fault == "nan") t.SetFloat("Spin", float.NaN);
        else t.SetInt(null!, 1);

        Assert.False(t.Commit());
        Assert.Single(log.At(LogLevel.Error), e => e.Contains("nothing was written"));
        Reopen(sqlite);
        Assert.Equal(100, Prefs.GetInt("CoinGame"));
        Assert.False(Prefs.HasKey("Skin3"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_store_that_fails_part_way_rolls_back_the_earlier_writes(bool sqlite)
    {
        var store = Open(sqlite);
        Prefs.Use(store);
        // SetAll is called directly, past the transaction, so that the store itself meets the null
        // key after a valid first write. The exception type may differ between stores, hence
        // ThrowsAny.
        Assert.ThrowsAny<Exception>(() => store.SetAll([("CoinGame", PrefValue.Of(40)), (null!, PrefValue.Of(1))]));
        Assert.False(store.TryGet("CoinGame", out _));
        Reopen(sqlite);
        Assert.False(Prefs.HasKey("CoinGame"));
    }
}
