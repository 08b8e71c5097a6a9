namespace Velmora.Engine.Art;

/// <summary>
/// Places rectangles on a page of fixed width, each as low as it fits on the outline of what is already placed
/// (bottom-left on a skyline). Shorter pictures fill the space beside taller ones that rows of one height leave.
/// </summary>
public sealed class SkylinePacker
{
    readonly int width, maxHeight;
    // The outline: runs of equal height, left to right, covering the page's width.
    readonly List<(int X, int Y, int Width)> skyline = [];

    public SkylinePacker(int width, int maxHeight)
    {
        this.width = width;
        this.maxHeight = maxHeight;
        skyline.Add((0, 0, width));
    }

    /// <summary>The lowest row any placed rectangle reaches: the page's height.</summary>
    public int Height { get; private set; }

    /// <summary>Places a <paramref name="w"/> x <paramref name="h"/> rectangle; false when the page has no room for it.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        int best = -1, bestTop = int.MaxValue;
        for (int i = 0; i < skyline.Count; i++)
        {
            int left = skyline[i].X;
            if (left + w > width) break;
            int floor = FloorUnder(i, w);
            if (floor + h > maxHeight || floor + h >= bestTop) continue;
            best = i;
            bestTop = floor + h;
            x = left;
            y = floor;
        }
        if (best < 0) return false;
        Raise(best, x, w, y + h);
        Height = Math.Max(Height, y + h);
        return true;
    }

    /// <summary>The highest run under a rectangle <paramref name="w"/> wide starting at run <paramref name="first"/>.</summary>
    int FloorUnder(int first, int w)
    {
        int end = skyline[first].X + w, floor = 0;
        for (int i = first; i < skyline.Count && skyline[i].X < end; i++) floor = Math.Max(floor, skyline[i].Y);
        return floor;
    }

    /// <summary>Lifts the outline to <paramref name="top"/> over [x, x + w), then merges runs of equal height.</summary>
    void Raise(int first, int x, int w, int top)
    {
        int end = x + w;
        int last = first;
        while (last < skyline.Count && skyline[last].X + skyline[last].Width <= end) last++;
        // The run that straddles the right edge keeps its part beyond it.
        if (last < skyline.Count && skyline[last].X < end)
        {
            var s = skyline[last];
            skyline[last] = (end, s.Y, s.X + s.Width - end);
        }
        skyline.RemoveRange(first, last - first);
        skyline.Insert(first, (x, top, w));
        for (int i = skyline.Count - 1; i > 0; i--)
            if (skyline[i].Y == skyline[i - 1].Y)
            {
                skyline[i - 1] = (skyline[i - 1].X, skyline[i - 1].Y, skyline[i - 1].Width + skyline[i].Width);
                skyline.RemoveAt(i);
            }
    }
}
