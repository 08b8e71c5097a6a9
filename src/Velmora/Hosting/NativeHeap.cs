using System.Runtime.InteropServices;

namespace Velmora.Hosting;

/// <summary>
/// The C heap under the game: glibc gives each busy thread an arena of its own, and with the software renderer's,
/// the synthesiser's and the pool's threads that is megabytes of mostly idle memory. Native allocation here is
/// rare (start-up, a level load), so two arenas lose nothing. Other C libraries are left as they are.
/// </summary>
public static partial class NativeHeap
{
    const int ArenaMaxParameter = -8; // M_ARENA_MAX
    const int Arenas = 2;

    /// <summary>Called first thing, before the threads that would make more arenas start.</summary>
    public static void LimitArenas()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = mallopt(ArenaMaxParameter, Arenas); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int parameter, int value);
}
