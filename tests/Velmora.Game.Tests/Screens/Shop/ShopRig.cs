using GameTool;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game.Tests.Screens.Shop;

/// <summary>
/// The gameplay scene with the services hub, for the skin pages: play the loop's small level (or win it), open
/// the shop at a tab, click buttons by name as a player would, and answer the rewarded ad.
/// </summary>
public sealed class ShopRig : IDisposable
{
    public readonly EndPanelRig Game;

    public ShopRig(Action<API>? configure = null) => Game = new EndPanelRig(configure);

    public HeadlessHost Host => Game.Host;
    public string? Page => Game.Page;
    public RecordingLogSink Log => Game.Services.Log;

    /// <summary>The level index <paramref name="level"/> loaded and running.</summary>
    public ShopRig Play(int level = 0)
    {
        GameData.CurrentLevel = level;
        Game.Load(SetupLevel.LevelType.CoinLevel);
        return this;
    }

    /// <summary>"SkinPage" at <paramref name="tab"/>, as the end panel's buttons open it.</summary>
    public ShopRig Open(int tab)
    {
        SellectSkinUI.Open(tab);
        Host.Step(20);
        return this;
    }

    /// <summary>Clicks the shown button <paramref name="name"/> as a player would: a hidden or disabled one does nothing.</summary>
    public void Click(string name)
    {
        var button = SceneObject.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"no shown button '{name}'");
        button.Click();
    }

    public bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    public bool Usable(string name) => SceneObject.Find(name)?.GetComponent<Button>() is { IsInteractable: true };

    public SkinInShop Cell(int id) =>
        EngineObject.FindObjectsOfType<SkinInShop>(includeInactive: true).Single(c => c.id == id);

    public void AnswerReward(bool earned) => Game.AnswerReward(earned);

    /// <summary>Level index <paramref name="level"/> won as a rescue level whose cages hold skin <paramref name="skin"/>, up to the rescue page.</summary>
    public void WinRescue(int level, int skin)
    {
        Play(level);
        SetupLevel.CheckHasInitNewCages = true;
        GameData.NewSkinCages = skin;
        Level.Loop.LoopRig.Touch(Host, "ExitDoor");
        Game.Services.StepUntil(() => Page == PageNames.NewSkinCages);
    }

    /// <summary>Game seconds stepped (the pages' waits run on game time).</summary>
    public void Wait(float seconds) => Host.StepSeconds(seconds);

    public int Warnings(string containing) => Log.At(LogLevel.Warning).Count(l => l.Contains(containing, StringComparison.Ordinal));

    public void Dispose() => Game.Dispose();
}
