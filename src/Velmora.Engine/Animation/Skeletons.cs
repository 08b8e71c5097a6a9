/*
 * Holds one process-wide, lock-guarded table of skeleton data, from which SkeletonAnimation looks
 * up its data by name when it initializes.
 */
namespace Velmora.Engine;

/// <summary>Skeleton data by name, registered by the game at start-up.</summary>
public static class Skeletons
{
    static readonly Dictionary<string, SkeletonData> all = new(StringComparer.Ordinal);
    static readonly Lock gate = new();

    public static void Register(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // A second registration under the same name replaces the first; skeletons already built
        // keep their old data.
        lock (gate) all[data.Name] = data;
    }

    public static SkeletonData? Get(string name)
    {
        lock (gate) return all.GetValueOrDefault(name);
    }

    public static IReadOnlyCollection<SkeletonData> All
    {
        // Copies under the lock, so a caller can enumerate while another thread registers.
        get { lock (gate) return [.. all.Values]; }
    }
}
