using GameTool;
using Velmora.Game;
using Velmora.Engine;

namespace Velmora.Hosting;

/// <summary>
/// The command line's screen options for review and outside checks: <c>--page</c> and <c>--via-loader</c> act
/// once the active scene has run a frame (the boot scene, which only passes on to play, does not count), and the
/// scenes made active during the run are kept for the summary.
/// </summary>
public sealed class ScreenChecks : IDisposable
{
    readonly List<string> path = [];
    string? page, viaLoader;
    int loadedAtFrame;

    public ScreenChecks(CommandLine cl)
    {
        page = cl.Page;
        viaLoader = cl.ViaLoader;
        Scenes.SceneLoaded += OnLoaded;
    }

    void OnLoaded(Scene scene)
    {
        path.Add(scene.Name);
        loadedAtFrame = Time.FrameCount;
    }

    /// <summary>Call after every frame.</summary>
    public void AfterFrame()
    {
        if (page is null && viaLoader is null) return;
        // The scene built at the end of a frame runs its first frame (and its managers' start) in the next one.
        if (Time.FrameCount <= loadedAtFrame || Scenes.ActiveSceneName == Game.GameScenes.Boot) return;
        if (page is { } p && LevelStarted())
        {
            page = null;
            ShowPage(p);
        }
        if (viaLoader is { } target)
        {
            viaLoader = null;
            LoadingSceneManager.LoadScene(target, "");
        }
    }

    /// <summary>
    /// In the gameplay scene a page opens once the level has started, as a player's button would: over the running
    /// level, or over the home card a returning player sees first (which would otherwise replace it a frame later).
    /// </summary>
    static bool LevelStarted()
    {
        if (!LevelManager.TryGet(out var loop)) return true;
        if (loop.isGoHome) return UIManager.TryGet(out var ui) && ui.GetCurrentPage() == PageNames.Completed;
        return loop.isGameRunning || loop.isShowingPanelEndGame;
    }

    static void ShowPage(string name)
    {
        var manager = EngineObject.FindObjectOfType<UIManager>();
        if (manager is null) { Log.Error($"--page {name}: scene '{Scenes.ActiveSceneName}' has no screen manager"); return; }
        bool known = false;
        foreach (var p in manager.pages) known |= p.name == name;
        if (!known) { Log.Error($"--page {name}: scene '{Scenes.ActiveSceneName}' has no such page"); return; }
        // As the page's own button opens it: the skin shop at the tab the end panel's shop button picks.
        if (name == PageNames.Skin) SellectSkinUI.Open(SellectSkinUI.PanelTab());
        else manager.ShowPage(name);
    }

    /// <summary>The summary's fields: every scene made active, in order, and the active scene's current page.</summary>
    public string Summary()
    {
        var current = EngineObject.FindObjectOfType<UIManager>()?.GetCurrentPage();
        return $"path={string.Join('>', path)} page={(string.IsNullOrEmpty(current) ? "-" : current)}";
    }

    public void Dispose() => Scenes.SceneLoaded -= OnLoaded;
}
