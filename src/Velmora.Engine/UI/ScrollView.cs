using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Content larger than its viewport, dragged with the pointer and kept inside the viewport's edges, gliding
/// to a stop after a flick. The content must be a child of the viewport; the viewport clips it (a
/// <see cref="RectMask"/> on the viewport). Runs on real time, so it scrolls while the game is paused.
/// </summary>
public class ScrollView : Behaviour
{
    const float Deceleration = 0.135f;

    [SerializeField] RectTransform? viewport;
    [SerializeField] RectTransform? content;
    [SerializeField] bool horizontal;
    [SerializeField] bool vertical = true;
    [SerializeField] bool inertia = true;

    Vector2 velocity;
    bool dragging;
    Vector2 dragLast;

    public RectTransform? Viewport { get => viewport; set => viewport = value; }
    public RectTransform? Content { get => content; set => content = value; }
    public bool Horizontal { get => horizontal; set => horizontal = value; }
    public bool Vertical { get => vertical; set => vertical = value; }
    public bool Inertia { get => inertia; set => inertia = value; }

    public bool IsDragging => dragging;

    public RectTransform Rect => RectTransform.Of(this);

    /// <summary>0..1 along each scrolling axis: x 0 is the left end, y 1 the top.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!Ready(out var vp, out var c)) return new Vector2(0, 1);
            var (cr, vr) = (ContentRect(c), vp.LocalRect);
            float sx = cr.Width - vr.Width, sy = cr.Height - vr.Height;
            return new Vector2(sx > 0 ? (vr.X - cr.X) / sx : 0f, sy > 0 ? (vr.Y - cr.Y) / sy : 1f);
        }
        set
        {
            if (!Ready(out var vp, out var c)) return;
            var (cr, vr) = (ContentRect(c), vp.LocalRect);
            float sx = MathF.Max(0, cr.Width - vr.Width), sy = MathF.Max(0, cr.Height - vr.Height);
            var target = new Vector2(vr.X - Math.Clamp(value.X, 0, 1) * sx, vr.Y - Math.Clamp(value.Y, 0, 1) * sy);
            Shift(c, target - cr.Min);
            velocity = Vector2.Zero;
        }
    }

    /// <summary>Scrolls the least distance that brings <paramref name="child"/> (anywhere under the content) fully into view.</summary>
    public void ScrollIntoView(RectTransform child)
    {
        if (!Ready(out var vp, out var c)) return;
        var vr = vp.LocalRect;
        // The child's rectangle in the viewport's space.
        var a = child.LocalToCanvas(child.LocalRect.Min);
        var b = child.LocalToCanvas(child.LocalRect.Max);
        if (!vp.CanvasToLocal(a, out var la) || !vp.CanvasToLocal(b, out var lb)) return;
        var r = UiRect.FromMinMax(Vector2.Min(la, lb), Vector2.Max(la, lb));
        var d = Vector2.Zero;
        if (horizontal) d.X = r.X < vr.X ? vr.X - r.X : r.XMax > vr.XMax ? vr.XMax - r.XMax : 0;
        if (vertical) d.Y = r.YMax > vr.YMax ? vr.YMax - r.YMax : r.Y < vr.Y ? vr.Y - r.Y : 0;
        Shift(c, d);
        Clamp();
        velocity = Vector2.Zero;
    }

    bool Ready(out RectTransform vp, out RectTransform c)
    {
        vp = viewport!;
        c = content!;
        if (viewport is null || content is null || !ReferenceEquals(content.Transform.Parent, viewport.Transform)) return false;
        return true;
    }

    /// <summary>The content's rectangle in the viewport's space (content is an unrotated, unscaled child).</summary>
    static UiRect ContentRect(RectTransform c)
    {
        var r = c.LocalRect;
        var p = c.Transform.LocalPosition;
        return new UiRect(r.X + p.X, r.Y + p.Y, r.Width, r.Height);
    }

    static void Shift(RectTransform c, Vector2 d)
    {
        if (d == Vector2.Zero) return;
        c.Transform.LocalPosition += new Vector3(d, 0);
    }

    /// <summary>Keeps the content over the viewport on the scrolling axes: aligned to the top left when it is smaller.</summary>
    void Clamp()
    {
        if (!Ready(out var vp, out var c)) return;
        var (cr, vr) = (ContentRect(c), vp.LocalRect);
        var d = Vector2.Zero;
        if (horizontal)
            d.X = cr.Width <= vr.Width || cr.X > vr.X ? vr.X - cr.X : cr.XMax < vr.XMax ? vr.XMax - cr.XMax : 0;
        if (vertical)
            d.Y = cr.Height <= vr.Height || cr.YMax < vr.YMax ? vr.YMax - cr.YMax : cr.Y > vr.Y ? vr.Y - cr.Y : 0;
        if (d.X != 0) velocity.X = 0;
        if (d.Y != 0) velocity.Y = 0;
        Shift(c, d);
    }

    internal void BeginDrag(Vector2 canvasPoint)
    {
        dragging = true;
        velocity = Vector2.Zero;
        dragLast = ToViewport(canvasPoint);
    }

    internal void DragTo(Vector2 canvasPoint)
    {
        if (!dragging || !Ready(out _, out var c)) return;
        var p = ToViewport(canvasPoint);
        var d = p - dragLast;
        dragLast = p;
        if (!horizontal) d.X = 0;
        if (!vertical) d.Y = 0;
        Shift(c, d);
        float dt = Time.UnscaledDeltaTime;
        if (dt > 0) velocity = Vector2.Lerp(velocity, d / dt, 0.5f);
        Clamp();
    }

    internal void EndDrag() => dragging = false;

    Vector2 ToViewport(Vector2 canvasPoint) =>
        viewport is not null && viewport.CanvasToLocal(canvasPoint, out var l) ? l : canvasPoint;

    protected override void LateUpdate()
    {
        if (!Ready(out _, out var c)) return;
        float dt = Time.UnscaledDeltaTime;
        if (!dragging && inertia && velocity.LengthSquared() > 1f && dt > 0)
        {
            Shift(c, velocity * dt);
            velocity *= MathF.Pow(Deceleration, dt);
        }
        else if (!dragging) velocity = Vector2.Zero;
        Clamp();
    }
}
