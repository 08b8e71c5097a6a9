using GameTool;
using Velmora.Engine;
using Velmora.Game.Services;
using Velmora.Game.Tests.Level.Loop;
using Velmora.Game.Tests.Services;

namespace Velmora.Game.Tests.Screens;

/// <summary>
/// The gameplay scene with the services hub and the loop's small level: win it with a number of coins, click
/// the end pages' buttons by name and answer the rewarded ad as a player would.
/// </summary>
public sealed class EndPanelRig : IDisposable
{
    public readonly ServiceFixture Services = new();
    public readonly API Api;

    public EndPanelRig(Action<API>? configure = null)
    {
        GameScenes.RegisterAll();
        DataAssets.LoadContent(ContentRoot.Locate()!);
        Templates.LoadContent(ContentRoot.Locate()!);
        LevelManager.ResetStatics();
        Api = Services.StartHub(configure);
        Services.GameTime = 1000; // well past the interstitial interval
    }

    public HeadlessHost Host => Services.Host;

    public int Interstitials => Services.Ads.Units.Where(u => u.Kind == AdKind.Interstitial).Sum(u => u.ShowCount);

    public VictoryPanel Panel => VictoryPanel.Instance;

    public string? Page => LoopRig.Page;

    /// <summary>Level index <paramref name="level"/> won with <paramref name="coins"/> coins (0 to 2), up to the open end panel.</summary>
    public void Win(int level, int coins)
    {
        GameData.CurrentLevel = level;
        Load(SetupLevel.LevelType.CoinLevel, coins);
        for (int i = 1; i <= coins; i++) LoopRig.Touch(Host, "Coin_" + i);
        int shown = Interstitials;
        LoopRig.Touch(Host, "ExitDoor");
        // The door's own interstitial (with ads before the click) is closed as soon as it shows.
        Services.StepUntil(() =>
        {
            if (Interstitials > shown)
            {
                shown = Interstitials;
                Services.Ads.Last(AdKind.Interstitial).Raise(AdEvent.Closed);
            }
            return Page == PageNames.Completed;
        });
    }

    public void Load(SetupLevel.LevelType type, int coins = 0)
    {
        LoopRig.Register(type, stars: 0, coins: 2);
        LoopRig.Load(Host);
        _ = coins;
    }

    /// <summary>Clicks the shown button named <paramref name="name"/>; a hidden one fails the test.</summary>
    public void Click(string name)
    {
        var button = SceneObject.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"no shown button '{name}'");
        button.Click();
    }

    public bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>Answers the rewarded ad in flight: watched to the end, or closed early.</summary>
    public void AnswerReward(bool earned)
    {
        Host.Step();
        var video = Services.Ads.Last(AdKind.Rewarded);
        video.Raise(AdEvent.Opening);
        if (earned) video.Raise(AdEvent.Earned);
        video.Raise(AdEvent.Closed);
        Host.StepSeconds(1.5f);
    }

    /// <summary>
    /// Events sent by name: the plain ones reach the analytics service; the hub's posts always write their log line
    /// (and reach the service too once the hub is ready), so the larger count is the number sent.
    /// </summary>
    public int Count(string eventPrefix, string? containing = null) => Math.Max(
        Services.Analytics.Events.Count(e => Matches(e, eventPrefix, containing)),
        Services.Log.Lines.Count(l => l.Level == LogLevel.Info && Matches(l.Message, eventPrefix, containing)));

    static bool Matches(string line, string prefix, string? containing) =>
        line.StartsWith(prefix, StringComparison.Ordinal) && (containing is null || line.Contains(containing, StringComparison.Ordinal));

    public void ShowPage(string page)
    {
        UIManager.Instance.ShowPage(page);
        Host.Step(2);
    }

    public void Dispose() => Services.Dispose();
}
