using System.Globalization;
using System.Runtime.InteropServices;

namespace Velmora.Bench.Memory;

/// <summary>
/// A process's resident memory, read from <c>/proc/PID/smaps</c> (each mapping's Rss) and grouped by what holds
/// it: the GL driver, the .NET runtime's native code, the framework's and the app's assemblies, JIT code, the C
/// heap, X shared memory, and what is left anonymous (the GC heap, a software renderer's textures, sound buffers)
/// or file-backed. The app is the folder the process's main assembly was started from.
/// </summary>
public sealed class MemoryBreakdown
{
    // glibc gives each extra arena a 64 MB-aligned reservation of 64 MB (HEAP_MAX_SIZE on 64-bit).
    const ulong ArenaSpan = 64UL << 20;
    // Runs of touching anonymous mappings wider than this are one big reservation (the GC's), never arenas.
    const ulong ReservationSpan = 1UL << 30;

    static readonly string[] Labels =
    [
        "GL driver (Mesa, LLVM, libGL)",
        ".NET runtime native",
        "framework assemblies",
        "JIT code",
        "app and package assemblies",
        "app native libraries",
        "C heap (brk and arenas)",
        "X shared memory",
        "other anonymous",
        "other files",
    ];

    readonly long[] groupKb = new long[Labels.Length];
    readonly Dictionary<(MemoryGroup, string), long> parts = [];

    MemoryBreakdown() { }

    public static IEnumerable<MemoryGroup> Groups => Enum.GetValues<MemoryGroup>();

    public static string Label(MemoryGroup group) => Labels[(int)group];

    public long TotalKb => groupKb.Sum();

    public long this[MemoryGroup group] => groupKb[(int)group];

    /// <summary>The biggest parts of a group: files by name, anonymous memory by mapping (a wide reservation as one).</summary>
    public IEnumerable<(string Name, long RssKb)> Largest(MemoryGroup group, int count) =>
        parts.Where(p => p.Key.Item1 == group && p.Value > 0)
            .OrderByDescending(p => p.Value)
            .Take(count)
            .Select(p => (p.Key.Item2, p.Value));

    /// <param name="smaps">The text of <c>/proc/PID/smaps</c>.</param>
    /// <param name="appFolder">The folder of the process's main assembly.</param>
    public static MemoryBreakdown Parse(string smaps, string appFolder)
    {
        var mappings = ReadMappings(smaps);
        var (arenas, reserved) = AnonymousKinds(mappings);
        string app = WithSlash(Path.GetFullPath(appFolder));
        string dotnet = WithSlash(Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", "..")));
        var breakdown = new MemoryBreakdown();
        for (int i = 0; i < mappings.Count; i++)
        {
            var m = mappings[i];
            var group = arenas.Contains(i) ? MemoryGroup.CHeap : Classify(m, app, dotnet);
            breakdown.groupKb[(int)group] += m.RssKb;
            string name = !m.IsAnonymous ? FileName(m.Path)
                : reserved.Contains(i) ? "large reservations (GC heap)"
                : string.Create(CultureInfo.InvariantCulture, $"anon at 0x{m.Start:x}");
            var key = (group, name);
            breakdown.parts[key] = breakdown.parts.GetValueOrDefault(key) + m.RssKb;
        }
        return breakdown;
    }

    static MemoryGroup Classify(in MemoryMapping m, string app, string dotnet)
    {
        string path = m.Path;
        if (path.StartsWith("/memfd:doublemapper", StringComparison.Ordinal)) return MemoryGroup.JitCode;
        if (path.StartsWith("/SYSV", StringComparison.Ordinal)) return MemoryGroup.XSharedMemory;
        if (path == "[heap]") return MemoryGroup.CHeap;
        if (m.IsAnonymous || path.StartsWith('[') || path.StartsWith("/memfd:", StringComparison.Ordinal)
            || path.StartsWith("/dev/zero", StringComparison.Ordinal)) return MemoryGroup.OtherAnonymous;
        string file = Path.GetFileName(path);
        if (file.StartsWith("libLLVM", StringComparison.Ordinal) || file.StartsWith("libgallium", StringComparison.Ordinal)
            || file.Contains("dri", StringComparison.Ordinal) || path.Contains("/dri/", StringComparison.Ordinal)
            || file.StartsWith("libGL", StringComparison.Ordinal) || file.StartsWith("libEGL", StringComparison.Ordinal)
            || file.StartsWith("libglapi", StringComparison.Ordinal) || file.StartsWith("libgbm", StringComparison.Ordinal))
            return MemoryGroup.GlDriver;
        bool dll = file.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        if (path.StartsWith(app, StringComparison.Ordinal)) return dll ? MemoryGroup.AppAssemblies : MemoryGroup.AppNative;
        if (path.StartsWith(dotnet, StringComparison.Ordinal))
            return dll && path.StartsWith(dotnet + "shared/", StringComparison.Ordinal) ? MemoryGroup.FrameworkAssemblies : MemoryGroup.RuntimeNative;
        return MemoryGroup.OtherFiles;
    }

    static string FileName(string path)
    {
        string file = Path.GetFileName(path.Replace(" (deleted)", "", StringComparison.Ordinal));
        return file.Length > 0 ? file : path;
    }

    /// <summary>
    /// Indexes of the anonymous mappings that are glibc's extra arenas (a writable mapping at a 64 MB boundary,
    /// followed by inaccessible ones up to exactly 64 MB), and of those inside a wider reservation (the GC's).
    /// </summary>
    static (HashSet<int> Arenas, HashSet<int> Reserved) AnonymousKinds(List<MemoryMapping> mappings)
    {
        var arenas = new HashSet<int>();
        var reserved = new HashSet<int>();
        for (int first = 0; first < mappings.Count;)
        {
            if (!mappings[first].IsAnonymous) { first++; continue; }
            // A run of anonymous mappings that touch one another.
            int last = first;
            while (last + 1 < mappings.Count && mappings[last + 1].IsAnonymous && mappings[last + 1].Start == mappings[last].End) last++;
            bool wide = mappings[last].End - mappings[first].Start > ReservationSpan;
            for (int i = first; i <= last; i++)
            {
                if (wide) { reserved.Add(i); continue; }
                var m = mappings[i];
                if (m.Start % ArenaSpan != 0 || !m.Permissions.StartsWith("rw", StringComparison.Ordinal)) continue;
                ulong end = m.End;
                for (int j = i + 1; j <= last && end - m.Start < ArenaSpan && mappings[j].Permissions.StartsWith("---", StringComparison.Ordinal); j++)
                    end = mappings[j].End;
                if (end - m.Start == ArenaSpan) arenas.Add(i);
            }
            first = last + 1;
        }
        return (arenas, reserved);
    }

    static List<MemoryMapping> ReadMappings(string smaps)
    {
        var mappings = new List<MemoryMapping>();
        MemoryMapping? current = null;
        foreach (var line in smaps.AsSpan().EnumerateLines())
        {
            if (line.IsEmpty) continue;
            int space = line.IndexOf(' ');
            if (space < 0) continue;
            var first = line[..space];
            if (first[^1] == ':')
            {
                if (current is { } c && first.SequenceEqual("Rss:"))
                    current = c with { RssKb = long.Parse(line[space..].Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) };
                continue;
            }
            if (current is { } done) mappings.Add(done);
            // "start-end perms offset dev inode [path]"; the path may hold spaces ("(deleted)").
            var fields = line.ToString().Split(' ', 6, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            int dash = fields[0].IndexOf('-', StringComparison.Ordinal);
            current = new MemoryMapping(
                ulong.Parse(fields[0].AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                ulong.Parse(fields[0].AsSpan(dash + 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                fields[1], fields.Length > 5 ? fields[5] : "", 0);
        }
        if (current is { } last) mappings.Add(last);
        return mappings;
    }

    static string WithSlash(string folder) => folder.EndsWith('/') ? folder : folder + "/";
}
