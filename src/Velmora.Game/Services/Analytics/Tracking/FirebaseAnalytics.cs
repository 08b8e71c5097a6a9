using Vantor.FirebaseService;
using Velmora.Game.Services;

namespace Vantor.Analytics;

/// <summary>
/// The hub's back end over the analytics service. Events before the service is ready are dropped, not queued.
/// The user id is the random install id, never a hardware id.
/// </summary>
public class FirebaseAnalytics : IAnalytic
{
    public const string LoginEvent = "login";

    public bool InitSuccess { get; set; }

    public string mUDID = "";

    public void Init(string[] args)
    {
        mUDID = Utility.GetUDID();
        FirebaseInstance.ChecAndTryInit(() =>
        {
            var service = FirebaseInstance.sInstance!;
            service.SetUserId(mUDID);
            service.SetCollectionEnabled(true);
            service.LogEvent(LoginEvent);
            InitSuccess = true;
        });
    }

    public void TrackEvent(string eventName)
    {
        if (FirebaseInstance.HasInstance) FirebaseInstance.sInstance!.LogEvent(eventName);
    }

    public void TrackEvent(string eventName, OrderedDictionary<string, object> parameters)
    {
        if (!FirebaseInstance.HasInstance) return;
        var converted = new AnalyticsParameter[parameters.Count];
        int i = 0;
        foreach (var (name, value) in parameters) converted[i++] = Convert(name, value);
        FirebaseInstance.sInstance!.LogEvent(eventName, converted);
    }

    /// <summary>By the value's type: text, real (a float is widened), integer, or else the value's text.</summary>
    public static AnalyticsParameter Convert(string name, object? value) => value switch
    {
        string s => AnalyticsParameter.Of(name, s),
        float f => AnalyticsParameter.Of(name, (double)f),
        double d => AnalyticsParameter.Of(name, d),
        decimal m => AnalyticsParameter.Of(name, (double)m),
        int n => AnalyticsParameter.Of(name, (long)n),
        long n => AnalyticsParameter.Of(name, n),
        _ => AnalyticsParameter.Of(name, TrackingManager.Text(value)),
    };

    public void ApplicationOnPause(bool paused) { }
}
