namespace Velmora.Bench.Memory;

/// <summary>Where a process's resident memory sits, as the memory suite's breakdown groups it.</summary>
public enum MemoryGroup
{
    GlDriver,
    RuntimeNative,
    FrameworkAssemblies,
    JitCode,
    AppAssemblies,
    AppNative,
    CHeap,
    XSharedMemory,
    OtherAnonymous,
    OtherFiles,
}
