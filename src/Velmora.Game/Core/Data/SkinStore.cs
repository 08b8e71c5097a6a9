using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The skin writes that must land together: a purchase (coins, ownership, the choice, the trial's end) and a
/// skin given by an ad or a rescue. Each is one preferences transaction, so a kill or a failed write leaves all
/// of it or none of it: never coins spent without the skin, nor a skin without its price.
/// </summary>
public static class SkinStore
{
    /// <summary>Whether <paramref name="id"/> names a skin (0 to 25).</summary>
    public static bool IsSkinId(int id) => (uint)id < GameConfig.SkinCount;

    /// <summary><paramref name="price"/> off the coins, the skin owned and worn, any trial over; false when nothing was written.</summary>
    public static bool Buy(int index, int price)
    {
        using var t = Prefs.BeginTransaction();
        return t.SetInt(GameData.CoinKey, GameData.Coin - price).SetInt(GameData.SkinKey(index), 1)
            .SetInt(GameData.SelectedSkinKey, index).SetInt(GameData.LastSelectedSkinKey, GameData.NoSkin).Commit();
    }

    /// <summary>A skin given: owned and worn, any trial over; <paramref name="alsoTrue"/> is one more flag set with them.</summary>
    public static bool Give(int index, string? alsoTrue = null)
    {
        using var t = Prefs.BeginTransaction();
        t.SetInt(GameData.SkinKey(index), 1).SetInt(GameData.SelectedSkinKey, index).SetInt(GameData.LastSelectedSkinKey, GameData.NoSkin);
        if (alsoTrue is not null) t.SetInt(alsoTrue, 1);
        return t.Commit();
    }
}
