using System.Runtime.InteropServices;

namespace Velmora.Hosting;

/// <summary>
/// The C heap under the game. glibc gives each busy thread an arena of its own, and with the software renderer's,
/// the synthesiser's and the pool's threads that is megabytes of mostly idle memory; native allocation here is rare
/// (start-up, a level load, a music loop's mix), so two arenas lose nothing. glibc also raises its threshold for
/// mapping large blocks each time one is freed, after which a loop's mix buffers land in the heap and stay resident
/// once freed; a fixed threshold hands them back. Other C libraries are left as they are.
/// </summary>
public static partial class NativeHeap
{
    const int ArenaMaxParameter = -8;     // M_ARENA_MAX
    const int MmapThresholdParameter = -3; // M_MMAP_THRESHOLD
    const int Arenas = 2;
    const int MappedFrom = 256 * 1024;

    /// <summary>Called first thing, before the threads that would make more arenas start.</summary>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = mallopt(ArenaMaxParameter, Arenas);
            _ = mallopt(MmapThresholdParameter, MappedFrom);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int parameter, int value);
}
