/*
 * Plays wins through the end-panel rig and checks what the victory page pays, saves, reports and
 * offers. A test seeds any saved values first, calls Win with a level index and a coin count, then
 * steps the host so that the panel can finish before buttons and totals are read. Bonus tests go
 * on to click the bonus button and answer the rewarded ad themselves. Amounts are expressed in
 * multiples of one coin pickup's worth.
 */
using GameTool;
using Velmora.Engine;

namespace Velmora.Game.Tests.Screens;

public sealed class VictoryPanelTests : IDisposable
{
    readonly EndPanelRig rig = new();
    public void Dispose() => rig.Dispose();

    const int Coin = CoinPickup.Worth;

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(1, true)]
    public void A_win_pays_and_advances_once_however_often_the_page_shows_and_even_when_hidden_at_once(int shows, bool hideAtOnce)
    {
        rig.Win(level: 2, coins: 2);
        // Leaves the page before a single further frame is stepped, so payment and level advance
        // must not depend on the panel's sequence running to its end.
        if (hideAtOnce) rig.ShowPage(GameplayPages.GamePage);
        else rig.Host.StepSeconds(3f);
        // Starts at 1 because the win itself is the first showing. With shows at 3, the skin page
        // is opened and closed twice, and each return shows the completed page again.
        for (int i = 1; i < shows; i++)
        {
            rig.ShowPage(PageNames.Skin);
            rig.Click(ShopPages.Close);
            rig.Host.StepSeconds(1f);
            Assert.Equal(PageNames.Completed, rig.Page);
        }
        rig.Host.StepSeconds(3f);

        Assert.Equal(2 * Coin, GameData.Coin);
        Assert.Equal(3, GameData.CurrentLevel);
        Assert.Equal(3, GameData.maxReachedLevel);
        Assert.Equal(1, rig.Count("EARN_GOLD"));
        // The event carries the level index plus one: winning index 2 reports 3.
        Assert.Equal(1, rig.Count("LevelCompleted_3"));
        Assert.True(Prefs.HasKey(LevelManager.FirstOpenKey));
        Assert.Empty(rig.Services.Log.At(LogLevel.Error));
    }

    [Fact]
    public void A_win_without_coins_pays_nothing_offers_no_bonus_and_still_advances()
    {
        rig.Win(level: 5, coins: 0);
        rig.Host.StepSeconds(1f);
        Assert.Equal(0, GameData.Coin);
        Assert.Equal(6, GameData.CurrentLevel);
        Assert.True(rig.Shown(PageNames.NextButton));
        Assert.False(rig.Shown(PageNames.BonusButton));
        Assert.Equal(0, rig.Count("EARN_GOLD"));
    }

    [Fact]
    public void Winning_an_earlier_level_keeps_the_furthest_level_reached()
    {
        // Winning index 1 would by itself reach only level 2, so the stored 50 must survive as the
        // higher value.
        GameData.maxReachedLevel = 50;
        rig.Win(level: 1, coins: 0);
        Assert.Equal(50, GameData.maxReachedLevel);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(8, false)]
    public void The_bonus_is_X5_on_every_fourth_finished_index_and_X2_otherwise(int level, bool x2)
    {
        // Indexes 0, 4 and 8 divide by four and give X5, so x2 is false; 1 and 3 give X2.
        rig.Win(level, coins: 1);
        rig.Host.StepSeconds(1f);
        Assert.Equal(x2, rig.Panel.x2);
        // From the third level on the bonus shows on the panel; before it, only the next button.
        Assert.Equal(level > 1, rig.Shown(PageNames.BonusButton));
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(4, 6)]
    public void A_collected_bonus_brings_the_total_to_two_or_six_times_and_the_pop_up_shows_what_was_paid(int level, int times)
    {
        rig.Win(level, coins: 2);
        rig.Host.StepSeconds(1f);
        rig.Click(PageNames.BonusButton);
        rig.AnswerReward(earned: true);

        // The bonus comes on top of the level's own pay. At index 4 with two coins, 2 worths are
        // paid first and 5 times that as bonus, so the total is 12 worths and the pop-up shows 10.
        Assert.Equal(times * 2 * Coin, GameData.Coin);
        Assert.Equal("+" + ((times - 1) * 2 * Coin), AddPanel.Instance.itemText!.Text);
        // One report per payment: the level's coins, then the bonus under its own reason.
        Assert.Equal(1, rig.Count("EARN_GOLD", "completed_level"));
        Assert.Equal(1, rig.Count("EARN_GOLD", times == 2 ? "x2_reward" : "x5_reward"));
        Assert.Equal(2, rig.Count("EARN_GOLD"));
        Assert.True(rig.Shown(PageNames.NextButton));
    }

    [Fact]
    public void A_bonus_whose_ad_is_closed_early_pays_nothing()
    {
        rig.Win(level: 2, coins: 2);
        rig.Host.StepSeconds(1f);
        rig.Click(PageNames.BonusButton);
        rig.AnswerReward(earned: false);
        // What remains is the level's own pay, credited before the ad was offered.
        Assert.Equal(2 * Coin, GameData.Coin);
    }

    [Theory]
    [InlineData(4, false, true, true)]
    [InlineData(4, true, true, false)]
    [InlineData(4, false, false, false)]
    [InlineData(5, false, true, false)]
    public void The_rate_prompt_replaces_the_bonus_every_fifth_win_when_not_rated_and_the_gift_was_taken_today(int winsBefore, bool rated, bool giftToday, bool prompt)
    {
        // Seeds the wins before this one: 4 makes this the fifth and allows the prompt, 5 makes it
        // the sixth and does not.
        Prefs.SetInt(LevelManager.WinCountKey, winsBefore);
        GameData.Rated = rated;
        // A day number one below today's stands for a gift last taken yesterday, which must keep
        // the prompt away.
        GameData.Day = giftToday ? PanelDays.Today() : PanelDays.Today() - 1;
        rig.Win(level: 3, coins: 1);
        rig.Host.StepSeconds(1f);
        Assert.Equal(prompt ? PageNames.Rate : PageNames.Completed, rig.Page);
        if (prompt) Assert.False(rig.Panel.doubleRewardBtn!.SceneObject.ActiveSelf);
    }
}
