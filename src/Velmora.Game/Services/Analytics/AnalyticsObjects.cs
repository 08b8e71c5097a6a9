using Vantor.Analytics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// What the boot scene makes for analytics, before the services hub so the hub's fetched notice finds it: the
/// analytics hub with the offer tracker, and the crash-reporting start. All of it survives scene loads.
/// </summary>
public static class AnalyticsObjects
{
    public static TrackingManager Create()
    {
        if (TrackingManager.IsInstanceValid() || EngineObject.FindObjectOfType<TrackingManager>() is not null) return TrackingManager.instance;
        var hub = TrackingManager.instance; // made on "[@TrackingManager]", kept across loads by its own creation hook
        hub.SceneObject.AddComponent<ValueDictionaryTracking>();
        var services = new SceneObject("Crash reporting");
        EngineObject.DontDestroyOnLoad(services);
        services.AddComponent<CrashlyticsInitializer>();
        services.AddComponent<FirebaseMessaging>();
        return hub;
    }
}
