/*
 * Drives the static facades GameData and GameDataSpin from one table, in which a row holds a
 * stored key, its type and delegates that write and read one member. Int, Bool and Float build the
 * rows with their test values. A theory runs each row against Prefs.Store, and a reflection test
 * compares the table with the declared members, so a new public member without a row fails.
 */
using System.Reflection;
using Velmora.Engine;

namespace Velmora.Game.Tests.Core;

/// <summary>
/// Every member of the player data facades against the store itself: the exact key (blanks and case included)
/// and the stored type. A misspelt key would otherwise pass every test that goes through the facade both ways.
/// </summary>
public sealed class StoredKeyTests : IDisposable
{
    readonly GameFixture game = new();
    public void Dispose() => game.Dispose();

    /// <summary>A facade member: the key it uses, what its write stores, and what its read gives for a stored value.</summary>
    sealed record Row(string Key, PrefType Type, Action? Write, double Written, PrefValue Stored, Func<object>? Read, object Seen);

    // Test values differ from every default, so a read of the wrong key (which gives the default) shows.
    static Row Int(string key, Action<int>? set, Func<int>? get) =>
        new(key, PrefType.Int, set is null ? null : () => set(7), 7, PrefValue.Of(9), get is null ? null : () => get(), 9);

    /// <summary>
    /// Booleans are stored as the integers 0 and 1, and the test value is the opposite of the
    /// default. For isPushNotification, true by default, the write stores 0 and the read must give
    /// false; a read of the wrong key would give true.
    /// </summary>
    static Row Bool(string key, Action<bool>? set, Func<bool>? get, bool byDefault = false) =>
        new(key, PrefType.Int, set is null ? null : () => set(!byDefault), byDefault ? 0 : 1, PrefValue.Of(byDefault ? 0 : 1),
            get is null ? null : () => get(), !byDefault);

    /// <summary>
    /// The read gets 0.5 where the write used 0.25, so a value left from the write cannot pass for
    /// it. Binary floats hold both exactly.
    /// </summary>
    static Row Float(string key, Action<float> set, Func<float> get) =>
        new(key, PrefType.Float, () => set(0.25f), 0.25, PrefValue.Of(0.5f), () => get(), 0.5f);

    /// <summary>
    /// The dictionary key names the member, with a slash joining a getter and a setter that share a
    /// row; the first argument is the key in the store. The two can differ: IndexSpin is stored as
    /// indexSpin, and maxReachedLevel with a leading blank. Odd spellings such as LeveStar5 are the
    /// stored names, so correcting one here fails the test. A null delegate leaves out a direction
    /// that the member does not have.
    /// </summary>
    static readonly Dictionary<string, Row> members = new()
    {
        ["CurrentLevel"] = Int("CurrentLevel", v => GameData.CurrentLevel = v, () => GameData.CurrentLevel),
        ["GetlevelUnlock/SetLevelUnLock"] = Int("LevelUnLock", GameData.SetLevelUnLock, GameData.GetlevelUnlock),
        ["GetStarLevel"] = Int("LeveStar5", null, () => GameData.GetStarLevel(5)),
        ["HeathPlayer"] = Int("HeathPlayer", v => GameData.HeathPlayer = v, () => GameData.HeathPlayer),
        ["Coin"] = Int("CoinGame", v => GameData.Coin = v, () => GameData.Coin),
        ["Live"] = Int("Live", v => GameData.Live = v, () => GameData.Live),
        ["TotalStar"] = Int("StarTotal", v => GameData.TotalStar = v, () => GameData.TotalStar),
        ["Day"] = Int("Day", v => GameData.Day = v, () => GameData.Day),
        ["FirstDay"] = Int("FirstDay", v => GameData.FirstDay = v, () => GameData.FirstDay),
        ["Rated"] = Bool("Rated", v => GameData.Rated = v, () => GameData.Rated),
        ["isPushNotification"] = Bool("isPushNotification", v => GameData.isPushNotification = v, () => GameData.isPushNotification, byDefault: true),
        ["Vibrate"] = Bool("Vibrate", v => GameData.Vibrate = v, () => GameData.Vibrate),
        ["UnlockSkin"] = Bool("Skin12", _ => GameData.UnlockSkin(12), null),
        ["IsUnlockedSkin"] = Bool("Skin12", null, () => GameData.IsUnlockedSkin(12)),
        ["SelectedSkin"] = Int("SelectedSkin", v => GameData.SelectedSkin = v, () => GameData.SelectedSkin),
        ["LastSelectedSkin"] = Int("LastSelectedSkin", v => GameData.LastSelectedSkin = v, () => GameData.LastSelectedSkin),
        ["NewSkinProgress"] = Int("NewSkinProgress", v => GameData.NewSkinProgress = v, () => GameData.NewSkinProgress),
        ["NewSkinIndex"] = Int("NewSkinIndex", v => GameData.NewSkinIndex = v, () => GameData.NewSkinIndex),
        ["NewSkinCages"] = Int("NewSkinCages", v => GameData.NewSkinCages = v, () => GameData.NewSkinCages),
        ["GetFreeCagesSkin"] = Bool("GetFreeCagesSkin", v => GameData.GetFreeCagesSkin = v, () => GameData.GetFreeCagesSkin),
        ["maxReachedLevel"] = Int(" maxReachedLevel", v => GameData.maxReachedLevel = v, () => GameData.maxReachedLevel),
        ["LevelTargetOld"] = Int("LevelTargetOld", v => GameData.LevelTargetOld = v, () => GameData.LevelTargetOld),
        ["StartedtLevel"] = Int("StartedtLevel", v => GameData.StartedtLevel = v, () => GameData.StartedtLevel),

        ["ValuePuzzleSpin"] = Float("ValuePuzzleSpin", v => GameDataSpin.ValuePuzzleSpin = v, () => GameDataSpin.ValuePuzzleSpin),
        ["IndexSpin"] = Int("indexSpin", v => GameDataSpin.IndexSpin = v, () => GameDataSpin.IndexSpin),
        ["Cash"] = Float("Cash", v => GameDataSpin.Cash = v, () => GameDataSpin.Cash),
        ["GetPuzzle/SetPuzzle"] = Int("Coin", v => GameDataSpin.SetPuzzle("Coin", v), () => GameDataSpin.GetPuzzle("Coin")),
        ["GetPuzzleHaving/SetPuzzleHaving"] = Int("CoinHas", v => GameDataSpin.SetPuzzleHaving("Coin", v), () => GameDataSpin.GetPuzzleHaving("Coin")),
    };

    /// <summary>
    /// Cases carry only the name, a plain string that identifies them in the results, and look up
    /// their row when they run.
    /// </summary>
    public static TheoryData<string> Members => [.. members.Keys];

    [Fact]
    public void The_table_covers_every_member_of_both_facades()
    {
        const BindingFlags own = BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly;
        // Property accessors are methods too, so IsSpecialName filters them out; otherwise
        // get_Coin would be listed beside Coin.
        var declared = new[] { typeof(GameData), typeof(GameDataSpin) }
            .SelectMany(t => t.GetProperties(own).Select(p => p.Name).Concat(t.GetMethods(own).Where(m => !m.IsSpecialName).Select(m => m.Name)))
            .ToHashSet();
        // Joined names are split so that GetPuzzle and SetPuzzle each count. Comparing whole sets
        // catches a missing row as well as one whose member is gone.
        Assert.Equal(declared, members.Keys.SelectMany(k => k.Split('/')).ToHashSet());
        // Rows are counted, not members, so a joined pair is one: 23 rows for GameData and 5 for
        // GameDataSpin.
        Assert.Equal(28, members.Count);
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_writes_and_reads_exactly_its_key_with_its_type(string member)
    {
        var row = members[member];
        if (row.Write is not null)
        {
            row.Write();
            // The store must hold this key and no other, so a write that also touches a second key
            // fails. This relies on the store being empty when the case starts.
            Assert.Equal([row.Key], Prefs.Store.Keys);
            Assert.True(Prefs.Store.TryGet(row.Key, out var stored));
            Assert.Equal(row.Type, stored.Type);
            Assert.Equal(row.Written, row.Type == PrefType.Float ? stored.Float : stored.Int, 6);
            // Emptied so that the read below depends only on the value put straight into the
            // store.
            Prefs.DeleteAll();
        }
        if (row.Read is not null)
        {
            Prefs.Store.Set(row.Key, row.Stored);
            Assert.Equal(row.Seen, row.Read());
        }
    }
}
