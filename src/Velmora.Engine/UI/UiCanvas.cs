using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The root of a UI tree. Everything below it with a <see cref="RectTransform"/> is laid out, drawn in
/// hierarchy order (later siblings on top) and receives pointer and keyboard input. Canvases with a higher
/// sorting order draw over lower ones; screen canvases draw over the world.
/// </summary>
public sealed class UiCanvas : Behaviour
{
    public const float ReferenceWidth = 1920f, ReferenceHeight = 1080f;

    [SerializeField] CanvasMode mode = CanvasMode.Screen;
    [SerializeField] int sortingLayer;
    [SerializeField] int sortingOrder;
    [SerializeField] bool navigation = true;

    internal int registration;

    public CanvasMode Mode { get => mode; set { mode = value; FitScreen(); } }
    public int SortingLayer { get => sortingLayer; set => sortingLayer = value; }
    public int SortingOrder { get => sortingOrder; set => sortingOrder = value; }

    /// <summary>Whether keys and gamepad move a selection between this canvas's controls (off for a HUD under play).</summary>
    public bool Navigation { get => navigation; set => navigation = value; }

    public RectTransform Rect => RectTransform.Of(this);

    protected override void OnEnable()
    {
        FitScreen();
        World.Current.GetOrAddSystem<UiSystem>().Add(this);
    }

    protected override void OnDisable() => World.Current.GetSystem<UiSystem>()?.Remove(this);

    /// <summary>A top-level screen canvas always covers the reference screen exactly.</summary>
    void FitScreen()
    {
        if (mode != CanvasMode.Screen || Transform.Parent is not null) return;
        var rt = Rect;
        rt.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(ReferenceWidth, ReferenceHeight));
        Transform.LocalPosition = new Vector3(ReferenceWidth / 2, ReferenceHeight / 2, 0);
        Transform.LocalEulerAngles = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>The pointer in this canvas's space (world space for a world canvas), or false without a camera.</summary>
    public bool PointerToCanvas(Vector2 screenPointer, out Vector2 point)
    {
        if (mode == CanvasMode.Screen)
        {
            point = new Vector2(screenPointer.X, ReferenceHeight - screenPointer.Y);
            return true;
        }
        var cam = Camera.Main;
        if (cam is null) { point = default; return false; }
        point = cam.ScreenToWorld(screenPointer);
        return true;
    }
}
