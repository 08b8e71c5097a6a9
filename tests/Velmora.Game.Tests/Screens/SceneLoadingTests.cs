/*
 * Tests the ways from one scene to another: through the loading screen, directly by name or build
 * index, and from the menu's play button. LoadingSceneManager keeps its target in a static field,
 * so the constructor clears it before starting each test in the main menu. LoadScene first
 * switches to the loading scene, which loads the target in the background and activates it after
 * its waits. The tests step the host frame by frame and read the active scene, the page and the
 * log.
 */
using GameTool;
using Velmora.Engine;

namespace Velmora.Game.Tests.Screens;

public sealed class SceneLoadingTests : ScreenFixture
{
    public SceneLoadingTests()
    {
        LoadingSceneManager._sceneToLoad = "";
        Scenes.LoadNow(GameScenes.MainMenu);
        host.Step(2);
    }

    /// <summary>
    /// A scene without a UI manager, such as the loading screen, reads as "-".
    /// </summary>
    static string CurrentPage => EngineObject.FindObjectOfType<UIManager>()?.GetCurrentPage() ?? "-";

    [Fact]
    public void The_loader_passes_through_the_loading_scene_and_holds_the_level_back_until_its_waits_are_over()
    {
        var keeper = new SceneObject("Keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        // A left-over page name; loading with an empty page must replace it with the empty one.
        UIController.PageOpen = "stale";

        LoadingSceneManager.LoadScene(GameScenes.Gameplay, "");
        var path = new List<string> { Scenes.ActiveSceneName };
        float? readyAt = null, activeAt = null;
        // Ends when play becomes active, or after 200 frames, in which case activeAt stays null
        // and the test fails instead of hanging.
        for (int i = 0; i < 200 && activeAt is null; i++)
        {
            host.Step();
            if (path[^1] != Scenes.ActiveSceneName) path.Add(Scenes.ActiveSceneName);
            // The background load stops at 0.9 until it is allowed to activate, so the first frame
            // at that mark is when the level is ready and only the waits remain.
            if (readyAt is null && EngineObject.FindObjectOfType<LoadingSceneManager>()?._asyncOperation is { Progress: >= 0.9f }) readyAt = Time.Elapsed;
            if (Scenes.ActiveSceneName == GameScenes.Gameplay) activeAt = Time.Elapsed;
        }

        Assert.Equal([GameScenes.MainMenu, GameScenes.LoadingScreen, GameScenes.Gameplay], path);
        Assert.NotNull(readyAt);
        // The waits add up to 0.7 seconds; up to three frames of 1/60 second, 0.05 in all, are
        // allowed for waits ending on frame borders.
        Assert.InRange(activeAt!.Value - readyAt.Value, 0.7f - 1e-4f, 0.7f + 3f / 60f);
        Assert.Equal("", UIController.PageOpen);
        Assert.Equal(GameScenes.Gameplay, LoadingSceneManager._sceneToLoad);
        Assert.True(EngineObject.IsAlive(keeper));
        Assert.Empty(log.At(LogLevel.Error));
    }

    [Fact]
    public void The_loading_bar_shows_the_progress_and_is_full_once_the_load_is_ready()
    {
        LoadingSceneManager.LoadScene(GameScenes.MainMenu, "");
        host.Step(2);
        var bar = EngineObject.FindObjectOfType<LoadingBar>()!;
        var fills = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            host.Step();
            fills.Add(bar.fill!.FillAmount);
        }
        // Sorting must change nothing, so the bar never runs backwards; the next check needs at
        // least one value strictly between empty and full.
        Assert.Equal(fills.Order(), fills);
        Assert.Contains(fills, f => f is > 0f and < 1f);
        Assert.Equal(1f, fills[^1]);
    }

    /// <summary>
    /// The loading screen counts as a bad target too, since it can't be its own destination. A
    /// refused load leaves the open page and the target untouched, although a page was asked for.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Nowhere")]
    [InlineData("LoadingScreen")]
    public void An_empty_or_unknown_target_is_one_error_and_the_scene_stays(string target)
    {
        UIController.PageOpen = "before";
        LoadingSceneManager.LoadScene(target, "ShopPage");
        host.Step(60);
        Assert.Equal(GameScenes.MainMenu, Scenes.ActiveSceneName);
        Assert.Single(log.At(LogLevel.Error));
        Assert.Equal("before", UIController.PageOpen);
        Assert.Equal("", LoadingSceneManager._sceneToLoad);
    }

    /// <summary>
    /// The loader's waits run on scaled time, so at 0 it stays on the loading screen and warns
    /// once, not every frame; it must finish without a new call when time runs again.
    /// </summary>
    [Fact]
    public void At_time_scale_zero_the_loader_waits_and_says_why_then_goes_on_when_time_runs()
    {
        Time.TimeScale = 0f;
        LoadingSceneManager.LoadScene(GameScenes.MainMenu, "");
        host.Step(120);
        Assert.Equal(GameScenes.LoadingScreen, Scenes.ActiveSceneName);
        Assert.Single(log.At(LogLevel.Warning), l => l.Contains("time scale 0", StringComparison.Ordinal));

        Time.TimeScale = 1f;
        host.StepSeconds(1f);
        Assert.Equal(GameScenes.MainMenu, Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData("Main_Menu", -1, "Main_Menu", "MenuPage")]
    [InlineData("", 3, "Main_Menu", "MenuPage")]
    [InlineData("", 2, "Level_01", "GamePage")]
    [InlineData("LoadingScreen", -1, "LoadingScreen", "-")] // opened directly, with nothing to load: it stays
    public void Loads_by_name_and_by_build_index_switch_to_a_scene_with_its_default_page(string name, int index, string scene, string page)
    {
        // Starts from the splash, so reaching the main menu is a real switch and not the scene the
        // constructor left.
        Scenes.LoadNow(GameScenes.Splash);
        // An index of -1 selects the load by name; otherwise the index is used and the name is
        // empty.
        if (index >= 0) Scenes.Load(index);
        else Scenes.Load(name);
        host.Step(120);
        Assert.Equal(scene, Scenes.ActiveSceneName);
        Assert.Equal(page, CurrentPage);
        Assert.Empty(Problems);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(GamepadButton.A)]
    public void The_menu_starts_on_its_play_button_and_the_keys_or_the_pad_press_it(object input)
    {
        host.Step(20); // the menu panel pops in
        var selected = host.World.GetSystem<UiSystem>()?.Selected;
        Assert.Equal("PlayButton", selected?.Name);
        Tap(input);
        Assert.Equal(GameScenes.LoadingScreen, Scenes.ActiveSceneName);
        // The target is already set when the loading screen appears, so the press is known to lead
        // to play before the level has loaded.
        Assert.Equal(GameScenes.Gameplay, LoadingSceneManager._sceneToLoad);
    }
}
