/*
 * Checks the life of a skin trial, which is held in two stored numbers: SelectedSkin is what the
 * ball wears, and LastSelectedSkin is the skin to return to, or NoSkin when no trial runs. Try
 * starts a trial through the shop cell and a watched ad. Winning the level ends it and puts the
 * earlier skin back, unless a skin was bought, chosen or given meanwhile. The final test covers
 * which page the shop closes to.
 */
using GameTool;
using Velmora.Engine;

namespace Velmora.Game.Tests.Screens.Shop;

public sealed class SkinTrialTests : IDisposable
{
    readonly ShopRig rig = new();
    public void Dispose() => rig.Dispose();

    void Try(int id)
    {
        // The click only asks for the ad; the trial starts when the reward is answered as earned.
        rig.Cell(id).TryClick();
        rig.AnswerReward(earned: true);
    }

    [Theory]
    [InlineData(0)]   // an owned skin
    [InlineData(12)]  // a premium skin, whose ownership key is never set
    public void A_trial_returns_to_the_skin_worn_before_the_first_trial_at_the_end_of_the_level(int worn)
    {
        GameData.SelectedSkin = worn;
        rig.Play(level: 2);
        rig.Open(SellectSkinUI.CoinSkinsTab);
        Try(7);
        Assert.Equal((7, worn), (GameData.SelectedSkin, GameData.LastSelectedSkin));
        Try(8);
        // The second trial must not store 7 as the return skin, or the level would end with a skin
        // that was only lent.
        Assert.Equal((8, worn), (GameData.SelectedSkin, GameData.LastSelectedSkin));
        Assert.False(GameData.IsUnlockedSkin(8));

        rig.Game.Win(level: 2, coins: 0);
        Assert.Equal((worn, GameData.NoSkin), (GameData.SelectedSkin, GameData.LastSelectedSkin));
    }

    [Theory]
    [InlineData(55)]
    [InlineData(-3)]
    public void A_stored_return_skin_that_is_no_skin_ends_no_trial(int stored)
    {
        // Skin 9 is owned and worn, so it is a valid skin to keep. The bad return value is dropped
        // and replaced by NoSkin.
        GameData.UnlockSkin(9);
        GameData.SelectedSkin = 9;
        GameData.LastSelectedSkin = stored;
        rig.Game.Win(level: 2, coins: 0);
        Assert.Equal((9, GameData.NoSkin), (GameData.SelectedSkin, GameData.LastSelectedSkin));
    }

    [Fact]
    public void An_ad_that_is_not_watched_to_the_end_starts_no_trial()
    {
        rig.Play();
        rig.Open(SellectSkinUI.CoinSkinsTab);
        rig.Cell(7).TryClick();
        rig.AnswerReward(earned: false);
        Assert.Equal((0, GameData.NoSkin), (GameData.SelectedSkin, GameData.LastSelectedSkin));
    }

    [Theory]
    [InlineData("buy", 8)]
    [InlineData("select", 9)]
    [InlineData("get", 22)]
    [InlineData("claim", 5)]
    public void A_skin_bought_chosen_or_given_during_a_trial_is_kept_after_the_level(string how, int id)
    {
        GameData.Coin = 10000;
        GameData.UnlockSkin(9);
        // Level index 10 is past the limit of rescue skin 22, so its cell has a get button to
        // click.
        rig.Play(level: 10);
        rig.Open(SellectSkinUI.CoinSkinsTab);
        Try(7);
        switch (how)
        {
            case "buy": rig.Cell(id).BuySkin(); break;
            case "select": rig.Cell(id).SellectClick(); break;
            case "get":
                rig.Open(SellectSkinUI.RescueTab);
                rig.Click(ShopPages.CellButton(id, "Get"));
                rig.AnswerReward(earned: true);
                break;
        }
        // A claim takes the place of the plain win: the skin comes from the rescue page at the end
        // of the level, so the trial is still open until then.
        if (how == "claim")
        {
            rig.WinRescue(level: 10, skin: id);
            rig.Wait(0.5f);
            rig.Click(NewSkinPages.CagesAds);
            rig.AnswerReward(earned: true);
            rig.Game.Services.StepUntil(() => rig.Page == PageNames.Completed);
        }
        else rig.Game.Win(level: 10, coins: 0);

        // LastSelectedSkin must be cleared too, since a return skin left over would replace the
        // kept one after a later level.
        Assert.Equal((id, GameData.NoSkin), (GameData.SelectedSkin, GameData.LastSelectedSkin));
        Assert.True(GameData.IsUnlockedSkin(id));
    }

    [Fact]
    public void A_trial_taken_in_the_shop_of_the_end_panel_lasts_through_the_next_level()
    {
        // The level is won before the trial starts, so this completion has no trial to end, and
        // the next win is the first that may end it.
        rig.Game.Win(level: 3, coins: 0);
        rig.Click("ShopButton");
        rig.Host.Step(20);
        rig.Click(ShopPages.Tab + SellectSkinUI.CoinSkinsTab);
        Try(7);
        rig.Click(ShopPages.Close);
        rig.Host.Step(20);
        Assert.Equal(PageNames.Completed, rig.Page);
        // The panel shown again does not end the trial taken after its completion.
        Assert.Equal((7, 0), (GameData.SelectedSkin, GameData.LastSelectedSkin));

        rig.Game.Win(level: 4, coins: 0);
        Assert.Equal((0, GameData.NoSkin), (GameData.SelectedSkin, GameData.LastSelectedSkin));
    }

    /// <summary>
    /// Only the pause page is returned to as such: a shop opened from the new skin page closes to
    /// the end panel. Escape and the close button have to agree.
    /// </summary>
    [Theory]
    [InlineData(PageNames.Pause, PageNames.Pause, false)]
    [InlineData(PageNames.Pause, PageNames.Pause, true)]
    [InlineData(PageNames.Completed, PageNames.Completed, false)]
    [InlineData(PageNames.NewSkin, PageNames.Completed, true)]
    public void Closing_the_shop_goes_back_to_the_pause_page_it_came_from_and_otherwise_to_the_end_panel(string from, string back, bool escape)
    {
        rig.Play();
        UIManager.Instance.ShowPage(from);
        rig.Host.Step(5);
        rig.Open(SellectSkinUI.PremiumTab);
        if (escape)
        {
            rig.Host.Keys.Hold(Key.Escape);
            rig.Host.Step();
            rig.Host.Keys.Release(Key.Escape);
            rig.Host.Step();
        }
        else rig.Click(ShopPages.Close);
        Assert.Equal(back, rig.Page);
        // The panels are closed along with the page, so no tab is still active when the shop is
        // next opened.
        Assert.All(SellectSkinUI.Instance.panelShop, p => Assert.False(p!.ActiveSelf));
    }
}
