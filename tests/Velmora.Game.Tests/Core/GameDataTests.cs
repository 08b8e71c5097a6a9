/*
 * Checks the saved-game properties against the preference store beneath them: defaults when
 * nothing is stored, how integers become bools, and the exact key names. Tests write through one
 * side and read through the other, so a renamed key or a cached value would show. Each test gets
 * its own GameFixture, disposed afterwards.
 */
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Game.Tests.Core;

public sealed class GameDataTests : IDisposable
{
    readonly GameFixture game = new();
    public void Dispose() => game.Dispose();

    [Fact]
    public void A_fresh_install_reads_the_defaults()
    {
        Assert.Equal(0, GameData.CurrentLevel);
        Assert.Equal(0, GameData.GetlevelUnlock());
        Assert.Equal(0, GameData.Coin);
        Assert.Equal(1, GameData.Live);
        Assert.Equal(3, GameData.HeathPlayer);
        Assert.Equal(0, GameData.SelectedSkin);
        Assert.Equal(100, GameData.LastSelectedSkin);
        Assert.Equal(10000, GameData.StartedtLevel);
        // The two flags differ when unset: notifications start on, vibration off.
        Assert.True(GameData.isPushNotification);
        Assert.False(GameData.Vibrate);
        for (int i = 0; i < 26; i++) Assert.False(GameData.IsUnlockedSkin(i));
        Assert.Equal(0f, GameDataSpin.ValuePuzzleSpin);
        Assert.Equal(0, GameDataSpin.IndexSpin);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Bools_are_true_only_for_one(int stored, bool expected)
    {
        // Both flags go through the same cases although their defaults may differ; a stored 0 must
        // switch notifications off despite their default of true.
        Prefs.SetInt("Rated", stored);
        Prefs.SetInt("isPushNotification", stored);
        Assert.Equal(expected, GameData.Rated);
        Assert.Equal(expected, GameData.isPushNotification);
    }

    [Fact]
    public void Keys_are_exact_and_writes_are_seen_at_once()
    {
        GameData.maxReachedLevel = 12;
        // The key begins with a space. Trimming it would make the level already saved by players
        // unreadable.
        Assert.Equal(12, Prefs.GetInt(" maxReachedLevel"));
        Assert.False(Prefs.HasKey("maxReachedLevel"));

        GameData.UnlockSkin(12);
        // Skins 1 and 120 share digits with 12, so a lookup that matched part of a number would
        // wrongly report them as unlocked.
        Assert.True(GameData.IsUnlockedSkin(12));
        Assert.False(GameData.IsUnlockedSkin(1));
        Assert.False(GameData.IsUnlockedSkin(120));

        GameDataSpin.SetPuzzleHaving("Coin", 3);
        // The amount owned is stored under the name plus "Has", apart from the value GetPuzzle
        // reads, which stays 0.
        Assert.Equal(3, Prefs.GetInt("CoinHas"));
        Assert.Equal(0, GameDataSpin.GetPuzzle("Coin"));

        GameData.Coin = -5;
        Assert.Equal(-5, GameData.Coin);
        // Writing past the property and reading 40 back shows that Coin keeps no copy of its own.
        Prefs.SetInt("CoinGame", 40);
        Assert.Equal(40, GameData.Coin);

        GameDataSpin.IndexSpin = 4;
        Assert.Equal(4, Prefs.GetInt("indexSpin"));
        GameData.Vibrate = true;
        Assert.Equal(1, Prefs.GetInt("Vibrate"));
    }
}
