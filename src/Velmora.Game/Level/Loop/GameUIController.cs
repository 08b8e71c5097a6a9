/*
 * Switches between two button sets, pays out for watched videos and leads on to the next scene.
 * Initialized picks the set by whether a video is loaded, and declining swaps to the next button.
 * The WatchAds methods pass Rewarded a grant, which runs only if the video reports success.
 */
using System.Globalization;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A level-end button panel: a doubled reward or no thanks while a video is ready, otherwise next.</summary>
public class GameUIController : Behaviour
{
    public SceneObject? doubleRewardBtn, noThanksBtn, nextBtn;

    public void Initialized() => ActiveButton(API.TryGet(out var api) && api.IsRewardLoaded());

    public void ActiveButton(bool isActive)
    {
        doubleRewardBtn?.SetActive(isActive);
        noThanksBtn?.SetActive(isActive);
        nextBtn?.SetActive(!isActive);
    }

    public void DoubleRewardClick()
    {
        Click();
        if (API.TryGet(out var api)) api.ShowReward(null);
    }

    public void NoThanksClick()
    {
        Click();
        ActiveButton(false);
    }

    public void NextClick()
    {
        Click();
        // The attempt's state is static and would outlive the scene, so it is cleared before
        // loading; true also ends a rescue series.
        LevelAttempt.Reset(levelChanges: true);
        string next = Scenes.ActiveSceneName == "Level_30" ? GameScenes.MainMenu : NextSceneName();
        LoadingSceneManager.LoadScene(next, "");
    }

    /// <summary>The build's scene after the active one; "" past the last.</summary>
    static string NextSceneName()
    {
        int index = Scenes.ActiveSceneBuildIndex + 1;
        // With 31 scenes in the build and index 30 active, 31 is out of range and gives "".
        return index < Scenes.SceneCountInBuildSettings ? Scenes.NameOfBuildIndex(index) : "";
    }

    public void WatchAdsToLive() => Rewarded(() =>
    {
        GameData.Live += GameConfig.liveAdsCount;
        return string.Format(CultureInfo.InvariantCulture, "+{0} Lives", GameConfig.liveAdsCount);
    });

    public void WatchAdsToCoin() => Rewarded(() =>
    {
        GameData.Coin += GameConfig.coinAdsCount;
        return string.Format(CultureInfo.InvariantCulture, "+{0} Coins", GameConfig.coinAdsCount);
    });

    void Rewarded(Func<string> grant)
    {
        if (!API.TryGet(out var api)) return;
        api.ShowReward(ok =>
        {
            if (!ok) return;
            // The grant changes the balance before UpdateData is posted, so listeners that redraw
            // read the new amount.
            string toast = grant();
            if (ToastMgr.TryGet(out var toasts)) toasts.Show(toast);
            EventDispatcher.PostEvent(EventID.UpdateData, this, null);
        });
    }

    static void Click()
    {
        if (AudioManager.TryGet(out var audio)) audio.Shot("button");
    }
}
