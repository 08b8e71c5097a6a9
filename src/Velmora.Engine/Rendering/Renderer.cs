namespace Velmora.Engine;

/// <summary>A component that adds items to the frame's draw list while it is enabled on an active object.</summary>
public abstract class Renderer : Behaviour
{
    [SerializeField] int sortingLayer;
    [SerializeField] int sortingOrder;

    public int SortingLayer { get => sortingLayer; set => sortingLayer = value; }
    public int SortingOrder { get => sortingOrder; set => sortingOrder = value; }

    protected override void OnEnable() => World.Current.GetOrAddSystem<RenderSystem>().Add(this);

    protected override void OnDisable() => World.Current.GetSystem<RenderSystem>()?.Remove(this);

    /// <summary>Adds this renderer's items for the frame.</summary>
    protected internal abstract void Emit(DrawList list);
}
