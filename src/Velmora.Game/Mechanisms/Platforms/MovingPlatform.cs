using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A platform that runs a closed route of points for ever, starting at <see cref="pointSelection"/>. Nothing
/// moves while it is disabled (a trigger or a bomb switches it on), or when the route data is out of range.
/// </summary>
public class MovingPlatform : Behaviour
{
    public SceneObject? platform;
    public float moveSpeed = 3f;
    [NonSerialized] public Transform? currentPoint;
    public Transform?[] points = [];
    public int pointSelection;

    protected override void Awake()
    {
        if (points.Length == 0 || pointSelection < 0 || pointSelection >= points.Length)
        {
            Log.Warning($"MovingPlatform '{Name}': point {pointSelection} is not on its route of {points.Length}; it stays put");
            return;
        }
        currentPoint = points[pointSelection];
    }

    protected override void FixedUpdate()
    {
        if (platform == null || currentPoint == null) return;
        var t = platform.Transform;
        Steps.MoveToward(t, currentPoint.Position, moveSpeed);
        if (!Steps.Reached(t.Position, currentPoint.Position)) return;
        pointSelection = pointSelection + 1 >= points.Length ? 0 : pointSelection + 1;
        currentPoint = points[pointSelection];
    }
}
