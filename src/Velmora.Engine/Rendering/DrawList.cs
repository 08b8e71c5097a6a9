namespace Velmora.Engine.Hosting;

/// <summary>
/// The items of one frame, rebuilt every frame; the backend draws it, tests read it. Renderers fill their items in
/// place (<see cref="Add(DrawKind)"/> hands out a slot) and the list never moves them: sorting orders a packed key
/// per item, and the sorted view reads the items through that order.
/// </summary>
public sealed class DrawList
{
    DrawItem[] items = new DrawItem[256];
    UInt128[] keys = new UInt128[256];
    int[] order = new int[256];
    int count, lastCount = -1, filled;
    bool sorted;

    public int Count => count;

    /// <summary>The items in drawing order (sorting first when needed).</summary>
    public SortedItems Items
    {
        get
        {
            Sort();
            return new SortedItems(items, order, count);
        }
    }

    /// <summary>The <paramref name="index"/>th item in drawing order.</summary>
    public ref readonly DrawItem this[int index]
    {
        get
        {
            Sort();
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref items[order[index]];
        }
    }

    public void Clear()
    {
        // Slots are reset as they are handed out again (one pass over the memory instead of two); only the ones a
        // shorter frame leaves behind are cleared, so they hold on to nothing.
        if (filled > count) Array.Clear(items, count, filled - count);
        filled = count;
        count = 0;
        sorted = false;
    }

    /// <summary>A fresh item of <paramref name="kind"/> at the end of the list, to be filled in place.</summary>
    public ref DrawItem Add(DrawKind kind)
    {
        if (count == items.Length) Grow();
        ref var slot = ref items[count];
        slot = default;
        slot.Kind = kind;
        slot.Scale = System.Numerics.Vector2.One;
        slot.Sequence = count;
        count++;
        sorted = false;
        return ref slot;
    }

    /// <summary>Adds a copy of <paramref name="item"/> (a zero scale counts as one).</summary>
    public ref DrawItem Add(in DrawItem item)
    {
        if (count == items.Length) Grow();
        ref var slot = ref items[count];
        slot = item;
        slot.Sequence = count;
        if (slot.Scale == default) slot.Scale = System.Numerics.Vector2.One;
        count++;
        sorted = false;
        return ref slot;
    }

    void Grow()
    {
        Array.Resize(ref items, items.Length * 2);
        keys = new UInt128[items.Length];
        Array.Resize(ref order, items.Length);
    }

    /// <summary>
    /// World items first, then screen items; each by layer, order, z (far first) and insertion. A scene that did
    /// not change keeps last frame's order, which one pass over the keys confirms.
    /// </summary>
    public void Sort()
    {
        if (sorted) return;
        sorted = true;
        var k = keys.AsSpan(0, count);
        for (int i = 0; i < count; i++) k[i] = KeyOf(in items[i], i);
        if (count == lastCount && StillSorted(k)) return;
        for (int i = 0; i < count; i++) order[i] = i;
        // The key ends with the index, so no two are equal and the unstable sort keeps insertion order for ties.
        k.Sort(order.AsSpan(0, count));
        lastCount = count;
    }

    bool StillSorted(ReadOnlySpan<UInt128> k)
    {
        for (int i = 1; i < k.Length; i++)
            if (k[order[i - 1]] >= k[order[i]]) return false;
        return true;
    }

    /// <summary>
    /// Screen flag, layer (clamped to 16 bits), order, z (flipped so far comes first) and insertion index, packed
    /// high to low so one integer comparison gives the whole drawing order.
    /// </summary>
    internal static UInt128 KeyOf(in DrawItem item, int index)
    {
        ulong layer = (ulong)(Math.Clamp(item.SortingLayer, short.MinValue, short.MaxValue) - short.MinValue);
        ulong order = (uint)item.Order ^ 0x8000_0000u;
        ulong high = (item.ScreenSpace ? 1ul << 48 : 0) | layer << 32 | order;
        ulong low = (ulong)~SortableZ(item.Z) << 32 | (uint)index;
        return new UInt128(high, low);
    }

    /// <summary>The float's bits turned so unsigned order matches numeric order (both zeros alike).</summary>
    static uint SortableZ(float z)
    {
        if (z == 0) z = 0;
        uint bits = BitConverter.SingleToUInt32Bits(z);
        return (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
    }

    /// <summary>The list's items in drawing order, read in place.</summary>
    public readonly ref struct SortedItems
    {
        readonly DrawItem[] items;
        readonly int[] order;

        internal SortedItems(DrawItem[] items, int[] order, int length)
        {
            this.items = items;
            this.order = order;
            Length = length;
        }

        public int Length { get; }

        public ref readonly DrawItem this[int index] => ref items[order[index]];

        public DrawItem[] ToArray()
        {
            var copy = new DrawItem[Length];
            for (int i = 0; i < Length; i++) copy[i] = items[order[i]];
            return copy;
        }
    }
}
