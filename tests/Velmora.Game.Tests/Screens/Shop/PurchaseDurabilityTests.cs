/*
 * Kills a separate program in the middle of a run of purchases and checks the preferences database
 * it leaves behind. The child reports its purchases on standard output; after the kill this
 * process opens the same file and compares coins with skins.
 */
using System.Diagnostics;
using Velmora.Engine;
using Velmora.Game.Tests.Hosting;
using Velmora.Tests;

namespace Velmora.Game.Tests.Screens.Shop;

public sealed class PurchaseDurabilityTests : IDisposable
{
    readonly TempDataDir data = new("velmora-purchase-");
    string dir => data.Path;

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_purchase_killed_part_way_leaves_the_coins_and_the_skin_together_or_neither()
    {
        string db = Path.Combine(dir, "prefs.db");
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var psi = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Velmora.PrefsWriter.dll"), db, "purchase" }) psi.ArgumentList.Add(a);
        using var child = Process.Start(psi)!;
        int last = KilledChild.CountThenKill(child, 300); // likely in the middle of the next purchase
        Assert.True(last >= 300, $"the writer only got to {last}");

        Prefs.Use(new SqlitePrefsStore(db));
        // The writer starts from a million coins and pays one per purchase. With 305 paid, skin
        // 305 mod 26 = 19 must be worn and owned.
        int bought = 1_000_000 - GameData.Coin;
        // More may be paid than was reported, since the child can die between storing a purchase
        // and reporting it, but a reported purchase must never be lost.
        Assert.True(bought >= last, $"{last} purchases reported, {bought} paid for");
        // Purchase n wears skin n mod 26: a coin taken without its skin, or a skin without its coin, shows here.
        Assert.Equal(bought % GameConfig.SkinCount, GameData.SelectedSkin);
        Assert.True(GameData.IsUnlockedSkin(bought % GameConfig.SkinCount));
        Assert.Equal(GameData.NoSkin, GameData.LastSelectedSkin);
    }
}
