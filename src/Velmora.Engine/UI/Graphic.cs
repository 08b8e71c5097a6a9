namespace Velmora.Engine;

/// <summary>
/// Something a canvas draws: an image, a picture or a label. A graphic with <see cref="RaycastTarget"/> set
/// catches the pointer, so whatever lies under it (in an open panel's background, say) can't be clicked.
/// </summary>
public abstract class Graphic : Behaviour, IFadable
{
    [SerializeField] Color color = Color.White;
    [SerializeField] bool raycastTarget = true;

    RectTransform? rect;

    /// <summary>Set by a control on this graphic to show its state (hover, pressed, disabled).</summary>
    internal Color tint = Color.White;

    public Color Color { get => color; set => color = value; }

    public float Alpha { get => color.A; set => color = color.WithAlpha(Math.Clamp(value, 0f, 1f)); }

    public bool RaycastTarget { get => raycastTarget; set => raycastTarget = value; }

    public RectTransform Rect => rect ??= RectTransform.Of(this);

    /// <summary>The colour drawn: own colour times the control's tint (the painter adds the groups' alpha).</summary>
    internal Color DrawColor() => color * tint;

    /// <summary>Adds this graphic's draw items.</summary>
    internal abstract void Paint(UiPainter painter);
}
