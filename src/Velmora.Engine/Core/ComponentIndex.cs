namespace Velmora.Engine;

/// <summary>
/// The world's components by concrete type, each list in creation order (the object's, then the component's
/// place on it), so a look-up by type reads only the components that can match instead of scanning every
/// object. Template prototypes are left out: look-ups never find them.
/// </summary>
internal sealed class ComponentIndex
{
    /// <summary>One concrete type's components, sorted by key; a removal leaves a hole until the next compaction.</summary>
    internal sealed class Bucket(Type type)
    {
        public readonly Type Type = type;
        public readonly List<long> Keys = [];
        public readonly List<Component?> Items = [];
        int holes;

        public void Add(Component c)
        {
            long key = c.indexKey;
            int n = Keys.Count;
            if (n == 0 || Keys[n - 1] < key)
            {
                Keys.Add(key);
                Items.Add(c);
                return;
            }
            // A component added to an older object goes before the later objects' ones.
            int at = Keys.BinarySearch(key);
            if (at >= 0)
            {
                Items[at] = c;
                return;
            }
            at = ~at;
            Keys.Insert(at, key);
            Items.Insert(at, c);
        }

        public void Remove(Component c)
        {
            int at = Keys.BinarySearch(c.indexKey);
            if (at < 0 || !ReferenceEquals(Items[at], c)) return;
            Items[at] = null;
            if (++holes > 32 && holes * 2 > Items.Count) Compact();
        }

        void Compact()
        {
            int w = 0;
            for (int r = 0; r < Items.Count; r++)
            {
                if (Items[r] is null) continue;
                Keys[w] = Keys[r];
                Items[w++] = Items[r];
            }
            Keys.RemoveRange(w, Keys.Count - w);
            Items.RemoveRange(w, Items.Count - w);
            holes = 0;
        }
    }

    readonly Dictionary<Type, Bucket> byType = [];
    readonly List<Bucket> buckets = [];
    // Per asked type (a base class or interface too): the buckets whose type it covers, rebuilt when a new
    // concrete type appears.
    readonly Dictionary<Type, (int Version, Bucket[] Buckets)> byAsked = [];
    int version;

    public void Add(Component c)
    {
        var type = c.GetType();
        if (!byType.TryGetValue(type, out var bucket))
        {
            bucket = new Bucket(type);
            byType.Add(type, bucket);
            buckets.Add(bucket);
            version++;
        }
        bucket.Add(c);
    }

    public void Remove(Component c)
    {
        if (c.indexKey < 0) return;
        if (byType.TryGetValue(c.GetType(), out var bucket)) bucket.Remove(c);
    }

    /// <summary>The buckets of every concrete type assignable to <paramref name="asked"/>.</summary>
    public Bucket[] For(Type asked)
    {
        if (byAsked.TryGetValue(asked, out var cached) && cached.Version == version) return cached.Buckets;
        var list = new List<Bucket>();
        foreach (var b in buckets)
            if (asked.IsAssignableFrom(b.Type)) list.Add(b);
        var found = list.ToArray();
        byAsked[asked] = (version, found);
        return found;
    }
}
