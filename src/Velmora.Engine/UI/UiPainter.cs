using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Turns UI shapes into draw items: local rectangles of a <see cref="RectTransform"/> become screen pixels (y
/// down) for a screen canvas or world units for a world canvas. It carries the walk's state (group alpha, the
/// mask's clip, a pressed control's offset) and lends point buffers that stay valid until the next frame.
/// Rectangles go out whole (rounded corners and outlines are the backend's); only a rectangle a mask cuts
/// becomes a polygon.
/// </summary>
internal sealed class UiPainter
{
    DrawList list = null!;
    bool screen;
    int sortingLayer, sortingOrder;
    float z;
    readonly List<Vector2[]> buffers = [];
    int buffersUsed;
    Vector2[] scratch = new Vector2[64], scratch2 = new Vector2[64];
    readonly Dictionary<int, int[]> fans = [];

    /// <summary>Multiplier of every colour's alpha (canvas groups above).</summary>
    public float Alpha = 1f;
    /// <summary>Canvas-space rectangle outside which nothing shows.</summary>
    public UiRect Clip = UiRect.Infinite;
    /// <summary>Canvas-space shift of everything drawn (a pressed button sinks).</summary>
    public Vector2 Offset;

    public void BeginFrame(DrawList drawList)
    {
        list = drawList;
        buffersUsed = 0;
    }

    public void BeginCanvas(UiCanvas canvas)
    {
        screen = canvas.Mode == CanvasMode.Screen;
        sortingLayer = canvas.SortingLayer;
        sortingOrder = canvas.SortingOrder;
        z = screen ? 0 : canvas.Transform.Position.Z;
        Alpha = 1f;
        Clip = UiRect.Infinite;
        Offset = Vector2.Zero;
    }

    bool Clipped => Clip.Width < 1e8f;

    Vector2 Out(Vector2 canvas)
    {
        canvas += Offset;
        return screen ? new Vector2(canvas.X, UiCanvas.ReferenceHeight - canvas.Y) : canvas;
    }

    static Vector2 ToCanvas(in Matrix4x4 m, Vector2 local) => Vector2.Transform(local, m);

    /// <summary>A new item in the list, in the canvas's sorting slot; filled in place.</summary>
    ref DrawItem Item(DrawKind kind, Color color)
    {
        ref var item = ref list.Add(kind);
        item.ScreenSpace = screen;
        item.SortingLayer = sortingLayer;
        item.Order = sortingOrder;
        item.Z = z;
        item.Color = color.WithAlpha(color.A * Alpha);
        return ref item;
    }

    /// <summary>An item's box over a local rectangle: centre, size in output units and turn.</summary>
    void Box(ref DrawItem item, in Matrix4x4 m, UiRect local)
    {
        var sx = new Vector2(m.M11, m.M12).Length();
        var sy = new Vector2(m.M21, m.M22).Length();
        item.Position = Out(ToCanvas(m, local.Center));
        item.Size = new Vector2(local.Width * sx, local.Height * sy);
        item.Pivot = new Vector2(0.5f, 0.5f);
        item.Rotation = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        item.FlipX = m.M11 < 0;
        item.FlipY = m.M22 < 0;
    }

    static float ScaleOf(in Matrix4x4 m) => new Vector2(m.M21, m.M22).Length();

    /// <summary>The rectangle's corners in canvas space, and whether the clip leaves all of it.</summary>
    bool InsideClip(in Matrix4x4 m, UiRect local)
    {
        if (!Clipped) return true;
        return Clip.Contains(ToCanvas(m, local.Min)) && Clip.Contains(ToCanvas(m, local.Max))
            && Clip.Contains(ToCanvas(m, new Vector2(local.X, local.YMax))) && Clip.Contains(ToCanvas(m, new Vector2(local.XMax, local.Y)));
    }

    Vector2[] Rent(int count)
    {
        while (buffersUsed < buffers.Count)
        {
            var b = buffers[buffersUsed];
            if (b.Length >= count) { buffersUsed++; return b; }
            // Too small for this shape: swap in a bigger one for good.
            buffers[buffersUsed] = new Vector2[Math.Max(count, b.Length * 2)];
            return buffers[buffersUsed++];
        }
        var fresh = new Vector2[Math.Max(count, 32)];
        buffers.Add(fresh);
        buffersUsed++;
        return fresh;
    }

    // ---- shapes ----

    /// <summary>
    /// A filled rectangle, rounded by <paramref name="radius"/> pixels, with an outline <paramref name="outlineWidth"/>
    /// pixels wide inside its edge. A mask that cuts it turns it into a plain clipped polygon.
    /// </summary>
    public void FillRect(RectTransform rt, UiRect local, Color color, float radius = 0f, Color outline = default, float outlineWidth = 0f)
    {
        bool hasOutline = outlineWidth > 0 && outline.A * Alpha > 0;
        if (color.A * Alpha <= 0 && !hasOutline || local.Width <= 0 || local.Height <= 0) return;
        var m = rt.Transform.LocalToWorld;
        if (InsideClip(m, local))
        {
            ref var item = ref Item(DrawKind.Rect, color);
            Box(ref item, m, local);
            float s = ScaleOf(m);
            item.CornerRadius = MathF.Min(MathF.Max(0, radius), MathF.Min(local.Width, local.Height) / 2) * s;
            if (hasOutline)
            {
                item.OutlineColor = outline.WithAlpha(outline.A * Alpha);
                item.OutlineWidth = outlineWidth * s;
            }
                return;
        }
        if (hasOutline && color.A * Alpha <= 0) return;
        if (hasOutline)
        {
            // The outline becomes the cut shape's colour at its edge: draw outline, then the inset fill.
            PolygonRect(m, local, outline, radius);
            var inner = new UiRect(local.X + outlineWidth, local.Y + outlineWidth, local.Width - 2 * outlineWidth, local.Height - 2 * outlineWidth);
            if (inner.Width > 0 && inner.Height > 0) PolygonRect(m, inner, color, MathF.Max(0, radius - outlineWidth));
            return;
        }
        PolygonRect(m, local, color, radius);
    }

    void PolygonRect(in Matrix4x4 m, UiRect local, Color color, float radius)
    {
        int n = RoundedRectPoints(local, radius, ref scratch);
        FillLocalPolygon(m, scratch.AsSpan(0, n), color, local.Center);
    }

    /// <summary>An outline along a (rounded) rectangle, <paramref name="thickness"/> pixels wide, nothing inside.</summary>
    public void StrokeRect(RectTransform rt, UiRect local, Color color, float thickness, float radius = 0f) =>
        FillRect(rt, local, Color.Clear, radius, color, thickness);

    /// <summary>
    /// A filled polygon given in a rectangle's local space, as a fan around <paramref name="fanCenter"/>; a closed
    /// outline wraps round to its first point, an open one (a pie slice) does not.
    /// </summary>
    public void FillLocalPolygon(in Matrix4x4 m, ReadOnlySpan<Vector2> local, Color color, Vector2 fanCenter, bool closed = true)
    {
        if (color.A * Alpha <= 0 || local.Length < 2) return;
        int n = local.Length + (closed ? 2 : 1);
        if (scratch2.Length < n * 2 + 8) scratch2 = new Vector2[n * 2 + 8];
        scratch2[0] = ToCanvas(m, fanCenter);
        for (int i = 0; i < local.Length; i++) scratch2[i + 1] = ToCanvas(m, local[i]);
        if (closed) scratch2[local.Length + 1] = scratch2[1];
        if (Clipped)
        {
            // Clipping works on the whole outline; an open slice includes its centre as a corner.
            int count = ClipPolygon(scratch2.AsSpan(closed ? 1 : 0, closed ? local.Length : local.Length + 1), Clip, ref scratch);
            if (count < 3) return;
            var centre = Vector2.Zero;
            for (int i = 0; i < count; i++) centre += scratch[i];
            centre /= count;
            var pts = Rent(count + 2);
            pts[0] = Out(centre);
            for (int i = 0; i < count; i++) pts[i + 1] = Out(scratch[i]);
            pts[count + 1] = pts[1];
            AddPolygon(pts, count + 2, color);
            return;
        }
        var outPts = Rent(n);
        for (int i = 0; i < n; i++) outPts[i] = Out(scratch2[i]);
        AddPolygon(outPts, n, color);
    }

    void AddPolygon(Vector2[] pts, int count, Color color)
    {
        ref var item = ref Item(DrawKind.Polygon, color);
        item.Points = pts;
        item.PointCount = count;
        item.Position = pts[0];
        item.Payload = Fan(count);
    }

    /// <summary>Triangles of a fan around point 0 over <paramref name="count"/> points, shared by every polygon of that size.</summary>
    int[] Fan(int count)
    {
        if (fans.TryGetValue(count, out var t)) return t;
        t = new int[(count - 2) * 3];
        for (int i = 1; i < count - 1; i++)
        {
            t[(i - 1) * 3] = 0;
            t[(i - 1) * 3 + 1] = i;
            t[(i - 1) * 3 + 2] = i + 1;
        }
        fans[count] = t;
        return t;
    }

    /// <summary>
    /// A named sprite stretched over a local rectangle, part of it shown when <paramref name="fill"/> says so.
    /// A mask hides it once its centre leaves the clip.
    /// </summary>
    public void Sprite(RectTransform rt, UiRect local, string sprite, Color color, FillMethod fill = FillMethod.None, float fillAmount = 1f, bool sliced = false, object? payload = null)
    {
        if (color.A * Alpha <= 0 || local.Width <= 0 || local.Height <= 0) return;
        var m = rt.Transform.LocalToWorld;
        if (Clipped && !Clip.Contains(ToCanvas(m, local.Center))) return;
        ref var item = ref Item(DrawKind.Sprite, color);
        item.Sprite = sprite;
        Box(ref item, m, local);
        item.Fill = fill;
        item.FillAmount = fillAmount;
        item.Sliced = sliced;
        item.Payload = payload;
    }

    /// <summary>
    /// One run of text whose box starts at <paramref name="localTopLeft"/>. It is placed by the centre of its box
    /// (centred alignment), so a backend whose glyphs measure slightly differently still draws it in place.
    /// Hidden once its middle leaves the clip.
    /// </summary>
    public void Text(RectTransform rt, Vector2 localTopLeft, Vector2 size, string text, float fontSize, Color color, UiFont font,
        Color outline = default, float outlineWidth = 0f)
    {
        if (color.A * Alpha <= 0 || text.Length == 0) return;
        var m = rt.Transform.LocalToWorld;
        var centre = ToCanvas(m, localTopLeft + new Vector2(size.X / 2, -size.Y / 2));
        if (Clipped && !Clip.Contains(centre)) return;
        float s = ScaleOf(m);
        ref var item = ref Item(DrawKind.Text, color);
        item.Text = text;
        item.FontSize = fontSize * s;
        item.Position = Out(centre);
        item.Size = size * s;
        item.Pivot = new Vector2(0.5f, 0.5f);
        item.Align = 0;
        item.Rotation = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        item.Payload = font;
        if (outlineWidth > 0 && outline.A > 0)
        {
            item.OutlineColor = outline.WithAlpha(outline.A * Alpha);
            item.OutlineWidth = outlineWidth * s;
        }
    }

    // ---- geometry ----

    const int CornerSegments = 6;

    /// <summary>Outline of a rectangle with rounded corners, counter-clockwise, into <paramref name="into"/>.</summary>
    internal static int RoundedRectPoints(UiRect r, float radius, ref Vector2[] into)
    {
        radius = MathF.Min(MathF.Max(0, radius), MathF.Min(r.Width, r.Height) / 2);
        if (radius <= 0.5f)
        {
            Ensure(ref into, 4);
            into[0] = new Vector2(r.X, r.Y);
            into[1] = new Vector2(r.XMax, r.Y);
            into[2] = new Vector2(r.XMax, r.YMax);
            into[3] = new Vector2(r.X, r.YMax);
            return 4;
        }
        Ensure(ref into, 4 * (CornerSegments + 1));
        int n = 0;
        Corner(new Vector2(r.XMax - radius, r.Y + radius), radius, -90f, into, ref n);
        Corner(new Vector2(r.XMax - radius, r.YMax - radius), radius, 0f, into, ref n);
        Corner(new Vector2(r.X + radius, r.YMax - radius), radius, 90f, into, ref n);
        Corner(new Vector2(r.X + radius, r.Y + radius), radius, 180f, into, ref n);
        return n;
    }

    static void Corner(Vector2 c, float radius, float startDeg, Vector2[] into, ref int n)
    {
        for (int i = 0; i <= CornerSegments; i++)
        {
            float a = (startDeg + 90f * i / CornerSegments) * MathF.PI / 180f;
            into[n++] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
    }

    internal static void Ensure(ref Vector2[] buffer, int count)
    {
        if (buffer.Length < count) buffer = new Vector2[Math.Max(count, buffer.Length * 2)];
    }

    /// <summary>Clips a convex-ish polygon to a rectangle (Sutherland-Hodgman); the result goes into <paramref name="into"/>.</summary>
    internal static int ClipPolygon(ReadOnlySpan<Vector2> poly, UiRect clip, ref Vector2[] into)
    {
        int cap = poly.Length * 2 + 8;
        Span<Vector2> a = cap <= 256 ? stackalloc Vector2[cap] : new Vector2[cap];
        Span<Vector2> b = cap <= 256 ? stackalloc Vector2[cap] : new Vector2[cap];
        poly.CopyTo(a);
        int n = poly.Length;
        n = ClipEdge(a, n, b, 0, clip.X, false); n = ClipEdge(b, n, a, 0, clip.XMax, true);
        n = ClipEdge(a, n, b, 1, clip.Y, false); n = ClipEdge(b, n, a, 1, clip.YMax, true);
        Ensure(ref into, n);
        a[..n].CopyTo(into);
        return n;
    }

    static int ClipEdge(Span<Vector2> src, int n, Span<Vector2> dst, int axis, float bound, bool keepBelow)
    {
        int m = 0;
        for (int i = 0; i < n; i++)
        {
            var p = src[i];
            var q = src[(i + 1) % n];
            float pv = axis == 0 ? p.X : p.Y, qv = axis == 0 ? q.X : q.Y;
            bool pIn = keepBelow ? pv <= bound : pv >= bound;
            bool qIn = keepBelow ? qv <= bound : qv >= bound;
            if (pIn) dst[m++] = p;
            if (pIn != qIn)
            {
                float t = (bound - pv) / (qv - pv);
                dst[m++] = p + (q - p) * t;
            }
        }
        return m;
    }
}
