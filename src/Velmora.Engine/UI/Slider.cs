/*
 * Turns pointer positions and left/right steps into a number in a range, and mirrors that number
 * in the anchors of two optional rectangles. Input goes through Value or NormalizedValue into Set,
 * which limits, stores and shows the value before telling listeners. Changing the range or the
 * rounding mode goes through Set too, but silently.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rectangle and a handle, dragged with the pointer
/// or stepped with left and right while selected. Without interaction it is a progress bar.
/// </summary>
public sealed class Slider : Selectable
{
    [SerializeField] float minValue;
    [SerializeField] float maxValue = 1f;
    [SerializeField] float value;
    [SerializeField] bool wholeNumbers;
    [SerializeField] RectTransform? fillRect;
    [SerializeField] RectTransform? handleRect;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue { get => minValue; set { minValue = value; Set(this.value, false); } }
    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, false); } }
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, false); } }

    /// <summary>The rectangle stretched from the left to the value (its anchors are set here).</summary>
    public RectTransform? FillRect { get => fillRect; set { fillRect = value; ShowValue(); } }

    /// <summary>The rectangle placed at the value.</summary>
    public RectTransform? HandleRect { get => handleRect; set { handleRect = value; ShowValue(); } }

    public float Value { get => value; set => Set(value, true); }

    public float NormalizedValue
    {
        // An empty or reversed range gives 0, which also avoids dividing by zero.
        get => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0f;
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        // Math.Clamp throws when its lower bound exceeds the upper, hence the sorted bounds. NaN
        // would pass through the clamp, so it becomes the lower bound.
        v = Math.Clamp(float.IsNaN(v) ? lo : v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        ShowValue();
        // Runs last, so a listener reading Value sees the new number. A listener that sets the
        // same value again causes no further call.
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    protected override void Awake()
    {
        base.Awake();
        ShowValue();
    }

    void ShowValue()
    {
        float t = NormalizedValue;
        if (fillRect is not null)
        {
            fillRect.AnchorMin = Vector2.Zero;
            // The right anchor alone carries the value: with range 0 to 10 and value 4, the fill
            // ends at 40% of its parent's width.
            fillRect.AnchorMax = new Vector2(t, 1f);
            fillRect.SizeDelta = Vector2.Zero;
            fillRect.AnchoredPosition = Vector2.Zero;
        }
        if (handleRect is not null)
        {
            handleRect.AnchorMin = new Vector2(t, 0f);
            handleRect.AnchorMax = new Vector2(t, 1f);
            handleRect.AnchoredPosition = Vector2.Zero;
        }
    }

    internal override void OnPress(Vector2 canvasPoint) => OnDragTo(canvasPoint);

    internal override void OnDragTo(Vector2 canvasPoint)
    {
        if (!IsInteractable || !Rect.CanvasToLocal(canvasPoint, out var local)) return;
        var r = Rect.LocalRect;
        if (r.Width <= 0) return;
        // Measured from the left edge, not the local origin: r.X = -100, width 200 and local.X =
        // 50 give 0.75. The setter clamps drags beyond either end.
        NormalizedValue = (local.X - r.X) / r.Width;
    }

    internal override bool OnMove(int dx, int dy)
    {
        if (dx == 0 || !IsInteractable) return false;
        float step = wholeNumbers ? 1f : (maxValue - minValue) / 10f;
        Value = value + dx * step;
        // True even when the value was already at its end and did not change.
        return true;
    }
}
