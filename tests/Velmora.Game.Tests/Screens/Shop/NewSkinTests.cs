/*
 * Covers the two ways a won level leads to a skin: the progress bar on the end panel, and the
 * cages of a rescue level. ShopRig wins the level and steps game time, so each wait is measured
 * from the end of that win. Tests of the bar set NewSkinProgress and NewSkinIndex before the win,
 * because the win moves the bar and checks its target. Rescue tests go through WinRescue, which
 * stores the caged skin and touches the exit door, then they read which of the free, ad and
 * no-thanks buttons show.
 */
using GameTool;
using Velmora.Engine;

namespace Velmora.Game.Tests.Screens.Shop;

public sealed class NewSkinTests : IDisposable
{
    readonly ShopRig rig = new();
    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Inactive objects are searched too, since the bar may have hidden itself, and Single throws
    /// unless exactly one bar exists.
    /// </summary>
    static NewSkinProgress Bar => EngineObject.FindObjectsOfType<NewSkinProgress>(includeInactive: true).Single();

    [Theory]
    [InlineData(0, 1.5f, 2.5f)]
    [InlineData(1, 4.5f, 5.5f)] // the coin rain runs first
    public void A_full_bar_opens_the_new_skin_page_after_the_coin_rain_and_starts_again(int coins, float notYet, float opened)
    {
        // The win adds 10, so the stored value passes the limit: 95 becomes 105 while the image's
        // fill stops at 1. The surplus 5 is not carried over, as the value is 0 once the page has
        // opened.
        GameData.NewSkinProgress = 95;
        rig.Game.Win(level: 2, coins);
        rig.Wait(notYet);
        Assert.Equal(PageNames.Completed, rig.Page);
        Assert.Equal(1f, Bar.filledProgressImage!.FillAmount);
        Assert.Equal(105, GameData.NewSkinProgress);

        // Only the rest of the time is stepped, so the page is open 2.5 seconds after a win
        // without coins and 5.5 seconds after one with a coin.
        rig.Wait(opened - notYet);
        Assert.Equal(PageNames.NewSkin, rig.Page);
        Assert.Equal(0, GameData.NewSkinProgress);
        Assert.False(rig.Shown(NewSkinPages.NewSkinNo));
        rig.Wait(NewSkinProgress.NoThanksDelay);
        Assert.True(rig.Shown(NewSkinPages.NewSkinNo));
    }

    [Fact]
    public void The_bar_grows_once_per_won_level_however_often_the_panel_shows()
    {
        rig.Game.Win(level: 2, coins: 0);
        // Each pass leaves the end panel for the shop and returns to it. Progress added on showing
        // the panel, not on winning, would end above a single DefaultStep.
        for (int i = 0; i < 2; i++)
        {
            rig.Wait(1f);
            rig.Click("ShopButton");
            rig.Wait(0.5f);
            rig.Click(ShopPages.Close);
        }
        rig.Wait(3f);
        Assert.Equal(NewSkinProgress.DefaultStep, GameData.NewSkinProgress);
    }

    [Theory]
    [InlineData(40)] // outside the bar's skins
    [InlineData(3)]  // owned meanwhile
    public void A_stored_target_the_bar_cannot_give_is_picked_again(int stored)
    {
        GameData.NewSkinIndex = stored;
        GameData.UnlockSkin(3);
        rig.Game.Win(level: 2, coins: 0);
        // The range starts at 1 because skin 0 is never a target. Skin 3 is owned in both cases,
        // so the new pick has to avoid it too.
        Assert.InRange(GameData.NewSkinIndex, 1, NewSkinProgress.LastTarget);
        Assert.False(GameData.IsUnlockedSkin(GameData.NewSkinIndex));
    }

    [Fact]
    public void With_every_skin_of_the_bar_owned_the_bar_hides()
    {
        // The loop includes LastTarget itself; one skin left unowned would still be a valid target
        // and keep the bar visible.
        for (int id = 0; id <= NewSkinProgress.LastTarget; id++) GameData.UnlockSkin(id);
        rig.Game.Win(level: 2, coins: 0);
        rig.Wait(3f);
        Assert.False(Bar.SceneObject.ActiveSelf);
        Assert.Equal(0, GameData.NewSkinProgress);
    }

    [Fact]
    public void The_new_skin_for_an_ad_is_owned_and_the_shop_opens_on_its_tab()
    {
        // The bar is already full before the win, and skin 8 is not owned, so the win keeps it as
        // the target and the page offers it.
        GameData.NewSkinProgress = 100;
        GameData.NewSkinIndex = 8;
        rig.Game.Win(level: 2, coins: 0);
        rig.Wait(2.5f);
        rig.Click(NewSkinPages.NewSkinAds);
        rig.AnswerReward(earned: true);
        Assert.True(GameData.IsUnlockedSkin(8));
        Assert.Equal(PageNames.Skin, rig.Page);
        Assert.True(SellectSkinUI.Instance.panelShop[SellectSkinUI.CoinSkinsTab]!.ActiveSelf);
        // Skin 8 is owned now, so the bar must already have moved on to another target.
        Assert.NotEqual(8, GameData.NewSkinIndex);
    }

    [Fact]
    public void The_first_free_rescue_offers_only_the_free_button_and_is_spent_at_the_claim()
    {
        rig.Play(level: 3);
        rig.Game.Api.NewRemote.firstRescueSkinFree = true;
        rig.WinRescue(level: 3, skin: 5);
        rig.Wait(3f);
        // Three seconds is longer than the no-thanks delay of a rescue with an ad, so the missing
        // button is really not offered and not merely late.
        Assert.Equal((true, false, false), (rig.Shown(NewSkinPages.CagesFree), rig.Shown(NewSkinPages.CagesAds), rig.Shown(NewSkinPages.CagesNo)));
        // A quit now keeps the free rescue for next time.
        Assert.False(Prefs.HasKey(GameData.GetFreeCagesSkinKey));

        rig.Click(NewSkinPages.CagesFree);
        Assert.True(GameData.GetFreeCagesSkin);
        Assert.Equal((true, 5), (GameData.IsUnlockedSkin(5), GameData.SelectedSkin));
        rig.Wait(0.5f);
        Assert.Equal(PageNames.Completed, rig.Page);
    }

    [Fact]
    public void A_later_rescue_asks_for_an_ad_and_offers_no_thanks_after_two_seconds()
    {
        rig.Play(level: 3);
        rig.Game.Api.NewRemote.firstRescueSkinFree = true;
        // The remote flag is still on; the stored mark of a spent free rescue is what turns the
        // offer into an ad.
        GameData.GetFreeCagesSkin = true;
        rig.WinRescue(level: 3, skin: 6);
        rig.Wait(1.5f);
        Assert.Equal((false, true, false), (rig.Shown(NewSkinPages.CagesFree), rig.Shown(NewSkinPages.CagesAds), rig.Shown(NewSkinPages.CagesNo)));
        rig.Wait(1f);
        Assert.True(rig.Shown(NewSkinPages.CagesNo));

        rig.Click(NewSkinPages.CagesAds);
        // An ad that was not watched gives nothing and leaves the page open, so no thanks can
        // still be clicked.
        rig.AnswerReward(earned: false);
        Assert.False(GameData.IsUnlockedSkin(6));
        rig.Click(NewSkinPages.CagesNo);
        rig.Wait(0.5f);
        Assert.Equal(PageNames.Completed, rig.Page);
        Assert.Equal(0, GameData.SelectedSkin);
    }

    [Theory]
    [InlineData(17, "mood_normal", "skin_17")]
    [InlineData(19, "mood_normal", "skin_18")] // a skin of the plain body, though its id is above 16
    [InlineData(22, "mood_among", "8")]
    [InlineData(23, "mood_among", "9")]
    public void The_rescued_skin_is_shown_on_the_body_the_ball_would_wear(int skin, string body, string look)
    {
        rig.WinRescue(level: 3, skin);
        rig.Wait(0.5f);
        var shown = EngineObject.FindObjectOfType<NewSkinCages>()!.skeletonAnimation!.skeletonAnimation!;
        Assert.Equal((body, look), (shown.SkeletonDataName, shown.Skeleton!.Skin));
        Assert.True(shown.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(GameData.NoSkin)] // every cage skin owned: the cages give none
    [InlineData(0)]               // already owned: an ad for nothing
    [InlineData(13)]              // premium, worn freely anyway
    public void A_rescue_with_no_skin_to_give_goes_straight_on_to_the_end_panel(int skin)
    {
        rig.WinRescue(level: 3, skin);
        rig.Wait(0.5f);
        Assert.Equal(PageNames.Completed, rig.Page);
        // Nothing was put on along the way: neither the NoSkin marker nor premium skin 13 may end
        // up as the selected skin.
        Assert.Equal(0, GameData.SelectedSkin);
        Assert.Empty(rig.Log.At(LogLevel.Error));
    }
}
