using System.Collections;
using Velmora.Engine;
using Velmora.Game;

namespace GameTool;

/// <summary>
/// Loads a scene by way of the loading scene: <see cref="LoadScene"/> opens the loading scene, whose manager
/// loads the target in the background, holds it back until it is ready, waits a moment on game time and
/// lets it in. <see cref="_fillTarget"/> is what a loading bar shows.
/// </summary>
public class LoadingSceneManager : Behaviour
{
    public static string LoadingScreenSceneName = "LoadingScreen";
    /// <summary>The scene the loading scene is to load; kept after the load.</summary>
    public static string _sceneToLoad = "";

    /// <summary>Seconds of game time after the load is ready, then before it is let in.</summary>
    public float LoadCompleteDelay = 0.5f;
    public float ExitFadeDuration = 0.2f;
    public float StartFadeDuration = 0.2f;
    public float ProgressBarSpeed = 2f;
    public float _fadeDuration = 0.5f;

    [NonSerialized] public SceneLoadOperation? _asyncOperation;
    /// <summary>The load progress while below 0.9, then 1.</summary>
    [NonSerialized] public float _fillTarget;

    /// <summary>
    /// Goes to <paramref name="sceneToLoad"/> through the loading scene, telling it to open <paramref name="page"/>.
    /// A name that is empty, not in the build list or the loading scene itself is refused here, so the player
    /// never sits on the loading scene for ever; the current scene stays.
    /// </summary>
    public static void LoadScene(string sceneToLoad, string page)
    {
        if (string.IsNullOrEmpty(sceneToLoad))
        {
            Log.Error($"No scene to load was given; staying in '{Scenes.ActiveSceneName}'");
            return;
        }
        if (Scenes.BuildIndexOf(sceneToLoad) < 0)
        {
            Log.Error($"Scene '{sceneToLoad}' couldn't be loaded because it is not in the build list");
            return;
        }
        if (sceneToLoad == LoadingScreenSceneName)
        {
            // The loading scene would load itself again and again.
            Log.Error($"The loading scene '{sceneToLoad}' can't be the scene it loads; staying in '{Scenes.ActiveSceneName}'");
            return;
        }
        UIController.PageOpen = page;
        _sceneToLoad = sceneToLoad;
        if (!string.IsNullOrEmpty(LoadingScreenSceneName)) Scenes.Load(LoadingScreenSceneName);
    }

    // Opened with no target (straight from the build list), the loading scene just stays.
    protected override void Start()
    {
        if (_sceneToLoad != "") StartRoutine(LoadAsynchronously());
    }

    protected virtual IEnumerator LoadAsynchronously()
    {
        LoadingSetup();
        var op = Scenes.LoadAsync(_sceneToLoad);
        _asyncOperation = op;
        if (op is null) yield break;
        op.AllowSceneActivation = false;
        while (op.Progress < 0.9f)
        {
            _fillTarget = op.Progress;
            yield return null;
        }
        _fillTarget = 1f;
        LoadingComplete();
        if (Time.TimeScale == 0f) Log.Warning($"Loading '{_sceneToLoad}' waits on game time, and the game is paused (time scale 0)");
        yield return Wait.Seconds(LoadCompleteDelay);
        yield return Wait.Seconds(ExitFadeDuration);
        op.AllowSceneActivation = true;
    }

    protected virtual void LoadingSetup() { }

    protected virtual void LoadingComplete() { }
}
