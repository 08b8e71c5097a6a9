/*
 * Compares the game's peak resident memory with that of a bare window by starting both as child
 * processes and reading their outcomes. Measure drives the work: a warm-up that must leave an
 * atlas file, rounds whose peaks Keep collects, Spread for the medians, then one more run of both
 * for the table in Breakdown. The order matters, since the floor child is handed the atlas from
 * the warm-up. After the warm-up, failures gather in one flag, so a bad child costs its sample and
 * the exit code but not the remaining runs.
 */
using System.Diagnostics;
using System.Globalization;
using Velmora.Engine.Art;

namespace Velmora.Bench.Memory;

/// <summary>
/// One run of the memory suite: the warm-up, the measured rounds of the game's levels and the floor, and the
/// breakdown runs. Its children share one data folder (the atlas cache stays, the progress is removed before each
/// game) and the sound setting.
/// </summary>
internal sealed class MemorySession(string game, string work, bool nullAudio)
{
    const int Frames = 400, WarmupFrames = 60, Runs = 3, LargestParts = 3;
    const double KbPerMb = 1024;
    /// <summary>
    /// Zero-based, as passed to the game's --level option; the output adds one, so 15 is printed as
    /// level 16.
    /// </summary>
    static readonly int[] Levels = [0, 15, 29];
    static readonly CultureInfo Ci = CultureInfo.InvariantCulture;

    readonly string data = Directory.CreateDirectory(Path.Combine(work, "data")).FullName;
    /// <summary>
    /// Null leaves the children's sound environment as inherited; otherwise the file lies in the
    /// work folder, which must outlive the children.
    /// </summary>
    readonly string? alsa = nullAudio ? NullAudio.Write(work) : null;
    readonly string bench = typeof(MemorySession).Assembly.Location;
    /// <summary>
    /// Set by Report and Breakdown and never cleared; Measure turns it into exit code 1 at the end.
    /// </summary>
    bool failed;

    public int Measure()
    {
        Console.WriteLine($"game: {game}");
        Console.WriteLine($"{Frames} frames a run, {Runs} runs each, sound: {(alsa is null ? "the machine's own device, if any" : "a null ALSA device")}");
        var warm = Game(Levels[0], WarmupFrames, breakdown: false);
        string atlas = AtlasCache.PathIn(data);
        // A run that succeeds but leaves no file also stops here, because the measured runs count
        // on a warm cache and the floor is given this path.
        if (!warm.Succeeded || !File.Exists(atlas))
        {
            Report("warm-up", warm);
            Console.Error.WriteLine($"memory: the warm-up run left no atlas cache at {atlas}");
            return 1;
        }
        Console.WriteLine(string.Create(Ci, $"warm-up: level {Levels[0] + 1}, {warm.PeakMb:0.00} MB, atlas cache {new FileInfo(atlas).Length / KbPerMb / KbPerMb:0.0} MB"));

        var levelPeaks = Levels.Select(_ => new List<double>()).ToArray();
        var floorPeaks = new List<double>();
        // Round by round, so a drift on the machine reaches the game and the floor alike.
        for (int run = 1; run <= Runs; run++)
        {
            for (int l = 0; l < Levels.Length; l++)
                Keep(levelPeaks[l], $"level {Levels[l] + 1}, run {run}", Game(Levels[l], Frames, breakdown: false));
            Keep(floorPeaks, $"floor, run {run}", Floor(atlas, breakdown: false));
        }

        Console.WriteLine();
        Console.WriteLine($"{"peak resident, MB",-22}{"min",9}{"median",9}{"max",9}");
        var medians = new double[Levels.Length];
        for (int l = 0; l < Levels.Length; l++) medians[l] = Spread($"level {Levels[l] + 1}", levelPeaks[l]);
        double floor = Spread("floor", floorPeaks);

        Console.WriteLine();
        var gameRun = Game(Levels[0], Frames, breakdown: true);
        var floorRun = Floor(atlas, breakdown: true);
        Breakdown(gameRun, floorRun);

        // Enumerable.Max passes over NaN when there are other numbers, so a level with no
        // successful run would drop out unnoticed; the check makes the peak NaN instead. A NaN
        // floor needs no check, as it carries through the subtraction and the division.
        double peak = medians.Any(double.IsNaN) ? double.NaN : medians.Max();
        Console.WriteLine(string.Create(Ci,
            $"memory-peak-mb={peak:0.00} memory-floor-mb={floor:0.00} memory-over-floor-mb={peak - floor:0.00} memory-ratio={peak / floor:0.00}"));
        return failed ? 1 : 0;
    }

    ChildOutcome Game(int level, int frames, bool breakdown)
    {
        // Each run is a first play: no stored progress, only the baked atlas kept.
        foreach (var file in Directory.EnumerateFiles(data, "prefs.db*")) File.Delete(file);
        return Child([game, "--frames", Str(frames), "--level", Str(level), "--data-dir", data],
            breakdown ? Path.GetDirectoryName(game) : null);
    }

    /// <summary>
    /// Starts this bench's own assembly with the suite name and flag that Program.Main checks
    /// first; the atlas path and frame count after them reach FloorWindow.Run as args[2..].
    /// </summary>
    ChildOutcome Floor(string atlas, bool breakdown) =>
        Child([bench, MemorySuite.SuiteName, FloorWindow.Flag, atlas, Str(Frames)], breakdown ? Path.GetDirectoryName(bench) : null);

    ChildOutcome Child(string[] args, string? breakdownFolder)
    {
        var start = new ProcessStartInfo(GameBuild.Host);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (alsa is not null) start.Environment[NullAudio.Variable] = alsa;
        return ChildRun.Run(start, breakdownFolder);
    }

    /// <summary>
    /// A failed run is reported but adds no peak, so a list can end up shorter than Runs, or empty.
    /// </summary>
    void Keep(List<double> peaks, string what, ChildOutcome outcome)
    {
        Report(what, outcome);
        if (outcome.Succeeded) peaks.Add(outcome.PeakMb);
    }

    void Report(string what, ChildOutcome outcome)
    {
        if (outcome.Succeeded)
        {
            Console.WriteLine(string.Create(Ci, $"{what}: {outcome.PeakMb:0.00} MB"));
            return;
        }
        failed = true;
        Console.WriteLine($"{what}: failed, {outcome.Problem}; its last lines:");
        foreach (var line in outcome.OutputTail) Console.WriteLine($"    {line}");
    }

    /// <summary>Prints the spread of the runs' peaks; returns the median (NaN when every run failed).</summary>
    static double Spread(string what, List<double> peaks)
    {
        // Handled first so that no statistics are asked of an empty list; the width 27 spans the
        // three 9-wide columns.
        if (peaks.Count == 0)
        {
            Console.WriteLine($"{what,-22}{"no run succeeded",27}");
            return double.NaN;
        }
        var s = Timing.Of([.. peaks]);
        Console.WriteLine(string.Create(Ci, $"{what,-22}{s.Min,9:0.00}{s.Median,9:0.00}{s.Max,9:0.00}{(peaks.Count < Runs ? $"  ({peaks.Count} of {Runs} runs)" : "")}"));
        return s.Median;
    }

    void Breakdown(ChildOutcome gameRun, ChildOutcome floorRun)
    {
        Report($"breakdown run, level {Levels[0] + 1}", gameRun);
        Report("breakdown run, floor", floorRun);
        // Both are needed, as the table sets them side by side; if one is missing, the table is
        // dropped and the session fails.
        if (gameRun.Breakdown is not { } g || floorRun.Breakdown is not { } f)
        {
            failed = true;
            Console.WriteLine("breakdown: not read (a child ended before it ran steadily)");
            return;
        }
        Console.WriteLine(string.Create(Ci,
            $"resident MB by what holds it (game: level {Levels[0] + 1} at {gameRun.BreakdownAtSeconds:0.0} s, floor at {floorRun.BreakdownAtSeconds:0.0} s)"));
        Console.WriteLine($"{"",-32}{"game",9}{"floor",9}{"over",9}");
        foreach (var group in MemoryBreakdown.Groups)
            Row(MemoryBreakdown.Label(group), g[group], f[group]);
        Row("total", g.TotalKb, f.TotalKb);
        foreach (var (who, b) in (ReadOnlySpan<(string, MemoryBreakdown)>)[("game", g), ("floor", f)])
        {
            Console.WriteLine($"largest parts, {who}:");
            foreach (var group in MemoryBreakdown.Groups)
            {
                // Largest leaves out parts of zero size, so a group with nothing resident joins to
                // an empty string and prints no line.
                var parts = string.Join(", ", b.Largest(group, LargestParts).Select(p => string.Create(Ci, $"{p.Name} {p.RssKb / KbPerMb:0.0}")));
                if (parts.Length > 0) Console.WriteLine($"  {MemoryBreakdown.Label(group)}: {parts}");
            }
        }
    }

    /// <summary>
    /// The last column's format has a section each for positive, negative and zero: 3072 KB against
    /// 2048 KB prints 3.0, 2.0 and +1.0, and the reverse ends in -1.0.
    /// </summary>
    static void Row(string label, long gameKb, long floorKb) =>
        Console.WriteLine(string.Create(Ci, $"{label,-32}{gameKb / KbPerMb,9:0.0}{floorKb / KbPerMb,9:0.0}{(gameKb - floorKb) / KbPerMb,9:+0.0;-0.0;0.0}"));

    static string Str(int n) => n.ToString(Ci);
}
