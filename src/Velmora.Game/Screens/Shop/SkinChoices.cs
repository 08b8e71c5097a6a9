using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Every change of the worn skin goes through here, for the shop cells, the skin list, the page controller and
/// the reward pages alike, so the rules hold everywhere: a purchase checks price, balance and ownership itself
/// and writes coins, ownership and choice together; choosing or getting a skin ends a trial; a trial remembers
/// the owned skin worn before the first trial.
/// </summary>
public static class SkinChoices
{
    public enum BuyResult { Bought, AlreadyOwned, NotForSale, TooFewCoins, NotSaved }

    /// <summary>Buys <paramref name="id"/> for its price; an owned skin is worn instead. Posts what changed.</summary>
    public static BuyResult Buy(int id, Component? sender)
    {
        if (SkinCatalog.Owns(id))
        {
            Wear(id, sender);
            return BuyResult.AlreadyOwned;
        }
        if (!SkinCatalog.TryGetPrice(id, out int price)) return BuyResult.NotForSale;
        if (GameData.Coin < price) return BuyResult.TooFewCoins;
        if (!SkinStore.Buy(id, price)) return BuyResult.NotSaved;
        EventDispatcher.PostEvent(EventID.TrialSkin, sender, null);
        EventDispatcher.PostEvent(EventID.UpdateData, sender, null);
        EventDispatcher.PostEvent(EventID.SkinShop, sender, null);
        return BuyResult.Bought;
    }

    /// <summary>Wears an owned skin: a choice, so any trial is over.</summary>
    public static bool Wear(int id, Component? sender)
    {
        if (!SkinCatalog.Owns(id)) return false;
        GameData.SelectedSkin = id;
        GameData.LastSelectedSkin = GameData.NoSkin;
        EventDispatcher.PostEvent(EventID.SkinShop, sender, null);
        EventDispatcher.PostEvent(EventID.TrialSkin, sender, null);
        return true;
    }

    /// <summary>
    /// Wears <paramref name="id"/> until the end of the level. The owned skin worn now is what the end panel
    /// gives back; a trial taken during another keeps the first owned skin.
    /// </summary>
    public static bool StartTrial(int id, Component? sender)
    {
        if (!SkinStore.IsSkinId(id)) return false;
        if (SkinCatalog.Owns(id)) return Wear(id, sender);
        int worn = GameData.SelectedSkin;
        if (SkinCatalog.Owns(worn)) GameData.LastSelectedSkin = worn;
        GameData.SelectedSkin = id;
        EventDispatcher.PostEvent(EventID.TrialSkin, sender, null);
        return true;
    }

    /// <summary>A skin given (by an ad or a rescue): owned and worn at once, any trial over.</summary>
    public static bool Give(int id, Component? sender, string? alsoTrue = null)
    {
        if (!SkinStore.IsSkinId(id) || !SkinStore.Give(id, alsoTrue)) return false;
        EventDispatcher.PostEvent(EventID.TrialSkin, sender, null);
        EventDispatcher.PostEvent(EventID.SkinShop, sender, null);
        return true;
    }

    /// <summary>The trial's return skin, when there is a valid one to return to (100 and other non-skins are none).</summary>
    public static bool TryGetTrialReturn(out int id)
    {
        id = GameData.LastSelectedSkin;
        return SkinStore.IsSkinId(id);
    }
}
