using System.Globalization;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Vantor.Analytics;

/// <summary>
/// The analytics hub: typed posts build one event each (<c>TrackingManager.Posts.cs</c>, <c>TrackingManager.Ads.cs</c>)
/// and hand it to every back end in <see cref="Analytics"/>; rules may turn an event into an attribution event
/// for <see cref="LimitedAnalytics"/>. Made in the boot scene and kept for the whole run.
/// </summary>
public partial class TrackingManager : SingletonMono<TrackingManager>
{
    public const string EVENT_ADS_UNKNOWN = "ADS_UNKNOWN";
    public const string EVENT_ADS_BANNER = "ADS_BANNER";
    public const string EVENT_ADS_INTERSTITIAL = "ADS_INTERSTITIAL";
    public const string EVENT_ADS_REWARD = "ADS_REWARD";

    public List<IAnalytic> Analytics = [];

    /// <summary>Back ends for attribution events; none in this game.</summary>
    public List<IAnalytic> LimitedAnalytics = [];

    public Dictionary<string, List<CustomRuleEvent>> appsflyerCustomEventList = new(StringComparer.Ordinal);

    /// <summary>Added to every event as "appsflyer_id" when set.</summary>
    public string? AppsflyerID { get; set; }

    public bool IsInited { get; private set; }

    /// <summary>The parameters of the last rewarded-ad request or impression, for the click that may follow.</summary>
    public OrderedDictionary<string, object>? mRewardAdsTrackingCacheData;

    /// <summary>The attribution service's developer key, from the settings; never logged.</summary>
    public virtual string AppflyerKey => GameServices.Settings.Analytics.AppflyerKey;

    public virtual string AppflyerAppId => GameServices.Settings.Analytics.AppflyerAppId;

    protected override void Awake() => DontDestroyOnLoad(SceneObject);

    protected override void Start()
    {
        AppsflyerID = null;
        InitTracking();
    }

    public virtual void InitTracking()
    {
        if (IsInited) return; // a second back end would send every event twice
        var firebase = new FirebaseAnalytics();
        Analytics.Add(firebase);
        firebase.Init([]);
        IsInited = true;
    }

    protected override void OnApplicationPause(bool paused)
    {
        foreach (var a in Analytics) a.ApplicationOnPause(paused);
    }

    // ---- core ----

    public void TrackEvent(string eventName) => TrackEvent(eventName, new OrderedDictionary<string, object>());

    /// <summary>A flat list read as key, value, key, value...; a key left without a value is ignored.</summary>
    public void TrackEvent(string eventName, string[]? list)
    {
        var parameters = new OrderedDictionary<string, object>();
        if (list is not null)
        {
            if (list.Length % 2 != 0)
                Log.Warning($"TrackingManager: {eventName} has an odd parameter list ({list.Length} entries); the last key '{list[^1]}' is ignored");
            for (int i = 0; i + 1 < list.Length; i += 2) parameters[list[i] ?? ""] = list[i + 1] ?? "";
        }
        TrackEvent(eventName, parameters);
    }

    public void TrackEvent(string eventName, string Key, string value) =>
        TrackEvent(eventName, new OrderedDictionary<string, object> { [Key] = value ?? "" });

    public void TrackEvent(string eventName, OrderedDictionary<string, object> parameters)
    {
        TrackCustomRuleLimitedEvent(eventName, parameters);
        if (!string.IsNullOrEmpty(AppsflyerID)) parameters["appsflyer_id"] = AppsflyerID;
        Send(Analytics, eventName, parameters);
    }

    public void TrackLimitedEvent(string eventName, OrderedDictionary<string, object>? parameters = null) =>
        Send(LimitedAnalytics, eventName, parameters);

    public void TrackCustomRuleLimitedEvent(string eventName, OrderedDictionary<string, object>? parameters)
    {
        if (!appsflyerCustomEventList.TryGetValue(eventName, out var rules)) return;
        foreach (var rule in rules)
            if (rule.ProcessEvent(parameters) is { Length: > 0 } limited) TrackLimitedEvent(limited);
    }

    /// <summary>The rules as a JSON array of rule records; malformed text or a rule that does not build leaves it out.</summary>
    public virtual void UpdateCustomRuleData(string? data)
    {
        appsflyerCustomEventList = new Dictionary<string, List<CustomRuleEvent>>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(data)) return;
        var rules = JsonHelper.getJsonArray<CustomRuleEvent>(data);
        if (rules is null)
        {
            Log.Warning("TrackingManager: the custom rule data is not a JSON array of rules; no rules apply");
            return;
        }
        int dropped = 0;
        foreach (var rule in rules)
        {
            if (rule is null || !rule.Build()) { dropped++; continue; }
            if (!appsflyerCustomEventList.TryGetValue(rule.eventName, out var list))
                appsflyerCustomEventList[rule.eventName] = list = [];
            list.Add(rule);
        }
        if (dropped > 0) Log.Warning($"TrackingManager: {dropped} custom rules do not make sense and are left out");
    }

    /// <summary>Each back end on its own: one that fails is logged and the others still get the event.</summary>
    static void Send(List<IAnalytic> backEnds, string eventName, OrderedDictionary<string, object>? parameters)
    {
        foreach (var backEnd in backEnds)
        {
            try
            {
                if (parameters is null) backEnd.TrackEvent(eventName);
                else backEnd.TrackEvent(eventName, parameters);
            }
            catch (Exception e) { Log.Exception(e, $"the analytics back end {backEnd.GetType().Name}"); }
        }
    }

    /// <summary>A parameter's value as text, the same in every culture.</summary>
    public static string Text(object? value) => value switch
    {
        null => "",
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
