/*
 * Chooses what the character and the shop icon play from lives, coins and skins not yet owned.
 * CheckAnimation looks at lives first and hands over to CheckShopNotifi, while CheckAnimShop
 * drives the icon and also runs on UpdateData events. Both shop checks go through ShopState, which
 * reads GameData afresh, so they must run after coins or skins change.
 */
using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>The panel's character and shop icon: the mood follows lives, coins and what is left to buy.</summary>
public partial class VictoryPanel
{
    /// <summary>Unlocked-level counts at which the character points at the shop even without coins.</summary>
    static readonly int[] MoodLevels = [4, 36, 48, 62, 72], ShopIconLevels = [4, 12, 24, 36, 48, 62, 72];

    public void SetAnimation(string name, bool loop, float time) => character?.SetAnimation(name, loop, time);

    public void SetSkinPlayer(int index) => character?.Dress(index);

    public void SwichSkeleton() => character?.Dress(GameData.SelectedSkin);

    /// <summary>Kept for scene bindings: the new-skin bar keeps its own progress.</summary>
    public void UpdateNewSkin() { }

    public void CheckAnimation()
    {
        if (GameData.Live > 1) CheckShopNotifi();
        else SetAnimation("getads2", false, 1);
    }

    public void CheckShopNotifi()
    {
        // With all skins owned no case matches, and the character keeps its current animation.
        switch (ShopState())
        {
            case Shop.Affordable: SetAnimation("skinbuy", false, 1); break;
            case Shop.Locked: SetAnimation(Array.IndexOf(MoodLevels, GameData.GetlevelUnlock()) >= 0 ? "skinbuy" : "laugh", false, 1); break;
        }
    }

    public void CheckAnimShop()
    {
        if (skeletonAnimationShop == null) return;
        string? anim = ShopState() switch
        {
            Shop.Affordable => "animation",
            Shop.Locked => Array.IndexOf(ShopIconLevels, GameData.GetlevelUnlock()) >= 0 ? "animation" : "idle",
            _ => null,
        };
        // Null (all owned) leaves the icon alone; an unchanged name is not set again when
        // UpdateData repeats.
        if (anim is not null && skeletonAnimationShop.AnimationName != anim)
        {
            skeletonAnimationShop.Loop = true;
            skeletonAnimationShop.AnimationName = anim;
        }
    }

    enum Shop { AllOwned, Affordable, Locked }

    /// <summary>
    /// Scans costs by skin id: with 500 coins and unowned skins at 800 and 300, the first sets
    /// locked, the second returns Affordable. An exact price counts as affordable.
    /// </summary>
    static Shop ShopState()
    {
        bool locked = false;
        var costs = GameConfig.skinCost;
        for (int id = 0; id < costs.Length; id++)
        {
            if (GameData.IsUnlockedSkin(id)) continue;
            if (costs[id] <= GameData.Coin) return Shop.Affordable;
            locked = true;
        }
        return locked ? Shop.Locked : Shop.AllOwned;
    }
}
