using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// What the boot scene makes for the whole run: the services hub with the remote level list (subscribed before
/// the hub raises anything), the loading overlay and the toast dispatcher. All of it survives scene loads.
/// </summary>
public static class ServiceObjects
{
    /// <summary>This build's version code; a remote <c>versionCode</c> above it offers the update.</summary>
    public const int BuildVersionCode = 1;

    public static API Create()
    {
        if (EngineObject.FindObjectOfType<API>() is { } running) return running;
        if (EngineObject.FindObjectOfType<ToastMgr>() is null) ToastMgr.Create();

        var hub = new SceneObject("API");
        hub.SetActive(false); // configured before its creation hooks run
        hub.AddComponent<FirebaseLevelManager>();
        var api = hub.AddComponent<API>();
        api.Prefix = "";
        api.newRemoteKey = "newRemote";
        api.androidVersionCode = BuildVersionCode;
        api.AndroidApiInfor = DefaultApiInfor();
        api.loadingObj = LoadingOverlay();
        hub.SetActive(true);
        return api;
    }

    /// <summary>The built-in configuration: all three ad kinds on, the usual pacing.</summary>
    static ApiInfor DefaultApiInfor() => new()
    {
        IsUseBanner = true,
        IsUseInterstitial = true,
        IsUseReward = true,
        BannerId = "velmora-banner",
        InterstitialId = "velmora-interstitial",
        RewardId = "velmora-rewarded",
        BundleId = "com.velmora.game",
        StoreLink = "Velmora Games",
    };

    static SceneObject LoadingOverlay()
    {
        var canvas = Ui.ScreenCanvas("Loading", 29000);
        EngineObject.DontDestroyOnLoad(canvas.SceneObject);
        var shade = ScreenShade.Add(canvas.Transform, new Color(0, 0, 0, 0.6f));
        Ui.Label(shade.Transform, "Text", "Loading...", new Vector2(800, 120), 64, Color.White, UiStyle.LabelOutline);
        canvas.SceneObject.SetActive(false);
        return canvas.SceneObject;
    }
}
