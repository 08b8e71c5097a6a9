using Velmora.Game.Services;

namespace Velmora.Game.Tests.Services;

/// <summary>Analytics that keeps its events as "name parameter=value".</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    public readonly List<string> Events = [];

    public void LogEvent(string name) => Events.Add(name);

    public void LogEvent(string name, string parameter, string value) => Events.Add($"{name} {parameter}={value}");

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        Events.Add(parameters.Count == 0 ? name : $"{name} {string.Join(' ', parameters)}");

    /// <summary>The steps of one "Ads" parameter, in order.</summary>
    public string[] Steps(string parameter) =>
        [.. Events.Where(e => e.StartsWith($"Ads {parameter}=", StringComparison.Ordinal)).Select(e => e[(e.IndexOf('=') + 1)..])];
}

/// <summary>A URL opener that applies the real policy and keeps what it would have opened.</summary>
public sealed class RecordingUrlOpener(LinkSettings links) : IUrlOpener
{
    public readonly List<string?> Opened = [];
    public readonly List<string?> Refused = [];

    public bool Open(string? url)
    {
        bool ok = UrlPolicy.CheckOpen(url, links.AllowedHosts, out _);
        (ok ? Opened : Refused).Add(url);
        return ok;
    }
}

public sealed class FakeReachability : IReachability
{
    public bool IsReachable { get; set; } = true;
}

/// <summary>Web requests answered from a table of link to body; anything else fails.</summary>
public sealed class FakeWeb : IWebRequests
{
    public readonly Dictionary<string, byte[]> Bodies = new(StringComparer.Ordinal);
    public readonly List<string> Asked = [];

    public Task<WebResult> GetAsync(string url, int maxBytes, CancellationToken cancel = default)
    {
        lock (Asked) Asked.Add(url);
        return Task.Run(() => Bodies.TryGetValue(url, out var body)
            ? body.Length > maxBytes ? WebResult.Fail("too large") : new WebResult(body, null)
            : WebResult.Fail("HTTP 404"));
    }
}
