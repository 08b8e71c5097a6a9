namespace Vantor.Analytics;

/// <summary>An analytics back end of the hub.</summary>
public interface IAnalytic
{
    bool InitSuccess { get; set; }

    void Init(string[] args);

    void TrackEvent(string eventName);

    void TrackEvent(string eventName, OrderedDictionary<string, object> parameters);

    void ApplicationOnPause(bool paused);
}
