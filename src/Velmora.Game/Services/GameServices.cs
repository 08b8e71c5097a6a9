using Vantor;
using Velmora.Engine;

namespace Velmora.Game.Services;

/// <summary>
/// The outside services the game talks to. The host picks them once at start-up (<see cref="UseDesktop"/>);
/// tests put their doubles in. Until something is chosen, the desktop stand-ins with default settings answer.
/// </summary>
public static class GameServices
{
    public const string RemoteFileName = "remote-config.json";
    public const string ActivatedFileName = "remote-activated.json";

    static ServiceSettings settings = new();
    static IRemoteConfig? remote;
    static IAdNetwork? ads;
    static bool adsChosen;
    static IWebRequests? web;
    static IUrlOpener? urls;
    static IReachability? reachability;
    static IDeviceInfo? device;
    static IVibration? vibration;
    static IAnalyticsService? analytics;
    static ICrashReporter? crashes;
    static Func<CancellationToken, Task<bool>>? systemProbe;

    public static ServiceSettings Settings { get => settings; set => settings = value; }

    public static IWebRequests Web { get => web ??= new HttpWebRequests(settings.Web); set => web = value; }

    public static IReachability Reachability { get => reachability ??= new DesktopReachability(settings.Offline); set => reachability = value; }

    public static IRemoteConfig Remote { get => remote ??= DesktopRemote(null); set => remote = value; }

    /// <summary>The ad network; null when the run has none.</summary>
    public static IAdNetwork? Ads
    {
        get
        {
            if (!adsChosen) { ads = settings.Ads.Mode == AdNetworkMode.None ? null : new SimulatedAdNetwork(settings.Ads); adsChosen = true; }
            return ads;
        }
        set { ads = value; adsChosen = true; }
    }

    public static IUrlOpener Urls { get => urls ??= new DesktopUrlOpener(settings.Links); set => urls = value; }

    public static IDeviceInfo Device { get => device ??= new DesktopDeviceInfo(); set => device = value; }

    public static IVibration Vibration { get => vibration ??= new LoggedVibration(); set => vibration = value; }

    public static IAnalyticsService Analytics { get => analytics ??= new LoggedAnalytics(); set => analytics = value; }

    /// <summary>The crash reports; without a data folder they go to a temporary folder.</summary>
    public static ICrashReporter Crashes { get => crashes ??= new CrashFiles(Path.Combine(Path.GetTempPath(), "velmora", CrashFiles.FolderName)); set => crashes = value; }

    /// <summary>Game time in seconds (the scaled clock), read through here so tests can set the hour.</summary>
    public static Func<float> GameTime { get; set; } = static () => Time.Elapsed;

    /// <summary>The desktop stand-ins for this run. <paramref name="contentRoot"/> holds the shipped remote values.</summary>
    public static void UseDesktop(ServiceSettings chosen, string? contentRoot, string? dataFolder)
    {
        Reset();
        settings = chosen;
        if (chosen.Offline)
        {
            // Code that asks the framework's helper directly hears the same answer as the hub.
            systemProbe = Utility.InternetProbe;
            Utility.InternetProbe = static _ => Task.FromResult(false);
        }
        var shipped = contentRoot is null ? null : Path.Combine(contentRoot, "remote", RemoteFileName);
        remote = DesktopRemote(shipped, dataFolder);
        if (dataFolder is null) return;
        var log = new JsonLinesAnalytics(JsonLinesAnalytics.PathIn(dataFolder));
        // As the service it stands in for, it collects only once the analytics hub has started it after a passed
        // dependency check: a failed check leaves no lines, and no line is stamped before the fetch.
        log.SetCollectionEnabled(false);
        analytics = log;
        crashes = new CrashFiles(Path.Combine(dataFolder, CrashFiles.FolderName));
    }

    /// <summary>Back to nothing chosen (tests).</summary>
    public static void Reset()
    {
        settings = new ServiceSettings();
        (analytics as IDisposable)?.Dispose(); // the event log writes what it still holds
        crashes = null;
        remote = null; ads = null; adsChosen = false; web = null; urls = null;
        reachability = null; device = null; vibration = null; analytics = null;
        GameTime = static () => Time.Elapsed;
        if (systemProbe is not null) Utility.InternetProbe = systemProbe;
        systemProbe = null;
    }

    static DesktopRemoteConfig DesktopRemote(string? shipped, string? dataFolder = null)
    {
        var activated = dataFolder is null ? null : Path.Combine(dataFolder, ActivatedFileName);
        return new DesktopRemoteConfig(settings.Remote, settings.Remote.Source ?? shipped, Web, Reachability, activated);
    }
}
