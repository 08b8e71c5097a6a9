/*
 * Drives the file log sink against a temporary directory of its own, first with three short runs
 * that must append to one file, then with a long run that must spill into numbered files.
 */
namespace Velmora.Engine.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("velmora-log-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void Each_run_starts_with_its_header_and_the_log_stays_bounded_to_a_few_files()
    {
        string path = Path.Combine(dir, "state", "velmora.log");
        const int max = 4096, keep = 2;
        for (int run = 1; run <= 3; run++)
        {
            using var sink = new FileLogSink(path, $"=== run {run}", max, keep);
            sink.Write(LogLevel.Warning, "a warning");
        }
        Assert.Equal(["=== run 1", "=== run 2", "=== run 3"], File.ReadLines(path).Where(l => l.StartsWith("===", StringComparison.Ordinal)));
        Assert.EndsWith("[warn] a warning", File.ReadLines(path).Last());

        // At 42 or more characters a line, this run writes over 42,000, while three files under
        // 4,296 bytes hold less than 12,900, so the oldest lines have to go. The block disposes
        // the sink before the files are inspected.
        using (var chatty = new FileLogSink(path, "=== chatty run", max, keep))
            for (int i = 0; i < 1000; i++) chatty.Write(LogLevel.Info, $"line {i} of a long run that keeps on talking");

        var files = Directory.GetFiles(Path.Combine(dir, "state")).Select(f => Path.GetFileName(f)).Order().ToArray();
        Assert.Equal(["velmora.log", "velmora.log.1", "velmora.log.2"], files);
        Assert.All(files, f => Assert.True(new FileInfo(Path.Combine(dir, "state", f)).Length < max + 200));
        Assert.EndsWith("line 999 of a long run that keeps on talking", File.ReadLines(path).Last());
    }
}
