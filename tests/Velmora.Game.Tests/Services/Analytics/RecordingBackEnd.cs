using Vantor.Analytics;

namespace Velmora.Game.Tests.Services.Analytics;

/// <summary>A back end of the analytics hub that keeps what it was sent, as "name a=1 b=x".</summary>
public sealed class RecordingBackEnd : IAnalytic
{
    public readonly List<string> Sent = [];
    public bool InitSuccess { get; set; }
    public void Init(string[] args) { }
    public void TrackEvent(string eventName) => Sent.Add(eventName);
    public void TrackEvent(string eventName, OrderedDictionary<string, object> parameters) =>
        Sent.Add(parameters.Count == 0 ? eventName : $"{eventName} {string.Join(' ', parameters.Select(p => $"{p.Key}={TrackingManager.Text(p.Value)}"))}");
    public void ApplicationOnPause(bool paused) { }
}
