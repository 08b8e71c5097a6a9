/*
 * Runs every canvas through one tree walk, Walk, used in two modes. In BeginFrame the canvases are
 * sorted, Collect walks them to fill the hit targets and controls, and then pointer and keys are
 * handled against those lists. Later the render system's Emitting event calls Emit, which walks
 * the same trees again to paint. Because both modes visit graphics in the same order, the last hit
 * target is the top-most one and Raycast reads the list backwards. Hover, press, scroll and
 * selection live in fields across frames, so they are checked for destroyed objects before use.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Runs the canvases: at the start of a frame it finds what the pointer is over and delivers presses, clicks
/// and drags to the top-most control there, and moves the key selection; when the frame is drawn it lays out
/// and paints every canvas. A graphic that catches the pointer hides everything under it, so nothing under an
/// open panel can be clicked or reached with the keys. UI runs on real time.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    /// <summary>
    /// Pointer travel that turns a press into a scroll: at 11 a release can still click, at 12 the
    /// scroll view takes over.
    /// </summary>
    const float DragThreshold = 12f;
    /// <summary>
    /// A held direction moves at once, again after 0.45 and then every 0.12, so at about 0, 0.45,
    /// 0.57 and 0.69 on the unscaled clock.
    /// </summary>
    const float RepeatDelay = 0.45f, RepeatEvery = 0.12f;

    readonly List<UiCanvas> canvases = [];
    /// <summary>
    /// Rebuilt by Collect in paint order, back to front; a target may be destroyed by a callback
    /// before the next rebuild.
    /// </summary>
    readonly List<HitTarget> hits = [];
    readonly List<Selectable> controls = [];
    readonly UiPainter painter = new();
    static readonly DrawOrder drawOrder = new();
    RenderSystem? render;
    /// <summary>
    /// Next tie-break number for canvases of equal sorting. It only counts up, so a canvas removed
    /// and added again lands above its equals.
    /// </summary>
    int registrations;

    Selectable? hovered, pressed, selected;
    /// <summary>
    /// Canvas of the graphic that was pressed, kept so a slider drag can still be converted once
    /// the pointer has left the slider.
    /// </summary>
    UiCanvas? pressedCanvas;
    ScrollView? scrollCandidate;
    bool scrolling;
    Vector2 pressStart;
    /// <summary>
    /// Direction seen at the last key update; a difference from it counts as a fresh press.
    /// </summary>
    Vector2Int navHeld;
    float navNextAt;

    /// <summary>
    /// Keeps the clip the walk had at this graphic, in canvas space, so a part cut away by a mask
    /// can't be hit.
    /// </summary>
    readonly struct HitTarget(Graphic graphic, UiCanvas canvas, UiRect clip)
    {
        public readonly Graphic Graphic = graphic;
        public readonly UiCanvas Canvas = canvas;
        public readonly UiRect Clip = clip;
    }

    record struct Vector2Int(int X, int Y);

    /// <summary>World canvases under screen ones; then by sorting layer, order, and the order they came.</summary>
    sealed class DrawOrder : IComparer<UiCanvas>
    {
        public int Compare(UiCanvas? a, UiCanvas? b)
        {
            // False sorts before true, so world canvases come first and are painted underneath.
            int c = (a!.Mode == CanvasMode.Screen).CompareTo(b!.Mode == CanvasMode.Screen);
            if (c != 0) return c;
            c = a.SortingLayer.CompareTo(b.SortingLayer);
            if (c != 0) return c;
            c = a.SortingOrder.CompareTo(b.SortingOrder);
            return c != 0 ? c : a.registration.CompareTo(b.registration);
        }
    }

    /// <summary>What a walk of a canvas carries down the tree.</summary>
    struct WalkState
    {
        /// <summary>
        /// The state is passed by value: what an object changes reaches its own graphics and
        /// children, but not its siblings or parent.
        /// </summary>
        public float Alpha;
        public bool Interactable, Blocks;
        public UiRect Clip;
        public Vector2 Offset;
    }

    /// <summary>The control the keys act on, or null.</summary>
    public Selectable? Selected => EngineObject.IsAlive(selected) ? selected : null;

    /// <summary>The control under the pointer that would take a click, or null.</summary>
    public Selectable? Hovered => EngineObject.IsAlive(hovered) ? hovered : null;

    /// <summary>True when the pointer is over any UI that catches it (clicks there are the UI's).</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>
    /// Adding a canvas twice changes nothing. The first one also hooks painting into the render
    /// system, and after Shutdown the next one would do so again.
    /// </summary>
    internal void Add(UiCanvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvas.registration = registrations++;
        canvases.Add(canvas);
        if (render is null)
        {
            render = World.GetOrAddSystem<RenderSystem>();
            render.Emitting += Emit;
        }
    }

    internal void Remove(UiCanvas canvas) => canvases.Remove(canvas);

    /// <summary>
    /// Takes the control unchecked, null included; UpdateKeys drops it at its next run if the keys
    /// can't reach it.
    /// </summary>
    internal void Select(Selectable? control)
    {
        selected = control;
        // A direction already held (the ball steered right as the page opened) must be let go before it moves
        // the selection the page chose.
        navNextAt = float.PositiveInfinity;
    }

    // ---- input ----

    protected internal override void BeginFrame()
    {
        // The order matters: hits inherit the canvas order, both input steps read the collected
        // lists, and a pointer press clears the selection before the keys act on it.
        SortCanvases();
        Collect();
        UpdatePointer();
        UpdateKeys();
    }

    /// <summary>Insertion sort: the list is short and nearly always sorted already, and List.Sort allocates.</summary>
    void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            // The strict comparison leaves canvases that compare equal in their present order.
            while (j >= 0 && drawOrder.Compare(canvases[j], c) > 0)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    void Collect()
    {
        hits.Clear();
        controls.Clear();
        foreach (var canvas in canvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            var state = new WalkState { Alpha = 1, Interactable = true, Blocks = true, Clip = UiRect.Infinite };
            Walk(canvas, canvas.Transform, state, paint: false);
        }
    }

    /// <summary>The top-most graphic that catches <paramref name="screenPointer"/> (reference pixels, y down).</summary>
    HitTarget? Raycast(Vector2 screenPointer, out Vector2 canvasPoint)
    {
        UiCanvas? last = null;
        Vector2 p = default;
        bool ok = false;
        for (int i = hits.Count - 1; i >= 0; i--)
        {
            var h = hits[i];
            // Targets of one canvas lie next to each other, so the pointer is converted once per
            // canvas and not once per graphic.
            if (!ReferenceEquals(h.Canvas, last))
            {
                last = h.Canvas;
                ok = h.Canvas.PointerToCanvas(screenPointer, out p);
            }
            if (!ok || !h.Clip.Contains(p) || !EngineObject.IsAlive(h.Graphic) || !h.Graphic.Rect.Contains(p)) continue;
            canvasPoint = p;
            return h;
        }
        canvasPoint = default;
        return null;
    }

    /// <summary>The control a hit graphic belongs to (the nearest one above it), when it takes input.</summary>
    static Selectable? ControlOf(Graphic g)
    {
        for (var t = g.Transform; t is not null; t = t.Parent)
        {
            // The first enabled control going up decides, even when it refuses input: a greyed-out
            // button yields null and doesn't pass the click to a control around it.
            foreach (var c in t.SceneObject.components)
                if (c is Selectable s && s.Enabled && !s.IsDestroyed) return s.IsInteractable ? s : null;
            if (t.SceneObject.GetComponent<UiCanvas>() is not null) break;
        }
        return null;
    }

    static ScrollView? ScrollOf(Graphic g)
    {
        for (var t = g.Transform; t is not null; t = t.Parent)
        {
            var s = t.SceneObject.GetComponent<ScrollView>();
            if (s is not null && s.Enabled) return s;
            // Checked after the object's own components, so a scroll view on the canvas object
            // itself still counts, but nothing beyond that canvas does.
            if (t.SceneObject.GetComponent<UiCanvas>() is not null) break;
        }
        return null;
    }

    void UpdatePointer()
    {
        var pointer = Input.PointerPosition;
        var hit = Raycast(pointer, out var point);
        PointerOverUi = hit is not null;
        var over = hit is { } h ? ControlOf(h.Graphic) : null;
        if (!ReferenceEquals(over, hovered))
        {
            if (EngineObject.IsAlive(hovered)) hovered.hovered = false;
            hovered = over;
            if (over is not null) over.hovered = true;
        }

        if (Input.GetPointerDown(0))
        {
            // Cleared before the callbacks below, so a selection one of them makes through Select
            // is kept.
            selected = null;
            pressed = over;
            pressedCanvas = hit?.Canvas;
            pressStart = pointer;
            // Set even when no control was hit, so a view can also be dragged by a plain graphic
            // inside it.
            scrollCandidate = hit is { } sh ? ScrollOf(sh.Graphic) : null;
            scrolling = false;
            if (over is not null)
            {
                over.held = true;
                over.PointerDown.Invoke();
                // The static lambdas capture nothing; control and point travel as arguments, which
                // avoids a closure for each call.
                Guard(over, point, static (s, p) => s.OnPress(p));
            }
        }
        else if (Input.GetPointer(0))
        {
            // A pressed slider comes before scrolling, so dragging one inside a scroll view leaves
            // the view still.
            if (EngineObject.IsAlive(pressed) && pressed is Slider && pressedCanvas is not null && pressedCanvas.PointerToCanvas(pointer, out var sp))
                Guard(pressed, sp, static (s, p) => s.OnDragTo(p));
            else if (EngineObject.IsAlive(scrollCandidate))
                DragScroll(pointer);
        }

        // Not an else branch: a press and release reported in the same frame still make a click.
        if (Input.GetPointerUp(0))
        {
            if (scrolling && EngineObject.IsAlive(scrollCandidate)) scrollCandidate.EndDrag();
            if (EngineObject.IsAlive(pressed))
            {
                var p = pressed;
                // Only a release over the control that was pressed activates it; sliding off first
                // cancels the click.
                bool inside = ReferenceEquals(over, p);
                p.held = false;
                p.PointerUp.Invoke();
                if (inside && p.IsInteractable) Guard(p, point, static (s, _) => s.Activate());
            }
            pressed = null;
            pressedCanvas = null;
            scrollCandidate = null;
            scrolling = false;
        }
    }

    void DragScroll(Vector2 pointer)
    {
        var scroll = scrollCandidate!;
        var canvas = CanvasOf(scroll);
        if (canvas is null || !canvas.PointerToCanvas(pointer, out var p)) return;
        if (!scrolling)
        {
            if (Vector2.Distance(pointer, pressStart) < DragThreshold) return;
            scrolling = true;
            // The drag takes the pointer from the control it went down on: no click follows.
            if (EngineObject.IsAlive(pressed))
            {
                pressed.held = false;
                pressed.PointerUp.Invoke();
            }
            pressed = null;
            // The drag begins at the press point, not the current one, so the DragTo below also
            // covers the travel spent reaching the threshold.
            canvas.PointerToCanvas(pressStart, out var start);
            scroll.BeginDrag(start);
        }
        scroll.DragTo(p);
    }

    static UiCanvas? CanvasOf(Component c) => c.GetComponentInParent<UiCanvas>();

    /// <summary>
    /// Logs an exception from the control and carries on, so the press state is still cleaned up
    /// and the keys still run.
    /// </summary>
    static void Guard(Selectable s, Vector2 p, Action<Selectable, Vector2> call)
    {
        try { call(s, p); }
        catch (Exception e) { Log.Exception(e, s); }
    }

    // ---- keys and gamepad ----

    void UpdateKeys()
    {
        // Tested against this frame's hits, so a selection that a panel has just covered is lost
        // before Submit can activate it.
        if (selected is not null && !Reachable(selected)) selected = null;

        if (Input.GetButtonDown("Submit") && selected is not null)
        {
            Guard(selected, default, static (s, _) => s.Activate());
            return;
        }

        var dir = new Vector2Int(Sign(Input.GetAxisRaw("Horizontal")), Sign(Input.GetAxisRaw("Vertical")));
        // On a diagonal the horizontal direction wins, which keeps the direction a unit vector for
        // the scoring in Navigate.
        if (dir.X != 0 && dir.Y != 0) dir = dir with { Y = 0 };
        float now = Time.UnscaledElapsed;
        bool move = false;
        // Letting go also lands here: it makes no move, but replaces the infinite wait set by
        // Select, so the next press works normally.
        if (dir != navHeld)
        {
            navHeld = dir;
            navNextAt = now + RepeatDelay;
            move = dir != default;
        }
        else if (dir != default && now >= navNextAt)
        {
            navNextAt = now + RepeatEvery;
            move = true;
        }
        if (move) Navigate(dir.X, dir.Y);
    }

    /// <summary>
    /// Turns an analogue axis into a step; exactly 0.5 still counts as rest.
    /// </summary>
    static int Sign(float v) => v > 0.5f ? 1 : v < -0.5f ? -1 : 0;

    void Navigate(int dx, int dy)
    {
        if (selected is not null)
        {
            bool used = false;
            try { used = selected.OnMove(dx, dy); }
            catch (Exception e) { Log.Exception(e, selected); }
            // The control used the direction itself, so the selection stays where it is.
            if (used) return;
        }
        Selectable? best = null;
        float bestScore = float.MaxValue;
        var from = selected is null ? default : ScreenCenter(selected);
        var d = new Vector2(dx, -dy); // screen y points down
        foreach (var c in controls)
        {
            if (ReferenceEquals(c, selected) || !Reachable(c)) continue;
            var at = ScreenCenter(c);
            float score;
            // Height weighs four times as much as x: (600, 100) scores 1000 and beats (100, 300)
            // with 1300. The pressed direction plays no part here.
            if (selected is null) score = at.Y * 4 + at.X; // nothing selected yet: start at the top left
            else
            {
                var v = at - from;
                float along = Vector2.Dot(v, d);
                // Skips controls behind the selected one or level with it.
                if (along <= 1f) continue;
                float across = MathF.Abs(v.X * d.Y - v.Y * d.X);
                // Sideways distance counts double. Moving right, a control 60 along and 40 across
                // scores 140 and loses to one 120 straight ahead.
                score = along + 2f * across;
            }
            if (score < bestScore) { bestScore = score; best = c; }
        }
        if (best is not null) selected = best;
    }

    /// <summary>Whether keys may select the control: interactable, navigable, and the top-most thing at its centre.</summary>
    bool Reachable(Selectable c)
    {
        if (!EngineObject.IsAlive(c) || !c.IsInteractable || !c.Navigable) return false;
        // Walk sets the canvas, so a control it has not yet visited can't be selected by keys.
        if (c.canvas is null || !c.canvas.Navigation || !c.canvas.IsActiveAndEnabled) return false;
        // Uses the pointer's own hit test, so a control whose centre is covered or scrolled out of
        // its mask is skipped.
        var hit = Raycast(ScreenCenter(c), out _);
        return hit is { } h && ReferenceEquals(ControlOf(h.Graphic), c);
    }

    static Vector2 ScreenCenter(Selectable c)
    {
        // Brings the centre into the pointer's space, y down, as Raycast expects. Without a main
        // camera, a world canvas's point is returned unconverted.
        var p = c.Rect.CanvasCenter;
        if (c.canvas is null || c.canvas.Mode == CanvasMode.Screen) return new Vector2(p.X, UiCanvas.ReferenceHeight - p.Y);
        return Camera.Main?.WorldToScreen(p) ?? p;
    }

    // ---- drawing ----

    void Emit(DrawList list)
    {
        painter.BeginFrame(list);
        // Sorted again because sorting values may have changed since the frame began.
        SortCanvases();
        foreach (var canvas in canvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            painter.BeginCanvas(canvas);
            var state = new WalkState { Alpha = 1, Interactable = true, Blocks = true, Clip = UiRect.Infinite };
            Walk(canvas, canvas.Transform, state, paint: true);
        }
    }

    void Walk(UiCanvas canvas, Transform t, WalkState s, bool paint)
    {
        var so = t.SceneObject;
        if (!so.ActiveInHierarchy) return;
        var comps = so.components;
        Selectable? control = null;
        // All components are read before any graphic is handled, so a group or mask listed after
        // an image on the same object still applies to it.
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case UiCanvas nested when !ReferenceEquals(nested, canvas) && nested.Enabled:
                    return; // drawn and hit-tested as a canvas of its own
                case CanvasGroup g when g.Enabled:
                    s.Alpha *= g.Alpha;
                    s.Interactable &= g.Interactable;
                    s.Blocks &= g.BlocksRaycasts;
                    break;
                case RectMask m when m.Enabled:
                    // Nested masks can only narrow the clip; a mask without a RectTransform leaves
                    // it unchanged.
                    s.Clip = s.Clip.Intersect(CanvasBounds(m.GetComponent<RectTransform>()));
                    break;
                // Laid out before hit tests too, so controls made this frame are where they will be drawn.
                case LayoutGroup l when l.Enabled:
                    try { l.Arrange(); }
                    catch (Exception e) { Log.Exception(e, l); }
                    break;
                case Selectable c when c.Enabled && control is null:
                    control = c;
                    c.groupsAllow = s.Interactable;
                    c.canvas = canvas;
                    if (paint) c.ApplyTint();
                    else controls.Add(c);
                    break;
            }
        }
        // Applied only when painting. Hit tests keep the resting place, so a sinking button
        // doesn't slip from under the pointer at its edge.
        if (paint && control is not null && control.IsPressed) s.Offset.Y -= control.PressDepth;

        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.Enabled || g.IsDestroyed) continue;
            // A graphic in a group that doesn't block raycasts is painted but left out of the
            // hits, so the pointer reaches what lies beneath.
            if (paint)
            {
                painter.Alpha = s.Alpha;
                painter.Clip = s.Clip;
                painter.Offset = s.Offset;
                try { g.Paint(painter); }
                catch (Exception e) { Log.Exception(e, g); }
            }
            else if (g.RaycastTarget && s.Blocks) hits.Add(new HitTarget(g, canvas, s.Clip));
        }

        var children = t.children;
        for (int i = 0; i < children.Count; i++) Walk(canvas, children[i], s, paint);

        // Drawn after the children, so the control's own content can't cover the ring; it shares
        // the offset and sinks with a pressed control.
        if (paint && control is not null && ReferenceEquals(control, Selected)) PaintSelection(control, s);
    }

    /// <summary>A ring around the key-selected control, so keyboard and gamepad players see where they are.</summary>
    void PaintSelection(Selectable control, WalkState s)
    {
        painter.Alpha = s.Alpha;
        painter.Clip = s.Clip;
        painter.Offset = s.Offset;
        var r = control.Rect.LocalRect;
        const float gap = 9f;
        // A 200 by 80 control gets a 218 by 98 ring. The 5 wide stroke lies inside that edge,
        // leaving a gap of 4.
        var ring = new UiRect(r.X - gap, r.Y - gap, r.Width + 2 * gap, r.Height + 2 * gap);
        // Adding the gap keeps the ring parallel to the image's corners: radius 22 becomes 31.
        float radius = control.TargetGraphic is UiImage img ? img.CornerRadius + gap : gap;
        painter.StrokeRect(control.Rect, ring, UiStyle.Focus, 5f, radius);
    }

    /// <summary>
    /// Takes all four corners because the rectangle may be turned: 100 by 40 at 45 degrees gives
    /// bounds of about 99 by 99, so a turned mask clips to its upright box.
    /// </summary>
    static UiRect CanvasBounds(RectTransform? rt)
    {
        if (rt is null) return UiRect.Infinite;
        var r = rt.LocalRect;
        var a = rt.LocalToCanvas(r.Min);
        var b = rt.LocalToCanvas(r.Max);
        var c = rt.LocalToCanvas(new Vector2(r.X, r.YMax));
        var d = rt.LocalToCanvas(new Vector2(r.XMax, r.Y));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return UiRect.FromMinMax(min, max);
    }

    protected internal override void Shutdown()
    {
        // Unhooked first, so the render system no longer calls Emit on a system that has been shut
        // down.
        if (render is not null) render.Emitting -= Emit;
        render = null;
        canvases.Clear();
        hits.Clear();
        controls.Clear();
    }
}
