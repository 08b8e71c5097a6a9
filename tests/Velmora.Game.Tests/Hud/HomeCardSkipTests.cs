using Velmora.Engine;
using Velmora.Game.Tests.Screens;

namespace Velmora.Game.Tests.Hud;

/// <summary>Stands in for the pause page's component: the home card finds it by its name.</summary>
public sealed class PauseGame : Behaviour
{
    public readonly List<bool> Skips = [];
    public void SkipLevel(bool isIngame) => Skips.Add(isIngame);
}

public sealed class HomeCardSkipTests : IDisposable
{
    readonly EndPanelRig rig = new();
    public void Dispose() => rig.Dispose();

    void OpenHomeCard(bool skipOffered)
    {
        rig.Api.NewRemote.skipButtonMainMenu = skipOffered;
        GameData.CurrentLevel = 6;
        rig.Load(SetupLevel.LevelType.CoinLevel);
        LevelManager.Instance.isGoHome = true;
        rig.ShowPage(PageNames.Completed);
    }

    [Fact]
    public void The_skip_shows_only_when_the_remote_values_offer_it()
    {
        OpenHomeCard(skipOffered: false);
        Assert.False(rig.Shown(PageNames.SkipButton));
        Assert.True(rig.Shown(PageNames.RestartButton));
    }

    [Fact]
    public void The_skip_hands_over_to_the_pause_pages_skip_as_off_the_pause_page()
    {
        OpenHomeCard(skipOffered: true);
        var pause = new SceneObject("PausePage");
        var skip = pause.AddComponent<PauseGame>();
        pause.SetActive(false); // pages wait hidden
        rig.Click(PageNames.SkipButton);
        Assert.Equal([false], skip.Skips);
    }

    [Fact]
    public void Without_a_pause_page_the_skip_says_so_and_leaves_the_level_as_it_was()
    {
        OpenHomeCard(skipOffered: true);
        rig.Click(PageNames.SkipButton);
        rig.Host.Step(3);
        Assert.Equal(6, GameData.CurrentLevel);
        Assert.Equal(PageNames.Completed, rig.Page);
        Assert.Single(rig.Services.Log.At(LogLevel.Warning), l => l.Contains(PauseSkip.ComponentName, StringComparison.Ordinal));
    }
}
