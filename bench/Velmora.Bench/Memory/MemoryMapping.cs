namespace Velmora.Bench.Memory;

/// <summary>One mapping of a process's address space as <c>/proc/PID/smaps</c> lists it; an empty path is anonymous memory.</summary>
public readonly record struct MemoryMapping(ulong Start, ulong End, string Permissions, string Path, long RssKb)
{
    public ulong Size => End - Start;

    public bool IsAnonymous => Path.Length == 0;
}
