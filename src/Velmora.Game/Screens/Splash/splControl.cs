using System.Collections;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The splash: plays the intro music, fills its bar for six seconds of game time, then loads the gameplay scene,
/// which picks the current level's template itself. Only one scene load ever leaves the splash.
/// </summary>
public class splControl : Behaviour
{
    public const float LoadSeconds = 6f, AdWaitSeconds = 7f;

    public Slider? slider;
    public float timeLoadScene;
    public float time;

    Routine? first, second;
    bool leaving;

    protected override void Awake()
    {
        if (AudioManager.TryGet(out var audio)) audio.PlayMusic(MusicRecipes.Intro);
        try
        {
            first = StartRoutine(RunonNetWorkError1());
        }
        catch (Exception e)
        {
            Log.Exception(e, "the splash's timer");
            Leave(GameScenes.Gameplay);
        }
    }

    protected override void Update()
    {
        time += Time.DeltaTime;
        // Before the timer has set the length there is nothing to fill.
        if (slider != null) slider.SetValueWithoutNotify(timeLoadScene > 0 ? time / timeLoadScene : 0f);
    }

    public IEnumerator RunonNetWorkError1()
    {
        timeLoadScene = LoadSeconds;
        yield return Wait.Seconds(LoadSeconds);
        Leave(GameScenes.Gameplay);
    }

    public IEnumerator RunonNetWorkError2()
    {
        timeLoadScene = AdWaitSeconds;
        yield return Wait.Seconds(AdWaitSeconds);
        Leave(GameScenes.Gameplay);
    }

    /// <summary>The template name of the current level ("" past the level list's end); a name of a template, not of a scene.</summary>
    public string GetMaxLevelUnlock() => VelmoraSceneManager.TryGet(out var scenes) ? scenes.GetActiveSceneName() : "";

    /// <summary>A platform event may bind it: the timer starts again with a longer wait.</summary>
    public void HandleOnFinish(object? sender, EventArgs args)
    {
        StopRoutine(first);
        StopRoutine(second);
        second = StartRoutine(RunonNetWorkError2());
    }

    /// <summary>A platform event may bind it: an interstitial, then the home scene, whether it showed or not.</summary>
    public void onAdLoaded()
    {
        Log.Info("adloaded");
        StopRoutine(second);
        if (API.TryGet(out var api)) api.ShowFull(_ => Leave(GameScenes.MainMenu));
        else Leave(GameScenes.MainMenu);
    }

    /// <summary>A platform event may bind it: the home scene at once.</summary>
    public void onAdError()
    {
        Log.Info("loaderror");
        StopRoutine(second);
        Leave(GameScenes.MainMenu);
    }

    void Leave(string scene)
    {
        if (leaving || !IsAlive(this)) return;
        leaving = true;
        Scenes.Load(scene);
    }
}
