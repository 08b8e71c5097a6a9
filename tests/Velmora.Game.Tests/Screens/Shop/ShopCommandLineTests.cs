/*
 * Runs the game as its own headless process on a temporary data directory. Seed writes the
 * starting values to the preferences database, Shop writes the replay file and starts the program
 * on the skin page, and the result is read from the last output line or, through Stored, from the
 * database. Seed must come before Shop, and Stored after it.
 */
using Velmora.Engine;
using Velmora.Game.Tests.Hosting;

namespace Velmora.Game.Tests.Screens.Shop;

/// <summary>The shop through the program itself: a stored balance, the page opened as its button would, clicks from a replay.</summary>
public sealed class ShopCommandLineTests : IDisposable
{
    readonly TempDataDir data = new("velmora-shop-cl-");
    string dir => data.Path;

    public void Dispose() => data.Dispose();

    void Seed(params (string Key, int Value)[] values)
    {
        // The store is disposed on return, so the database is closed before the game process opens
        // it.
        using var store = new SqlitePrefsStore(Path.Combine(dir, "prefs.db"));
        foreach (var (key, value) in values) store.Set(key, PrefValue.Of(value));
    }

    (int Coins, bool Owned, int Selected, int Last) Stored()
    {
        using var store = new SqlitePrefsStore(Path.Combine(dir, "prefs.db"));
        Prefs.Use(store);
        var seen = (GameData.Coin, GameData.IsUnlockedSkin(7), GameData.SelectedSkin, GameData.LastSelectedSkin);
        // Prefs is static, so it is pointed at a memory store before the using closes this one;
        // otherwise later reads would reach a disposed store.
        Prefs.Use(new MemoryPrefsStore());
        return seen;
    }

    async Task<GameProcess.Result> Shop(string replay, params string[] more)
    {
        string file = Path.Combine(dir, "shop.txt");
        File.WriteAllText(file, replay);
        return await GameProcess.Run(["--data-dir", dir, "--headless", "--frames", "120", "--level", "0", "--page", PageNames.Skin, "--replay", file, .. more]);
    }

    /// <summary>
    /// The price is 5700: the exact sum leaves 0, and one coin less changes nothing. The second
    /// click finds the skin already bought. last=100 means no trial is running.
    /// </summary>
    [Theory]
    [InlineData(5700, "skin=7 last=100 ball=normal/skin_07", 0, true, 7)]
    [InlineData(5699, "skin=0 last=100 ball=normal/skin_00", 5699, false, 0)]
    public async Task Two_clicks_on_buy_in_one_frame_buy_once_and_only_with_the_coins(int coins, string summary, int left, bool owned, int worn)
    {
        Seed(("CoinGame", coins));
        var run = await Shop("0.00 click ShopTab3\n0.50 click Skin07Buy\n0.50 click Skin07Buy\n");
        Assert.Equal(0, run.Code);
        Assert.Contains(summary, run.LastLine, StringComparison.Ordinal);
        Assert.Contains("errors=0", run.LastLine, StringComparison.Ordinal);
        var (stored, has, wearing, _) = Stored();
        Assert.Equal((left, owned, worn), (stored, has, wearing));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    public async Task A_trial_by_ad_remembers_the_skin_worn_before_it(int worn)
    {
        Seed(("SelectedSkin", worn));
        // Instant ads let the trial start without an answer from a player. The skin worn before, 0
        // or 12, has to appear as last while 7 is worn.
        var run = await Shop("0.00 click ShopTab3\n0.50 click Skin07Try\n", "--ads", "instant");
        Assert.Contains($"skin=7 last={worn} ball=normal/skin_07", run.LastLine, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_click_on_a_button_no_page_has_is_an_error()
    {
        var run = await Shop("0.00 click Skin99Buy\n");
        Assert.Equal(1, run.Code);
        // Both streams are joined, so the message may arrive on either one.
        Assert.Contains("no button named 'Skin99Buy'", run.Stderr + run.Stdout, StringComparison.Ordinal);
    }
}
