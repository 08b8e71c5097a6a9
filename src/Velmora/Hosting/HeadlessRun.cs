using System.Globalization;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Services;

namespace Velmora.Hosting;

/// <summary>The command line's headless mode: N frames from the boot scene, then one summary line.</summary>
public static class HeadlessRun
{
    // More than the boot scene's longest wait for the services, at 60 frames a second.
    const int BootFrameLimit = (int)(BootGate.MaxWaitSeconds * 60) + 60;

    public static int Run(CommandLine cl)
    {
        using var host = new HeadlessHost();
        var links = new HeadlessUrlOpener(GameServices.Settings.Links);
        GameServices.Urls = links;
        if (cl.Seed is { } seed) Randomness.RunSeed = seed;
        foreach (var key in cl.HeldKeys) host.Keys.Hold(key);
        using var screens = new ScreenChecks(cl);
        var replay = ReplayOptions.Load(cl, out var replayError);
        if (replayError is not null)
        {
            Console.Error.WriteLine($"velmora: {replayError}");
            return 64;
        }
        // A level played with no replay is watched all the same, so the summary says whether standing still won it.
        if (replay is null && (cl.Extra.ContainsKey(LevelOptions.Level) || cl.Extra.ContainsKey(LevelOptions.Template)))
            replay = LevelReplay.Parse("", LevelOptions.Level, out _);
        Scenes.LoadNow(cl.Scene ?? GameScenes.Boot);
        // The boot scene waits for the services before it hands over to play. Its frames come before the counted
        // ones, so a run's frames of play never depend on how fast a worker thread answered.
        for (int i = 0; i < BootFrameLimit && Scenes.ActiveSceneName == GameScenes.Boot; i++)
        {
            host.Step();
            AwaitServices();
        }
        int frames = cl.Frames < 0 ? 60 : cl.Frames;
        for (int i = 0; i < frames; i++)
        {
            replay?.BeforeFrame(host.Keys);
            host.Step();
            replay?.AfterFrame();
            screens.AfterFrame();
            AwaitServices();
        }
        string scene = Scenes.ActiveSceneName, player = "";
        string services = ServiceSummary(), pages = screens.Summary(), level = LevelOptions.Summary();
        if (SceneObject.FindWithTag("Player") is { } ball)
        {
            var p = ball.Transform.Position;
            player = string.Create(CultureInfo.InvariantCulture, $" player={p.X:0.00},{p.Y:0.00}");
        }
        string events = EventSummary(), boss = " boss=" + BossRemainder.Summary(), skin = SkinSummary();
        string play = string.Create(CultureInfo.InvariantCulture, $" timescale={Time.TimeScale:0.##} urls={links.Accepted} quit={(World.Current.QuitRequested ? 1 : 0)}");
        int objects = World.Current.Objects.Count(); // live objects and pooled copies: a soak's count stays flat
        host.Quit(); // as a window close does, so the summary counts what the quit hooks log too
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames={frames}{services} errors={Log.ErrorCount} scene={scene} {pages}{player} objects={objects}{level}{(replay is null ? "" : " " + replay.Summary())}{boss}{skin}{play}{events}"));
        return Log.ErrorCount == 0 ? 0 : 1;
    }

    /// <summary>
    /// Headless frames take microseconds, far less than a service takes to answer from its worker thread. While the
    /// services hub waits on one, the next frame waits (a little) for the answer, so a run of N frames ends the
    /// same way however fast the machine is.
    /// </summary>
    static void AwaitServices()
    {
        if (EngineObject.FindObjectOfType<API>() is not { StartupPending: true }) return;
        var dispatcher = World.Current.Dispatcher;
        SpinWait.SpinUntil(() => dispatcher.Pending > 0, TimeSpan.FromSeconds(2));
    }

    /// <summary>The stored skin choice, the trial's return skin and the ball's look as body/skin ("-" without a ball).</summary>
    static string SkinSummary()
    {
        string ball = "-";
        if (EngineObject.FindObjectOfType<PlayerController>()?.ShownSkeleton is { } shown && shown.Skeleton is { } skeleton)
        {
            string body = shown.SkeletonDataName.StartsWith("ball_", StringComparison.Ordinal) ? shown.SkeletonDataName[5..] : shown.SkeletonDataName;
            ball = body + "/" + skeleton.Skin;
        }
        return string.Create(CultureInfo.InvariantCulture, $" skin={GameData.SelectedSkin} last={GameData.LastSelectedSkin} ball={ball}");
    }

    /// <summary>The lines the event log wrote in this run, once what is queued has been written.</summary>
    static string EventSummary()
    {
        if (GameServices.Analytics is not JsonLinesAnalytics log) return "";
        log.Flush(TimeSpan.FromSeconds(2));
        return $" events={log.LinesWritten}";
    }

    /// <summary>Where the remote records came from and whether the ads started, when the services hub runs.</summary>
    static string ServiceSummary()
    {
        if (EngineObject.FindObjectOfType<API>() is not { } api) return "";
        return $" remote={api.RemoteSource} ads={(api.Ads is null ? "none" : "started")}";
    }
}
