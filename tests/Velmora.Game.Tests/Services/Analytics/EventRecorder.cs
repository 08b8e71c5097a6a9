using Velmora.Game.Services;

namespace Velmora.Game.Tests.Services.Analytics;

/// <summary>
/// The analytics service's recording double: every event with its typed parameters, in order, and the user it
/// was filed under. <see cref="Texts"/> gives them as "name a=1 b=x" for short assertions.
/// </summary>
public sealed class EventRecorder : IAnalyticsService
{
    public sealed record Event(string Name, AnalyticsParameter[] Parameters, string? User)
    {
        public string Text => Parameters.Length == 0 ? Name : $"{Name} {string.Join(' ', Parameters)}";

        public string[] Names => [.. Parameters.Select(p => p.Name)];

        public AnalyticsParameter this[string name] => Parameters.Single(p => p.Name == name);
    }

    public readonly List<Event> All = [];
    public readonly Dictionary<string, string> Properties = new(StringComparer.Ordinal);
    public string? User;
    public bool Collecting = true;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (Collecting) All.Add(new Event(name, [.. parameters], User));
    }

    public void SetUserId(string? id) => User = id;

    public void SetUserProperty(string name, string? value)
    {
        if (value is null) Properties.Remove(name);
        else Properties[name] = value;
    }

    public void SetCollectionEnabled(bool enabled) => Collecting = enabled;

    public IEnumerable<string> Texts => All.Select(e => e.Text);

    public IEnumerable<Event> Named(string name) => All.Where(e => e.Name == name);
}
