namespace Velmora.Engine;

/// <summary>The items of one frame, rebuilt every frame; the backend draws it, tests read it.</summary>
public sealed class DrawList
{
    DrawItem[] items = new DrawItem[256];
    int count;
    bool sorted;

    public int Count => count;

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, count);

    public ref DrawItem this[int index] => ref items[index];

    public void Clear()
    {
        Array.Clear(items, 0, count);
        count = 0;
        sorted = false;
    }

    public ref DrawItem Add(in DrawItem item)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var slot = ref items[count];
        slot = item;
        slot.Sequence = count;
        if (slot.Scale == default) slot.Scale = System.Numerics.Vector2.One;
        count++;
        sorted = false;
        return ref slot;
    }

    /// <summary>World items first, then screen items; each by layer, order, z (far first) and insertion.</summary>
    public void Sort()
    {
        if (sorted) return;
        // One cached delegate: the span sort would wrap a comparer object in a new delegate every call.
        items.AsSpan(0, count).Sort(ByOrder);
        sorted = true;
    }

    static readonly Comparison<DrawItem> ByOrder = Compare;

    static int Compare(DrawItem a, DrawItem b)
    {
        int c = a.ScreenSpace.CompareTo(b.ScreenSpace);
        if (c != 0) return c;
        c = a.SortingLayer.CompareTo(b.SortingLayer);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        if (c != 0) return c;
        c = b.Z.CompareTo(a.Z);
        if (c != 0) return c;
        return a.Sequence.CompareTo(b.Sequence);
    }
}
