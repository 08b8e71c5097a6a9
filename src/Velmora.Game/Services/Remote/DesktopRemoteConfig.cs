/*
 * Moves values through three stages: Fetch reads and parses the source on a worker and parks the
 * result in fetched, Activate swaps that result in for reading and writes it to disk, and
 * GetString reads the activated values first, then the defaults. A fetch alone therefore changes
 * nothing a reader sees until Activate is called. The constructor loads what an earlier run kept,
 * so GetString can answer before any fetch. Callbacks run on a pool thread, and failures reach the
 * caller as outcomes with a logged warning, except a throttled answer, which is not logged.
 */
using System.Text.Json;
using Velmora.Engine;

namespace Velmora.Game.Services;

/// <summary>
/// The remote-configuration stand-in. Its source is a JSON object of key to value (a string, or a record written
/// inline) in a file or behind an https link. Activated values are kept in the data folder, so a later run
/// without network reads what an earlier run activated. Failures and slow answers come from the settings.
/// </summary>
public sealed class DesktopRemoteConfig : IRemoteConfig
{
    /// <summary>
    /// 1 &lt;&lt; 20 is 1,048,576 bytes. The same cap holds for a web answer, a source file and the
    /// kept file.
    /// </summary>
    public const int MaxSourceBytes = 1 << 20;

    readonly RemoteSettings settings;
    readonly string? source;
    readonly IWebRequests web;
    readonly IReachability network;
    readonly string? activatedFile;
    readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    /// <summary>
    /// Replaced as a whole and not edited in place, so a lookup sees either the old set or the new
    /// one.
    /// </summary>
    Dictionary<string, string> activated = new(StringComparer.Ordinal);
    /// <summary>
    /// Handed from the fetch worker to the caller of Activate; volatile makes the filled dictionary
    /// visible together with its reference. Null means nothing is waiting to be activated.
    /// </summary>
    volatile Dictionary<string, string>? fetched;

    /// <param name="source">The file or https link to fetch from; null when there is none (every fetch fails).</param>
    /// <param name="activatedFile">Where activated values are kept between runs; null keeps them for this run.</param>
    public DesktopRemoteConfig(RemoteSettings settings, string? source, IWebRequests web, IReachability network, string? activatedFile)
    {
        this.settings = settings;
        this.source = source;
        this.web = web;
        this.network = network;
        this.activatedFile = activatedFile;
        LoadActivated();
    }

    public void CheckDependencies(Action<DependencyStatus> done)
    {
        var status = settings.DependencyFails ? DependencyStatus.UnavailableOther : DependencyStatus.Available;
        Task.Run(() => done(status));
    }

    public void SetDefaults(IReadOnlyDictionary<string, object> values)
    {
        // Each call replaces the whole set, so keys missing from the new values lose their earlier
        // default.
        defaults.Clear();
        // Strings are stored unquoted, like string values from the source. Other values become
        // JSON through RecordJson.Options, which includes public fields; without that, a record
        // made only of fields would be written as {}.
        foreach (var (key, value) in values)
            defaults[key] = value as string ?? JsonSerializer.Serialize(value, value.GetType(), RecordJson.Options);
    }

    public void Fetch(TimeSpan cacheAge, Action<FetchOutcome> done)
    {
        // Asked on the main thread; the worker only reads the answer.
        bool reachable = network.IsReachable;
        Task.Run(async () => done(await FetchOnWorker(reachable).ConfigureAwait(false)));
    }

    async Task<FetchOutcome> FetchOnWorker(bool reachable)
    {
        var now = GameClock.UtcNow;
        // One limit covers the played delay and the read together. The floor of 0.05 s keeps a
        // zero or negative setting from cancelling at once or being rejected as a time span.
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(Math.Max(0.05f, settings.FetchTimeoutSeconds)));
        try
        {
            // The delay comes before every other check, so unreachable and throttled answers are
            // slow too. With a delay of 12 s and a limit of 10 s the fetch ends as Canceled after
            // 10 s.
            if (settings.FetchDelaySeconds > 0) await Task.Delay(TimeSpan.FromSeconds(settings.FetchDelaySeconds), cancel.Token).ConfigureAwait(false);
            if (!reachable) return Failed(FetchTaskStatus.Faulted, FetchFailureReason.Error, "the network is unreachable");
            // The only outcome that fills ThrottledUntil: one hour after the fetch began.
            if (settings.Throttled) return new FetchOutcome(FetchTaskStatus.Faulted, LastFetchStatus.Failure, FetchFailureReason.Throttled, now, now.AddHours(1));
            if (source is null) return Failed(FetchTaskStatus.Faulted, FetchFailureReason.Error, "no source is set");
            var (text, error) = await ReadSource(source, cancel.Token).ConfigureAwait(false);
            if (text is null) return Failed(FetchTaskStatus.Faulted, FetchFailureReason.Error, error!);
            var values = ReadValues(text, out error);
            if (values is null) return Failed(FetchTaskStatus.Faulted, FetchFailureReason.Error, error!);
            // Published only after parsing succeeded, so a failed fetch leaves an earlier result
            // waiting for Activate.
            fetched = values;
            return new FetchOutcome(FetchTaskStatus.Completed, LastFetchStatus.Success, FetchFailureReason.None, GameClock.UtcNow, default);
        }
        catch (OperationCanceledException)
        {
            // Reached from the delay or the file read. A web request turns cancellation into an
            // error result, which ends above as Faulted.
            return Failed(FetchTaskStatus.Canceled, FetchFailureReason.Error, $"no answer within {settings.FetchTimeoutSeconds:0.#} s");
        }

        // Failures carry the time the fetch began, while a success reads the clock again when it
        // ends.
        FetchOutcome Failed(FetchTaskStatus task, FetchFailureReason reason, string why)
        {
            Log.Warning($"Remote config: the fetch failed: {why}");
            return new FetchOutcome(task, LastFetchStatus.Failure, reason, now, default);
        }
    }

    async Task<(string? Text, string? Error)> ReadSource(string from, CancellationToken cancel)
    {
        // Anything containing "://" goes to the web requests, which apply their own link check;
        // the rest is taken as a file path.
        if (from.Contains("://", StringComparison.Ordinal))
        {
            var result = await web.GetAsync(from, MaxSourceBytes, cancel).ConfigureAwait(false);
            return result.Ok ? (System.Text.Encoding.UTF8.GetString(result.Body!), null) : (null, result.Error);
        }
        try
        {
            var info = new FileInfo(from);
            if (!info.Exists) return (null, $"no file {from}");
            // Checked before reading, so an oversized file is not loaded into memory.
            if (info.Length > MaxSourceBytes) return (null, $"{from} is larger than {MaxSourceBytes} bytes");
            return (await File.ReadAllTextAsync(from, cancel).ConfigureAwait(false), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, e.Message);
        }
    }

    /// <summary>The source's key-value object; a string value is kept as it is, any other value as its JSON text.</summary>
    internal static Dictionary<string, string>? ReadValues(string text, out string? error)
    {
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 32 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { error = "the source is not a JSON object"; return null; }
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            // {"a":"x","b":{"c":1},"n":5} gives a = x, b = {"c":1} and n = 5, all as text. A
            // repeated name keeps its last value, and a JSON null becomes the text null. The
            // strings are copies, so they outlive the disposed document.
            foreach (var p in doc.RootElement.EnumerateObject())
                values[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
            error = null;
            return values;
        }
        catch (JsonException e)
        {
            error = $"the source is not valid JSON: {e.Message}";
            return null;
        }
    }

    public bool Activate()
    {
        var next = fetched;
        if (next is null) return false;
        // Cleared so that a second Activate without a new fetch returns false.
        fetched = null;
        activated = next;
        SaveActivated();
        return true;
    }

    /// <summary>
    /// An activated empty text still wins over the default, because presence of the key decides.
    /// </summary>
    public string GetString(string key) =>
        activated.TryGetValue(key, out var v) ? v : defaults.TryGetValue(key, out var d) ? d : "";

    void LoadActivated()
    {
        if (activatedFile is null || !File.Exists(activatedFile)) return;
        try
        {
            var info = new FileInfo(activatedFile);
            // An oversized file counts as damaged, just like malformed JSON; activated then stays
            // empty and lookups fall to the defaults.
            var values = info.Length <= MaxSourceBytes ? ReadValues(File.ReadAllText(activatedFile), out var error) : null;
            if (values is not null) activated = values;
            else Log.Warning($"Remote config: the kept values in {activatedFile} are damaged; using the defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Remote config: cannot read the kept values in {activatedFile}: {e.Message}");
        }
    }

    /// <summary>
    /// A failed write is only logged: Activate still returns true and the new values hold for this
    /// run.
    /// </summary>
    void SaveActivated()
    {
        if (activatedFile is null) return;
        try
        {
            // Written aside and moved over, so a crash mid-write never leaves half a file.
            var temp = activatedFile + ".tmp";
            // Every value is written as a JSON string, even one holding a record's JSON, so
            // ReadValues returns exactly the same text on the next run.
            File.WriteAllText(temp, JsonSerializer.Serialize(activated));
            File.Move(temp, activatedFile, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Remote config: cannot keep the activated values in {activatedFile}: {e.Message}");
        }
    }
}
