using GameTool;
using Velmora.Engine;

namespace Velmora.Game.Tests.Screens.Shop;

public sealed class ShopPurchaseTests : IDisposable
{
    readonly ShopRig rig = new();
    public void Dispose() => rig.Dispose();

    /// <summary>The three choosers that sell a skin; each is called straight, so the button's interactable flag guards nothing.</summary>
    void Buy(string chooser, int id)
    {
        switch (chooser)
        {
            case "cell": rig.Cell(id).BuySkin(); break;
            case "page": SellectSkinUI.Instance.skinIndex = id; SellectSkinUI.Instance.BuyClick(); break;
            case "list": SkinList.Instance.OnSelectionChanged(id); SkinList.Instance.BuyClick(); break;
        }
    }

    public static TheoryData<string, int, int, int[]?, int, bool> Purchases => new()
    {
        // chooser, coins, purchases in one frame, price table (null: the built-in one), coins after, skin 7 owned after
        { "cell", 5700, 1, null, 0, true },              // exactly the price leaves nothing
        { "page", 5700, 1, null, 0, true },
        { "list", 5700, 1, null, 0, true },
        { "cell", 5699, 1, null, 5699, false },          // one coin short buys nothing
        { "page", 5699, 1, null, 5699, false },
        { "list", 5699, 1, null, 5699, false },
        { "cell", 11400, 2, null, 5700, true },          // a double click pays once
        { "list", 11400, 2, null, 5700, true },
        { "cell", 90000, 1, [0, 10, 20], 90000, false }, // a remote table of three prices sells nothing past them
        { "page", 90000, 1, [0, 10, 20], 90000, false },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_checks_price_and_balance_itself_and_spends_the_price_once(string chooser, int coins, int times, int[]? prices, int after, bool owned)
    {
        rig.Play();
        if (prices is not null) GameConfig.skinCost = prices;
        GameData.Coin = coins;
        rig.Open(SellectSkinUI.CoinSkinsTab);
        if (chooser == "list") { UIManager.Instance.ShowPage(PageNames.Shop); rig.Host.Step(20); }

        for (int i = 0; i < times; i++) Buy(chooser, 7);

        Assert.Equal(after, GameData.Coin);
        Assert.Equal(owned, GameData.IsUnlockedSkin(7));
        Assert.Equal(owned ? 7 : 0, GameData.SelectedSkin);
    }

    [Fact]
    public void Buying_an_owned_skin_only_wears_it_and_a_short_balance_on_the_list_asks_for_coins()
    {
        rig.Play();
        GameData.UnlockSkin(8);
        GameData.Coin = 9000;
        rig.Open(SellectSkinUI.CoinSkinsTab);
        rig.Cell(8).BuySkin();
        Assert.Equal((9000, 8), (GameData.Coin, GameData.SelectedSkin));

        UIManager.Instance.ShowPage(PageNames.Shop);
        rig.Host.Step(20);
        SkinList.Instance.OnSelectionChanged(25);
        rig.Click(ShopPages.ListBuy);
        Assert.True(rig.Shown("RequestCoins"));
        Assert.False(GameData.IsUnlockedSkin(25));
    }

    [Fact]
    public void The_buy_button_follows_the_coins_and_goes_once_the_skin_is_bought()
    {
        rig.Play();
        rig.Open(SellectSkinUI.CoinSkinsTab);
        string buy = ShopPages.CellButton(7, "Buy");
        Assert.False(rig.Usable(buy));
        Assert.Equal("5700", rig.Cell(7).coinSkin!.Text);

        // Coins that arrive while the shop is open (an ad, a gift) make the skin affordable at once.
        GameData.Coin = 5700;
        EventDispatcher.PostEvent(EventID.UpdateData, null, null);
        Assert.True(rig.Usable(buy));

        rig.Click(buy);
        Assert.False(rig.Shown(buy));
        Assert.True(rig.Shown(ShopPages.CellButton(7, "Select")));
        Assert.True(rig.Cell(7).check!.ActiveSelf);
        Assert.False(rig.Cell(0).check!.ActiveSelf);
    }
}
