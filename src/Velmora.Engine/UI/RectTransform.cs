using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle. UiCanvas space is in pixels with y up: a screen
/// canvas spans 0..1920 by 0..1080 from its bottom-left corner. Anchors (0..1 of the parent's rectangle) and
/// the pivot (0..1 of this one) follow the same orientation: (0, 0) is bottom left, (0, 1) top left.
/// The object's transform holds the pivot's position; <see cref="AnchoredPosition"/> reads it relative to the
/// anchors, so tweening the transform and setting anchored positions agree.
/// </summary>
public sealed class RectTransform : Component
{
    [SerializeField] Vector2 anchorMin = new(0.5f, 0.5f);
    [SerializeField] Vector2 anchorMax = new(0.5f, 0.5f);
    [SerializeField] Vector2 pivot = new(0.5f, 0.5f);
    [SerializeField] Vector2 sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin { get => anchorMin; set => Reshape(value, anchorMax, pivot, sizeDelta, null); }
    public Vector2 AnchorMax { get => anchorMax; set => Reshape(anchorMin, value, pivot, sizeDelta, null); }

    /// <summary>The point of the rectangle its transform sits on; changing it keeps the anchored position.</summary>
    public Vector2 Pivot { get => pivot; set => Reshape(anchorMin, anchorMax, value, sizeDelta, null); }

    /// <summary>Size beyond what the anchors span (the size itself when both anchors are equal).</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Reshape(anchorMin, anchorMax, pivot, value, null); }

    /// <summary>The parent's rectangle, or null at the top of a canvas.</summary>
    public RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    public Vector2 Size
    {
        get
        {
            var parent = ParentRect;
            return parent is null ? sizeDelta : parent.Size * (anchorMax - anchorMin) + sizeDelta;
        }
        set
        {
            var parent = ParentRect;
            var span = parent is null ? Vector2.Zero : parent.Size * (anchorMax - anchorMin);
            SizeDelta = value - span;
        }
    }

    public float Width
    {
        get => Size.X;
        set => Size = new Vector2(value, Size.Y);
    }

    public float Height
    {
        get => Size.Y;
        set => Size = new Vector2(Size.X, value);
    }

    /// <summary>This rectangle in its own space: the pivot is at the origin.</summary>
    public UiRect LocalRect
    {
        get
        {
            var s = Size;
            return new UiRect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>The pivot's offset from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y) - AnchorReference();
        }
        set
        {
            var r = AnchorReference() + value;
            Transform.LocalPosition = new Vector3(r.X, r.Y, Transform.LocalPosition.Z);
        }
    }

    /// <summary>Sets anchors, pivot, anchored position and size in one go (the usual way to place a control).</summary>
    public RectTransform Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        Reshape(anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition);
        return this;
    }

    /// <summary>
    /// Places the control by a named preset. <paramref name="size"/> is the size along the axes the preset does
    /// not stretch, and the size beyond the parent's along the ones it does (0 fills it, -20 leaves 10 each side).
    /// </summary>
    public RectTransform Place(AnchorPreset preset, Vector2 anchoredPosition, Vector2 size)
    {
        var (min, max, at) = Anchors(preset);
        return Place(min, max, at, anchoredPosition, size);
    }

    /// <summary>The anchors and pivot of a preset.</summary>
    public static (Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot) Anchors(AnchorPreset preset)
    {
        // Each preset is one choice per axis: low edge, middle, high edge, or stretched (-1).
        var (x, y) = preset switch
        {
            AnchorPreset.TopLeft => (0f, 1f),
            AnchorPreset.Top => (0.5f, 1f),
            AnchorPreset.TopRight => (1f, 1f),
            AnchorPreset.Left => (0f, 0.5f),
            AnchorPreset.Center => (0.5f, 0.5f),
            AnchorPreset.Right => (1f, 0.5f),
            AnchorPreset.BottomLeft => (0f, 0f),
            AnchorPreset.Bottom => (0.5f, 0f),
            AnchorPreset.BottomRight => (1f, 0f),
            AnchorPreset.FullWidthTop => (-1f, 1f),
            AnchorPreset.FullWidthMiddle => (-1f, 0.5f),
            AnchorPreset.FullWidthBottom => (-1f, 0f),
            AnchorPreset.FullHeightLeft => (0f, -1f),
            AnchorPreset.FullHeightCenter => (0.5f, -1f),
            AnchorPreset.FullHeightRight => (1f, -1f),
            AnchorPreset.Stretch => (-1f, -1f),
            _ => throw new ArgumentOutOfRangeException(nameof(preset), preset, null),
        };
        var min = new Vector2(x < 0 ? 0 : x, y < 0 ? 0 : y);
        var max = new Vector2(x < 0 ? 1 : x, y < 0 ? 1 : y);
        var at = new Vector2(x < 0 ? 0.5f : x, y < 0 ? 0.5f : y);
        return (min, max, at);
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> pixels on every side.</summary>
    public RectTransform Stretch(float inset = 0f) =>
        Place(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-2 * inset, -2 * inset));

    /// <summary>The point of the parent's rectangle (in the parent's space) that anchored positions start from.</summary>
    Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent is null) return Vector2.Zero;
        var ps = parent.Size;
        var min = -parent.pivot * ps;
        return min + ps * (anchorMin + (anchorMax - anchorMin) * pivot);
    }

    /// <summary>
    /// Changes anchors, pivot and size together. Children's positions are kept relative to their anchors (they
    /// hang off this rectangle, not off its pivot), and this rectangle keeps its anchored position unless given one.
    /// </summary>
    void Reshape(Vector2 min, Vector2 max, Vector2 newPivot, Vector2 newSizeDelta, Vector2? anchored)
    {
        var ap = anchored ?? AnchoredPosition;
        if (min == anchorMin && max == anchorMax && newPivot == pivot && newSizeDelta == sizeDelta && ap == AnchoredPosition) return;
        var children = Transform.children;
        Span<Vector2> kept = children.Count <= 32 ? stackalloc Vector2[children.Count] : new Vector2[children.Count];
        for (int i = 0; i < children.Count; i++)
        {
            var rt = children[i].SceneObject.GetComponent<RectTransform>();
            if (rt is not null) kept[i] = rt.AnchoredPosition;
        }
        anchorMin = min;
        anchorMax = max;
        pivot = newPivot;
        sizeDelta = newSizeDelta;
        for (int i = 0; i < children.Count; i++)
        {
            var rt = children[i].SceneObject.GetComponent<RectTransform>();
            if (rt is not null) rt.AnchoredPosition = kept[i];
        }
        AnchoredPosition = ap;
    }

    /// <summary>The rectangle of a UI component's object, added when it has none yet.</summary>
    public static RectTransform Of(Component c) => c.GetComponent<RectTransform>() ?? c.SceneObject.AddComponent<RectTransform>();

    // ---- space conversions ----

    /// <summary>A point of this rectangle's space in canvas space (world space for a world canvas).</summary>
    public Vector2 LocalToCanvas(Vector2 local)
    {
        var p = Vector3.Transform(new Vector3(local, 0), Transform.LocalToWorld);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>False when the rectangle is scaled to nothing (it can't be hit).</summary>
    public bool CanvasToLocal(Vector2 point, out Vector2 local)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var inv)) { local = default; return false; }
        var p = Vector3.Transform(new Vector3(point, 0), inv);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    public bool Contains(Vector2 canvasPoint) => CanvasToLocal(canvasPoint, out var l) && LocalRect.Contains(l);

    /// <summary>Centre of the rectangle in canvas space.</summary>
    public Vector2 CanvasCenter => LocalToCanvas(LocalRect.Center);
}
