using Velmora.Game.Services;

namespace Velmora.Hosting;

/// <summary>
/// The command line's service options: <c>--remote FILE|URL</c>, <c>--remote-nodeps</c>, <c>--offline</c>,
/// <c>--ads instant|none|fail</c> override the service settings; <c>--check-url URL</c> only answers.
/// </summary>
public static class ServiceOptions
{
    public static void Register()
    {
        CommandLine.AddOption("--remote", takesValue: true, "--remote FILE|URL          fetch the remote values from a JSON file or an https link");
        CommandLine.AddOption("--remote-nodeps", takesValue: false, "--remote-nodeps            the remote service's dependency check fails");
        CommandLine.AddOption("--offline", takesValue: false, "--offline                  treat the network as unreachable");
        CommandLine.AddOption("--ads", takesValue: true, "--ads instant|none|fail    answer every ad at once, run without ads, or fill none");
        CommandLine.AddOption("--check-url", takesValue: true, "--check-url URL            print whether a link may be opened (allowed or refused: REASON)");
    }

    /// <summary><paramref name="settings"/> with the command line's overrides, or null and an error.</summary>
    public static ServiceSettings? Apply(ServiceSettings settings, CommandLine cl, out string? error)
    {
        error = null;
        var remote = settings.Remote;
        if (cl.Extra.TryGetValue("--remote", out var source))
        {
            if (!source.Contains("://", StringComparison.Ordinal)) source = Path.GetFullPath(source);
            else if (!UrlPolicy.CheckFetch(source, out var reason)) { error = $"--remote: {reason}"; return null; }
            remote = remote with { Source = source };
        }
        if (cl.Extra.ContainsKey("--remote-nodeps")) remote = remote with { DependencyFails = true };
        var ads = settings.Ads;
        if (cl.Extra.TryGetValue("--ads", out var mode))
        {
            AdNetworkMode? chosen = mode switch { "instant" => AdNetworkMode.Instant, "none" => AdNetworkMode.None, "fail" => AdNetworkMode.Fail, _ => null };
            if (chosen is null) { error = "--ads takes instant, none or fail"; return null; }
            ads = ads with { Mode = chosen.Value };
        }
        else if (cl.Screenshot is not null) ads = ads with { Mode = AdNetworkMode.Instant }; // no overlay lands on a real-time whim
        return settings with { Remote = remote, Ads = ads, Offline = settings.Offline || cl.Extra.ContainsKey("--offline") };
    }

    /// <summary>For <c>--check-url</c>: prints "allowed" or "refused: REASON" and gives the exit code; null when not asked.</summary>
    public static int? CheckUrl(CommandLine cl, ServiceSettings settings, TextWriter output)
    {
        if (!cl.Extra.TryGetValue("--check-url", out var url)) return null;
        if (UrlPolicy.CheckOpen(url, settings.Links.AllowedHosts, out var reason))
        {
            output.WriteLine("allowed");
            return 0;
        }
        output.WriteLine($"refused: {reason}");
        return 1;
    }
}
