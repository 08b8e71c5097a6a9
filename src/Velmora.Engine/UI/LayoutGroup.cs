using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Places the active children of its object each frame before they are drawn. Children keep their own
/// sizes unless the group controls a size; with <see cref="FitContent"/> the group sizes itself to its
/// children along the axis it stacks on (scroll view content does this).
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    [SerializeField] Padding padding;
    [SerializeField] float spacing;
    [SerializeField] TextAnchor childAlignment = TextAnchor.UpperLeft;
    [SerializeField] bool controlChildWidth;
    [SerializeField] bool controlChildHeight;
    [SerializeField] bool fitContent;

    protected readonly List<RectTransform> children = [];

    public Padding Padding { get => padding; set => padding = value; }
    public float Spacing { get => spacing; set => spacing = value; }
    public TextAnchor ChildAlignment { get => childAlignment; set => childAlignment = value; }
    /// <summary>Children are sized to share (or fill) the group's width.</summary>
    public bool ControlChildWidth { get => controlChildWidth; set => controlChildWidth = value; }
    public bool ControlChildHeight { get => controlChildHeight; set => controlChildHeight = value; }
    public bool FitContent { get => fitContent; set => fitContent = value; }

    public RectTransform Rect => RectTransform.Of(this);

    /// <summary>Lays the children out now (the canvas also does it every frame).</summary>
    public void Arrange()
    {
        children.Clear();
        var self = Transform;
        for (int i = 0; i < self.ChildCount; i++)
        {
            var t = self.GetChild(i);
            if (!t.SceneObject.ActiveSelf) continue;
            var rt = t.SceneObject.GetComponent<RectTransform>();
            if (rt is not null) children.Add(rt);
        }
        Lay(Rect);
        children.Clear();
    }

    protected abstract void Lay(RectTransform self);

    /// <summary>0, 0.5 or 1 along x and along y (y: 0 upper) from the child alignment.</summary>
    protected Vector2 AlignmentFactors
    {
        get
        {
            int a = (int)childAlignment;
            return new Vector2((a % 3) / 2f, (a / 3) / 2f);
        }
    }

    /// <summary>Puts a child's rectangle with its top-left corner at (<paramref name="left"/>, <paramref name="top"/>) measured from the group's top-left, inside.</summary>
    protected static void PlaceChild(RectTransform self, RectTransform child, float left, float top, Vector2 size)
    {
        child.Size = size;
        var r = self.LocalRect;
        var s = child.Size;
        var pivot = child.Pivot;
        float x = r.X + left + pivot.X * s.X;
        float y = r.YMax - top - (1 - pivot.Y) * s.Y;
        var z = child.Transform.LocalPosition.Z;
        child.Transform.LocalPosition = new Vector3(x, y, z);
    }
}
