using System.Collections;
using System.Globalization;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>
/// The services hub: brings up the remote configuration at start-up, parses the remote records, offers a version
/// update and starts the ads; afterwards the one place the game asks for ads, store pages and vibration.
/// Made once in the boot scene and kept across loads.
/// </summary>
public class API : SceneSingleton<API>
{
    public const string DebugFormat = "Tag Velmora log {0}";

    // ---- configured with the hub ----
    public SceneObject? loadingObj;
    public SceneObject? bannerImg;
    public string Prefix = "";
    public string newRemoteKey = "newRemote";
    public int androidVersionCode = 1;
    public ApiInfor AndroidApiInfor = new();
    public NewRemote NewRemoteInfor = new();
    public int rowIndex = 1;

    // ---- run time ----
    public ApiInfor ApiInfor = new();
    public NewRemote NewRemote = new();
    public AdmobManager? Ads;
    public bool IsFirebaseInitCompleted;
    public bool IsFirebaseInitSuccess;
    public bool IsFirebaseFetchCompleted;
    Action<bool>? _onRewardSuccess;
    public int showGiftCount;
    public bool isUseBannerWhilePlaying;
    public Action? InterstitialLoaded;
    public Action? InterstitialAdLoadFailed;

    bool fetchSucceeded;

    /// <summary>How many times the records were replaced; once per run at most.</summary>
    public int RecordsReplaced { get; private set; }

    /// <summary>The game wants the banner visible.</summary>
    public static bool IsBannerShowing = true;

    /// <summary>Raised while the remote defaults are built, so other parts add theirs.</summary>
    public static event Action<Dictionary<string, object>>? OnSetDefault;

    /// <summary>Raised once when the remote fetch is over, whatever its outcome.</summary>
    public static event Action? OnFetchCompleted;

    /// <summary>"fetched", "defaults" or "nodeps": where this run's records came from, for the host's summary.</summary>
    public string RemoteSource =>
        IsFirebaseInitCompleted && !IsFirebaseInitSuccess ? "nodeps" : fetchSucceeded ? "fetched" : "defaults";

    /// <summary>The start-up is still waiting for an answer from a service (the dependency check, the fetch, the ad network).</summary>
    public bool StartupPending =>
        !IsFirebaseInitCompleted || IsFirebaseInitSuccess && (RecordsReplaced == 0 || Ads is not null && !Ads.IsInited);

    /// <summary>Back to a fresh run's statics (tests).</summary>
    internal static void ResetStatics()
    {
        IsBannerShowing = true;
        OnSetDefault = null;
        OnFetchCompleted = null;
    }

    protected override void Awake()
    {
        if (!CheckInstance()) return;
        DontDestroyOnLoad(SceneObject);
        ApiInfor = AndroidApiInfor;
        NewRemote = NewRemoteInfor;
    }

    protected override void Start()
    {
        loadingObj?.SetActive(false);
        InitFirebase();
        StartRoutine(WaitForFetch());
    }

    // ---- start-up ----

    public void InitFirebase()
    {
        var dispatcher = World.Current.Dispatcher;
        GameServices.Remote.CheckDependencies(status => dispatcher.Enqueue(() => OnDependencies(status)));
    }

    void OnDependencies(DependencyStatus status)
    {
        if (status != DependencyStatus.Available)
        {
            ApiDebug($"Could not resolve all dependencies: {status}", LogLevel.Error);
            IsFirebaseInitCompleted = true;
            IsFirebaseInitSuccess = false;
            return;
        }
        InitDefault();
        FetchData();
        IsFirebaseInitCompleted = IsFirebaseInitSuccess = true;
    }

    /// <summary>Not called by the game; the dependency check leads to the same two steps.</summary>
    public void OnFirebaseInitCompleted()
    {
        InitDefault();
        FetchData();
    }

    public string GetKey() => Prefix + "apiInfor" + "_android";

    public void InitDefault()
    {
        var defaults = new Dictionary<string, object>(StringComparer.Ordinal)
        {
            [GetKey()] = RecordJson.Write(AndroidApiInfor),
            [newRemoteKey] = RecordJson.Write(NewRemoteInfor),
        };
        Raise(OnSetDefault, defaults);
        GameServices.Remote.SetDefaults(defaults);
    }

    public void FetchData()
    {
        ApiDebug("Fetching data...");
        var dispatcher = World.Current.Dispatcher;
        GameServices.Remote.Fetch(TimeSpan.Zero, outcome => dispatcher.Enqueue(() => FetchComplete(outcome)));
    }

    void FetchComplete(FetchOutcome outcome)
    {
        ApiDebug(outcome.Task switch
        {
            FetchTaskStatus.Canceled => "Fetch canceled.",
            FetchTaskStatus.Faulted => "Fetch encountered an error.",
            _ => "Fetch completed successfully!",
        });
        switch (outcome.Status)
        {
            case LastFetchStatus.Success:
                GameServices.Remote.Activate();
                fetchSucceeded = true;
                ApiDebug(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", outcome.FetchTime));
                break;
            case LastFetchStatus.Failure when outcome.Reason == FetchFailureReason.Throttled:
                ApiDebug("Fetch throttled until " + outcome.ThrottledUntil.ToString(CultureInfo.InvariantCulture));
                break;
            case LastFetchStatus.Failure when outcome.Reason == FetchFailureReason.Error:
                ApiDebug("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Pending:
                ApiDebug("Latest Fetch call still pending.");
                break;
        }
        IsFirebaseFetchCompleted = true;
    }

    IEnumerator WaitForFetch()
    {
        yield return Wait.Until(() => IsFirebaseFetchCompleted);
        Raise(OnFetchCompleted);
        InitAPI();
    }

    /// <summary>Each subscriber on its own: one that fails is logged and the rest, and the start-up, go on.</summary>
    static void Raise(Action? notice)
    {
        if (notice is null) return;
        foreach (var d in notice.GetInvocationList())
        {
            try { ((Action)d)(); }
            catch (Exception e) { Log.Exception(e, "a subscriber of API.OnFetchCompleted"); }
        }
    }

    static void Raise(Action<Dictionary<string, object>>? notice, Dictionary<string, object> defaults)
    {
        if (notice is null) return;
        foreach (var d in notice.GetInvocationList())
        {
            try { ((Action<Dictionary<string, object>>)d)(defaults); }
            catch (Exception e) { Log.Exception(e, "a subscriber of API.OnSetDefault"); }
        }
    }

    public void InitAPI()
    {
        var key = GetKey();
        var text = GameServices.Remote.GetString(key).CorrectString();
        ApiDebug($"Get data... {key} {text}");
        if (RemoteRecords.ReadApiInfor(text, out _) is { } api) ApiInfor = api;
        text = GameServices.Remote.GetString(newRemoteKey).CorrectString();
        ApiDebug($"Get data... {newRemoteKey} {text}");
        if (RemoteRecords.ReadNewRemote(text, out _) is { } more) NewRemote = more;
        RecordsReplaced++;
        isUseBannerWhilePlaying = ApiInfor.IsUseBannerWhilePlaying;
        GameConfig.skinCost = [.. ApiInfor.skinCost ?? [.. GameConfig.DefaultSkinCost]];
        if (CheckInfoApp()) InitAds();
    }

    public bool CheckInfoApp()
    {
        if (androidVersionCode < ApiInfor.versionCode)
            Dialog.Instance.OpenDialog("UPDATE", ApiInfor.whatNewVersion ?? "", "NO", "YES", GotoGame, null);
        return true;
    }

    public void InitAds()
    {
        var network = GameServices.Ads;
        if (network is null)
        {
            ApiDebug("No ad network in this run: the ads stay off");
            return;
        }
        Ads = new AdmobManager(this, network);
        Ads.InitAdmob(ApiInfor);
    }

    public void ApiDebug(string text) => ApiDebug(text, LogLevel.Info);

    public static void ApiDebug(string text, LogLevel level) => Log.Write(level, string.Format(CultureInfo.InvariantCulture, DebugFormat, text));

    // ---- ads ----

    public void ShowReward(Action<bool>? callBack)
    {
        callBack ??= static _ => { };
        if (_onRewardSuccess is not null)
        {
            // The first caller keeps its request and gets its own answer.
            ApiDebug("A rewarded video is already running");
            callBack(false);
            return;
        }
        if (IsEditor()) { callBack(true); return; }
        if (Ads is null || !Ads.IsRewardLoaded())
        {
            ToastMgr.Instance.Show(AdmobManager.UnavailableToast);
            callBack(false);
            return;
        }
        _onRewardSuccess = callBack;
        loadingObj?.SetActive(true);
        Ads.ShowReward(CallbackRewardVideo);
    }

    void CallbackRewardVideo(bool success)
    {
        loadingObj?.SetActive(false);
        var answer = _onRewardSuccess;
        _onRewardSuccess = null;
        if (success) showGiftCount++;
        answer?.Invoke(success);
    }

    public void ShowFull(Action<bool>? onClosed)
    {
        onClosed ??= static _ => { };
        if (IsEditor() || HasTurnOffInternet())
        {
            ApiDebug("Show Inter");
            onClosed(false);
            return;
        }
        if (Ads is not null && ApiInfor.IsUseInterstitial) Ads.ShowInterstitial(onClosed);
        else onClosed(false);
    }

    public void ShowBanner()
    {
        if (Ads is null || !ApiInfor.IsUseBanner) return;
        IsBannerShowing = true;
        Ads.ShowBanner();
        if (IsEditor()) bannerImg?.SetActive(true);
    }

    public void HideBanner()
    {
        IsBannerShowing = false;
        Ads?.HideBanner();
        bannerImg?.SetActive(false);
    }

    public bool IsRewardLoaded() => IsEditor() || Ads is not null && Ads.IsRewardLoaded();

    public void ShowLoading(Action? onClosed) => StartRoutine(Loading(onClosed));

    IEnumerator Loading(Action? onClosed)
    {
        loadingObj?.SetActive(true);
        yield return Wait.Realtime(Math.Clamp(ApiInfor.TimeLoading, 0, RemoteRecords.MaxTimeLoading));
        loadingObj?.SetActive(false);
        onClosed?.Invoke();
    }

    public bool IsShowGift() => Ads is not null && Ads.IsRewardLoaded() && showGiftCount % 3 == 0;

    // ---- device and store ----

    public static bool IsAndroid() => true;

    public static bool IsIOS() => false;

    /// <summary>The desktop build never counts as the editor: the editor answers every rewarded request for free.</summary>
    public static bool IsEditor() => false;

    public bool HasTurnOffInternet() => !GameServices.Reachability.IsReachable;

    public void GotoGame() => StoreLinks.Open(StoreLinks.GamePage(ApiInfor.BundleId));

    public void GotoStore() => StoreLinks.Open(StoreLinks.DeveloperPage(ApiInfor.StoreLink));

    /// <summary>Asks the handset whether another app is installed; there is no such question on the desktop.</summary>
    public bool IsAppInstalled(string? bundleID) => false;

    public void Vibrate()
    {
        if (!GameData.Vibrate) GameServices.Vibration.Vibrate();
    }

    public void DeleteAllPlayerPref() => Prefs.DeleteAll();

    /// <summary>The spreadsheet loader (nothing starts it): reads the app name from the sheet without holding up a frame.</summary>
    public Task LoadAdsIDFromGoogleSheet(ApiInfor apiInfor, bool isAndroid) =>
        AdIdSheet.LoadAsync(apiInfor, isAndroid, rowIndex, GameServices.Settings.Sheet, World.Current.Dispatcher);
}
