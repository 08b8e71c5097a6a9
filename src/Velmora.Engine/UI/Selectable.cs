using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A control the pointer and the keys reach: buttons, toggles, sliders, cells. It tints its target graphic by
/// state, sinks by <see cref="PressDepth"/> pixels while held, and takes input only while interactable here
/// and in every canvas group above it.
/// </summary>
public abstract class Selectable : Behaviour
{
    [SerializeField] bool interactable = true;
    [SerializeField] bool navigable = true;
    [SerializeField] Graphic? targetGraphic;
    [SerializeField] Color normalColor = Color.White;
    [SerializeField] Color highlightedColor = new(0.93f, 0.93f, 0.93f);
    [SerializeField] Color pressedColor = new(0.8f, 0.8f, 0.8f);
    [SerializeField] Color selectedColor = new(0.93f, 0.93f, 0.93f);
    [SerializeField] Color disabledColor = new(0.62f, 0.62f, 0.62f, 0.7f);
    [SerializeField] float pressDepth = 6f;

    internal bool hovered, held;
    /// <summary>What the canvas groups above allow, as found by the last walk of the canvas.</summary>
    internal bool groupsAllow = true;
    internal UiCanvas? canvas;

    /// <summary>The pointer went down on this control.</summary>
    public UiEvent PointerDown { get; } = new();

    /// <summary>The pointer that went down on this control was released (over it or not), or a drag took it over.</summary>
    public UiEvent PointerUp { get; } = new();

    public bool Interactable { get => interactable; set => interactable = value; }

    /// <summary>Whether keys and gamepad may select this control.</summary>
    public bool Navigable { get => navigable; set => navigable = value; }

    /// <summary>The graphic tinted by state (usually the control's background image).</summary>
    public Graphic? TargetGraphic { get => targetGraphic; set => targetGraphic = value; }

    public Color NormalColor { get => normalColor; set => normalColor = value; }
    public Color HighlightedColor { get => highlightedColor; set => highlightedColor = value; }
    public Color PressedColor { get => pressedColor; set => pressedColor = value; }
    public Color SelectedColor { get => selectedColor; set => selectedColor = value; }
    public Color DisabledColor { get => disabledColor; set => disabledColor = value; }
    public float PressDepth { get => pressDepth; set => pressDepth = value; }

    public RectTransform Rect => RectTransform.Of(this);

    /// <summary>Interactable itself and under every canvas group above it, enabled and on an active object.</summary>
    public bool IsInteractable => interactable && groupsAllow && IsActiveAndEnabled;

    public bool IsSelected => World.Current.GetSystem<UiSystem>()?.Selected == this;

    /// <summary>Held down by the pointer while the pointer is over it.</summary>
    public bool IsPressed => held && hovered;

    public SelectionState State =>
        !IsInteractable ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : hovered ? SelectionState.Highlighted
        : IsSelected ? SelectionState.Selected
        : SelectionState.Normal;

    /// <summary>Makes this the control the keys act on.</summary>
    public void Select() => World.Current.GetOrAddSystem<UiSystem>().Select(this);

    protected override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnDisable()
    {
        hovered = held = false;
    }

    internal void ApplyTint()
    {
        if (targetGraphic is null) return;
        targetGraphic.tint = State switch
        {
            SelectionState.Disabled => disabledColor,
            SelectionState.Pressed => pressedColor,
            SelectionState.Highlighted => highlightedColor,
            SelectionState.Selected => selectedColor,
            _ => normalColor,
        };
    }

    // ---- input, called by the UI system ----

    internal virtual void OnPress(Vector2 canvasPoint) { }

    internal virtual void OnDragTo(Vector2 canvasPoint) { }

    /// <summary>Released over the control (a click), or submitted with the keys while selected.</summary>
    internal virtual void Activate() { }

    /// <summary>A navigation key while selected; true when the control used it (a slider moves its value).</summary>
    internal virtual bool OnMove(int dx, int dy) => false;
}
