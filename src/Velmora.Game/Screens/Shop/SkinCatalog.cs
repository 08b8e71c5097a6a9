namespace Velmora.Game;

/// <summary>
/// What each skin id is in the shop: premium (always worn freely), rescue (free by ad from a level on) or
/// bought for coins, and its price. Prices come only from here: an id the price table does not cover, whatever
/// length a remote table has, is not for sale.
/// </summary>
public static class SkinCatalog
{
    static readonly int[] Premium = [12, 13, 18, 20, 21];
    static readonly int[] Rescue = [1, 2, 3, 4, 5, 6, 22];
    /// <summary>The stored level index from which each rescue skin (same order) can be had by ad.</summary>
    static readonly int[] RescueLevel = [24, 36, 48, 62, 72, 84, 4];

    public static bool IsPremium(int id) => Array.IndexOf(Premium, id) >= 0;

    public static bool IsRescue(int id) => Array.IndexOf(Rescue, id) >= 0;

    /// <summary>The level index a rescue skin asks for; -1 for the other ids.</summary>
    public static int LevelRequirement(int id)
    {
        int i = Array.IndexOf(Rescue, id);
        return i < 0 ? -1 : RescueLevel[i];
    }

    public static SkinInShop.SkinType TypeOf(int id) =>
        IsPremium(id) ? SkinInShop.SkinType.PremiumSkin : IsRescue(id) ? SkinInShop.SkinType.RescueSkin : SkinInShop.SkinType.CoinSkin;

    /// <summary>The coin price of <paramref name="id"/>; false when the skin is not for sale (no skin, no price, a negative price).</summary>
    public static bool TryGetPrice(int id, out int price)
    {
        var table = GameConfig.skinCost;
        price = 0;
        if (!SkinStore.IsSkinId(id) || table is null || id >= table.Length || table[id] < 0) return false;
        price = table[id];
        return true;
    }

    /// <summary>Owned for the shop's purposes: premium skins count as owned though their key is never set.</summary>
    public static bool Owns(int id) => SkinStore.IsSkinId(id) && (IsPremium(id) || GameData.IsUnlockedSkin(id));
}
