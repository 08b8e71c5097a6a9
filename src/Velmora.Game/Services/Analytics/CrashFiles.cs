using System.Globalization;
using System.Text;
using Velmora.Engine;

namespace Velmora.Game.Services;

/// <summary>
/// The desktop crash reports: one text file an exception, with its stack, in the data folder's "crashes"
/// folder. Reports are kept whether or not the start has run, since a crash during start-up matters most;
/// nothing leaves the machine.
/// </summary>
public sealed class CrashFiles(string folder) : ICrashReporter
{
    public const string FolderName = "crashes";

    int started;

    public string Folder { get; } = folder;

    public bool IsStarted => Volatile.Read(ref started) == 1;

    public void Start()
    {
        if (Interlocked.Exchange(ref started, 1) == 0) Log.Info($"Crash reports go to {Folder}");
    }

    public string? Report(Exception exception)
    {
        var now = GameClock.UtcNow;
        var text = new StringBuilder()
            .Append(CultureInfo.InvariantCulture, $"time: {now:yyyy-MM-ddTHH:mm:ss.fffZ}\n")
            .Append(CultureInfo.InvariantCulture, $"process: {Environment.ProcessId}\n")
            .Append(CultureInfo.InvariantCulture, $"started: {(IsStarted ? "yes" : "no")}\n\n")
            .Append(exception).Append('\n')
            .ToString();
        try
        {
            Directory.CreateDirectory(Folder);
            // The process id keeps two crashes in the same millisecond apart; CreateNew never overwrites one.
            var path = Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"crash-{now:yyyyMMddTHHmmssfff}Z-{Environment.ProcessId}.txt"));
            using (var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write)) file.Write(Encoding.UTF8.GetBytes(text));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Crash report could not be written to {Folder} ({e.Message}):\n{text}");
            return null;
        }
    }
}
