/*
 * Checks what the shop pages show and where their buttons lead: the cells of the tabbed skin page,
 * the scrolling skin list, the coins tab and its links. A test first loads a level with rig.Play,
 * because the level index decides which rescue skins can be had. It then opens a tab, or shows the
 * list page and steps frames before reading it. Buttons are found by name, and those on a closed
 * tab count as not shown.
 */
using GameTool;
using Velmora.Engine;

namespace Velmora.Game.Tests.Screens.Shop;

public sealed class ShopCellTests : IDisposable
{
    readonly ShopRig rig = new();
    public void Dispose() => rig.Dispose();

    /// <summary>Which of the cell's buttons show, in the order select, buy, try, get, and the level text.</summary>
    string Buttons(int id)
    {
        // Shown needs the button to be active in the hierarchy, so the cell's tab must be open or
        // the answer is 0000.
        string B(string action) => rig.Shown(ShopPages.CellButton(id, action)) ? "1" : "0";
        var text = rig.Cell(id).levelUnlockTxt;
        return B("Select") + B("Buy") + B("Try") + B("Get") + (text is { } t && t.SceneObject.ActiveSelf ? " " + t.Text : "");
    }

    /// <summary>
    /// The level pairs sit on both sides of the limit. Skin 2 at level index 35 gives 0010, only
    /// the try button, plus the level text; at 36 the get button joins it and the text goes.
    /// </summary>
    [Theory]
    [InlineData(2, 35, SellectSkinUI.RescueTab, "0010 UNLOCK AT LEVEL 36")]
    [InlineData(2, 36, SellectSkinUI.RescueTab, "0011")]
    [InlineData(22, 3, SellectSkinUI.RescueTab, "0010 UNLOCK AT LEVEL 4")]
    [InlineData(22, 4, SellectSkinUI.RescueTab, "0011")]
    [InlineData(12, 0, SellectSkinUI.PremiumTab, "1000")] // premium: worn freely though never owned
    [InlineData(21, 0, SellectSkinUI.PremiumTab, "1000")]
    [InlineData(7, 0, SellectSkinUI.CoinSkinsTab, "0110")]
    public void Each_cell_offers_the_buttons_its_skin_and_the_level_allow(int id, int level, int tab, string shown)
    {
        rig.Play(level);
        rig.Open(tab);
        Assert.Equal(shown, Buttons(id));
    }

    [Fact]
    public void A_rescue_skin_got_by_ad_is_owned_and_worn_and_every_cell_follows()
    {
        rig.Play(level: 40);
        rig.Open(SellectSkinUI.RescueTab);
        rig.Click(ShopPages.CellButton(2, "Get"));
        rig.AnswerReward(earned: true);
        Assert.Equal((true, 2), (GameData.IsUnlockedSkin(2), GameData.SelectedSkin));
        // Get, try and buy are gone once the skin is owned, which leaves only select.
        Assert.Equal("1000", Buttons(2));
        Assert.True(rig.Cell(2).check!.ActiveSelf);
        Assert.True(rig.Shown("Owned"));
    }

    [Fact]
    public void The_tabs_show_one_panel_a_large_id_opens_premium_and_a_negative_one_hides_all()
    {
        rig.Play();
        // There are four tabs, so 7 is past the end and falls to the second entry of both arrays.
        rig.Open(7);
        var ui = SellectSkinUI.Instance;
        Assert.Equal([false, true, false, false], ui.panelShop.Select(p => p!.ActiveSelf));
        Assert.Equal([false, true, false, false], ui.titleSelect.Select(p => p!.ActiveSelf));
        // Counted after the tab was opened, so the comparison shows that hiding the panels with -1
        // reports no button click.
        int clicks = rig.Game.Count("BUTTON_CLICK");
        ui.Changer(-1);
        Assert.All(ui.panelShop, p => Assert.False(p!.ActiveSelf));
        Assert.Equal(clicks, rig.Game.Count("BUTTON_CLICK"));
        // Every skin has exactly one cell.
        Assert.Equal(Enumerable.Range(0, GameConfig.SkinCount), EngineObject.FindObjectsOfType<SkinInShop>(includeInactive: true).Select(c => c.id).Order());
    }

    [Fact]
    public void The_list_has_a_cell_per_skin_and_selects_the_worn_one_even_past_the_tenth()
    {
        // Skin 23 is owned as well as worn, so the list shows it as selected and offers no trial.
        GameData.UnlockSkin(23);
        GameData.SelectedSkin = 23;
        rig.Play();
        UIManager.Instance.ShowPage(PageNames.Shop);
        rig.Host.Step(20);
        var list = SkinList.Instance;
        Assert.Equal(GameConfig.SkinCount, list.scrollView!.CellCount);
        Assert.Equal(23, list.skinIndex);
        Assert.Equal("Selected", list.buyStatusTxt!.Text);
        Assert.False(rig.Shown(ShopPages.ListTry));

        // Skin 24 is not owned, so selecting it brings the try button back and shows its price.
        list.scrollView.Select(24);
        Assert.True(rig.Shown(ShopPages.ListTry));
        Assert.Equal("50000", list.costTxt!.Text);
    }

    [Theory]
    [InlineData(PageNames.Pause)]
    [InlineData(GameplayPages.GamePage)] // the home controller's shop button, during play
    public void The_list_closes_back_to_the_page_it_was_opened_from(string from)
    {
        rig.Play();
        // The page is shown and stepped before the list opens, so that it is the current page the
        // list has to return to.
        UIManager.Instance.ShowPage(from);
        rig.Host.Step(5);
        UIManager.Instance.ShowPage(PageNames.Shop);
        rig.Host.Step(20);
        rig.Click(ShopPages.ListClose);
        Assert.Equal(from, rig.Page);
    }

    [Fact]
    public void The_coins_for_an_ad_are_paid_and_reported_only_when_the_ad_was_watched()
    {
        rig.Play();
        rig.Open(SellectSkinUI.CoinsTab);
        rig.Click(ShopPages.WatchAds);
        rig.AnswerReward(earned: false);
        Assert.Equal(0, GameData.Coin);
        // Neither count can be negative, so a sum of 0 means that neither event was sent.
        Assert.Equal(0, rig.Game.Count("e_inGameCashflow") + rig.Game.Count("EARN_GOLD"));

        rig.Click(ShopPages.WatchAds);
        rig.AnswerReward(earned: true);
        Assert.Equal(GameConfig.coinAdsCount, GameData.Coin);
        Assert.Equal(1, rig.Game.Count("EARN_GOLD"));
    }

    [Theory]
    [InlineData(ShopPages.Policy, "https://velmora.example/privacy")]
    [InlineData(ShopPages.Terms, "https://velmora.example/terms")]
    public void The_policy_and_terms_open_only_through_the_link_checker(string button, string link)
    {
        rig.Play();
        rig.Open(SellectSkinUI.CoinsTab);
        rig.Click(button);
        // The whole list is compared, so a second opening or a different address fails as well.
        Assert.Equal([link], rig.Game.Services.Urls.Opened);
    }
}
