/*
 * Tests DesktopRemoteConfig against a JSON file in a temporary folder, with fakes for the web and
 * the network state. A test sets defaults, fetches, activates and then reads values: a fetch
 * brings new values in, and Activate puts them in force. Activated values are also kept in
 * kept.json, which later instances in the same folder read, so a second instance plays the part of
 * the next run. RecordingLogSink catches the warning about a damaged file.
 */
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game.Tests.Services;

public sealed class DesktopRemoteConfigTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("velmora-remote-").FullName;
    readonly RecordingLogSink log = new();
    readonly FakeReachability network = new();

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// Writes to one fixed name, so a second call in the same test replaces the first source.
    /// </summary>
    string Source(string text)
    {
        var path = Path.Combine(dir, "remote.json");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// The keep file's path is the same for all instances of a test, which is how values pass from
    /// one to the next.
    /// </summary>
    DesktopRemoteConfig Remote(RemoteSettings settings, string? source) =>
        new(settings, source, new FakeWeb(), network, Path.Combine(dir, "kept.json"));

    /// <summary>
    /// Turns the callback into a task and gives up after 5 seconds if no outcome comes. A second
    /// report would make SetResult throw. Continuations run asynchronously so that the test does
    /// not carry on inside the callback.
    /// </summary>
    static async Task<FetchOutcome> Fetch(IRemoteConfig remote)
    {
        var done = new TaskCompletionSource<FetchOutcome>(TaskCreationOptions.RunContinuationsAsynchronously);
        remote.Fetch(TimeSpan.Zero, o => done.SetResult(o));
        return await done.Task.WaitAsync(TimeSpan.FromSeconds(5));
    }

    /// <summary>
    /// Missing, Malformed and NotAnObject differ in the source file. Throttled, Offline and Slow
    /// have a good file and fail through the settings or the network.
    /// </summary>
    public enum Source_ { Good, Missing, Malformed, NotAnObject, Throttled, Offline, Slow }

    [Theory]
    [InlineData(Source_.Good, FetchTaskStatus.Completed, LastFetchStatus.Success, FetchFailureReason.None)]
    [InlineData(Source_.Missing, FetchTaskStatus.Faulted, LastFetchStatus.Failure, FetchFailureReason.Error)]
    [InlineData(Source_.Malformed, FetchTaskStatus.Faulted, LastFetchStatus.Failure, FetchFailureReason.Error)]
    [InlineData(Source_.NotAnObject, FetchTaskStatus.Faulted, LastFetchStatus.Failure, FetchFailureReason.Error)]
    [InlineData(Source_.Throttled, FetchTaskStatus.Faulted, LastFetchStatus.Failure, FetchFailureReason.Throttled)]
    [InlineData(Source_.Offline, FetchTaskStatus.Faulted, LastFetchStatus.Failure, FetchFailureReason.Error)]
    [InlineData(Source_.Slow, FetchTaskStatus.Canceled, LastFetchStatus.Failure, FetchFailureReason.Error)]
    public async Task Fetch_outcomes(Source_ kind, FetchTaskStatus task, LastFetchStatus status, FetchFailureReason reason)
    {
        // Slow sets a delay of 5 seconds against a timeout of 0.1, so the fetch is cancelled long
        // before it could deliver.
        var settings = new RemoteSettings
        {
            Throttled = kind == Source_.Throttled,
            FetchDelaySeconds = kind == Source_.Slow ? 5 : 0,
            FetchTimeoutSeconds = kind == Source_.Slow ? 0.1f : 10,
        };
        network.IsReachable = kind != Source_.Offline;
        // The good text holds a comment and a trailing comma, which the reader must accept. It
        // also serves the throttled, offline and slow cases, so their failure cannot come from the
        // file.
        string? source = kind switch
        {
            Source_.Missing => Path.Combine(dir, "none.json"),
            Source_.Malformed => Source("{\"a\": "),
            Source_.NotAnObject => Source("[1, 2]"),
            _ => Source("{ // shipped values\n \"text\": \"plain\", \"record\": {\"versionCode\": 4}, }"),
        };
        var remote = Remote(settings, source);
        // The record is given as an object but read back as text and parsed, so a default must
        // take the same form as a fetched value. Version 1 marks the default and 4 the fetched
        // one.
        remote.SetDefaults(new Dictionary<string, object> { ["text"] = "default", ["record"] = new ApiInfor { versionCode = 1 } });

        var outcome = await Fetch(remote);

        Assert.Equal((task, status, reason), (outcome.Task, outcome.Status, outcome.Reason));
        // Activate returns false when the fetch brought nothing, and the defaults stay in force.
        Assert.Equal(status == LastFetchStatus.Success, remote.Activate());
        bool fetched = status == LastFetchStatus.Success;
        Assert.Equal(fetched ? "plain" : "default", remote.GetString("text"));
        Assert.Equal(fetched ? 4 : 1, RemoteRecords.ReadApiInfor(remote.GetString("record"), out _)!.versionCode);
        Assert.Equal("", remote.GetString("unknown"));
        if (kind == Source_.Throttled) Assert.True(outcome.ThrottledUntil > outcome.FetchTime);
    }

    [Fact]
    public async Task Activated_values_outlast_the_run_and_a_damaged_keep_file_gives_the_defaults()
    {
        var first = Remote(new RemoteSettings(), Source("{\"text\": \"from the service\"}"));
        await Fetch(first);
        // Without this step the fetched values would not be kept for the next instance.
        first.Activate();

        network.IsReachable = false;
        var later = Remote(new RemoteSettings(), null);
        later.SetDefaults(new Dictionary<string, object> { ["text"] = "default" });
        await Fetch(later); // fails: the values of the earlier run stay
        // A kept value wins over a default, even one set after the instance was made.
        Assert.Equal("from the service", later.GetString("text"));

        // Cut off in the middle of the JSON, and written before the next instance is made, so that
        // one meets the damaged file.
        File.WriteAllText(Path.Combine(dir, "kept.json"), "{\"text\": ");
        var damaged = Remote(new RemoteSettings(), null);
        damaged.SetDefaults(new Dictionary<string, object> { ["text"] = "default" });
        Assert.Equal("default", damaged.GetString("text"));
        Assert.True(log.Contains(LogLevel.Warning, "damaged"));
    }

    [Fact]
    public void The_dependency_check_fails_when_the_settings_say_so()
    {
        // The answers may come from other threads, hence the concurrent queue and the timed wait
        // below.
        var answers = new System.Collections.Concurrent.ConcurrentQueue<DependencyStatus>();
        Remote(new RemoteSettings { DependencyFails = true }, null).CheckDependencies(answers.Enqueue);
        Remote(new RemoteSettings(), null).CheckDependencies(answers.Enqueue);
        Assert.True(SpinWait.SpinUntil(() => answers.Count == 2, 3000));
        // Sorted before comparing, because the two checks may answer in either order.
        Assert.Equal([DependencyStatus.Available, DependencyStatus.UnavailableOther], answers.Order());
    }
}
