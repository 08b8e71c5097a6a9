using Velmora.Engine;
using Velmora.Game.Tests.Screens;

namespace Velmora.Game.Tests.Hud;

/// <summary>Where the keys and the pad start on the end card, and where they go when its buttons swap.</summary>
public sealed class EndCardSelectionTests : IDisposable
{
    readonly EndPanelRig rig = new();
    public void Dispose() => rig.Dispose();

    string? Selected => rig.Host.World.GetSystem<UiSystem>()?.Selected?.Name;

    [Theory]
    [InlineData(0, 2, PageNames.NextButton)] // the first levels offer no bonus on the card
    [InlineData(5, 0, PageNames.NextButton)]
    [InlineData(5, 2, PageNames.BonusButton)] // the bonus takes next's place once the payment has run
    public void The_win_view_starts_on_next_and_follows_the_button_shown_in_its_place(int level, int coins, string afterPayment)
    {
        rig.Win(level, coins);
        rig.Host.Step(2);
        Assert.Equal(PageNames.NextButton, Selected);
        rig.Host.StepSeconds(VictoryPanel.PaymentDelay + 0.2f);
        Assert.Equal(afterPayment, Selected);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lose_view_and_the_home_card_start_on_their_restart_or_play(bool home)
    {
        rig.Load(SetupLevel.LevelType.CoinLevel);
        if (home) LevelManager.Instance.isGoHome = true;
        else LevelManager.Instance.isGameFailed = true;
        rig.ShowPage(PageNames.Completed);
        rig.Host.Step(2);
        Assert.Equal(PageNames.RestartButton, Selected);
    }
}
