/*
 * Keeps a list of points and, on each Emit, projects them to 2D world coordinates and fills one
 * Line item in the draw list. Points are used as they are in world space, or else pass through the
 * object's draw pose, which applies its scale, mirroring and turn. WorldBounds repeats that
 * projection on its own, so a change to how points are placed must be made in both. PositionCount
 * has to be set before points are written, since both setters ignore whatever lies beyond it.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>A polyline with a width and colour that blend from its first point to its last (ropes, beams, rays).</summary>
public sealed class LineRenderer : Renderer
{
    [SerializeField] Vector3[] positions = [];
    [SerializeField] int positionCount;
    [SerializeField] bool useWorldSpace = true;
    [SerializeField] bool loop;
    [SerializeField] float startWidth = 0.1f;
    [SerializeField] float endWidth = 0.1f;
    [SerializeField] Color startColor = Color.White;
    [SerializeField] Color endColor = Color.White;
    [SerializeField] string sprite = "";
    [SerializeField] float tileLength;

    /// <summary>
    /// Reused between emits and handed to the draw item by reference, so the next Emit overwrites
    /// the points of the previous item.
    /// </summary>
    Vector2[] world = [];

    public int PositionCount
    {
        get => positionCount;
        set
        {
            positionCount = Math.Max(0, value);
            // The array grows but does not shrink: going from 5 points to 2 and back to 5 brings
            // the old last three back, while newly grown slots start at zero.
            if (positions.Length < positionCount) Array.Resize(ref positions, positionCount);
        }
    }

    public bool UseWorldSpace { get => useWorldSpace; set => useWorldSpace = value; }
    public bool Loop { get => loop; set => loop = value; }
    public float StartWidth { get => startWidth; set => startWidth = MathF.Max(0, value); }
    public float EndWidth { get => endWidth; set => endWidth = MathF.Max(0, value); }
    public Color StartColor { get => startColor; set => startColor = value; }
    public Color EndColor { get => endColor; set => endColor = value; }
    /// <summary>Texture along the line (empty: flat colour); its top edge runs along the left side of the line.</summary>
    public string Sprite { get => sprite; set => sprite = value ?? ""; }
    /// <summary>Length of one repeat of the texture along the line; 0 stretches it once over the whole line.</summary>
    public float TileLength { get => tileLength; set => tileLength = MathF.Max(0, value); }

    public void SetPosition(int index, Vector3 position)
    {
        // The cast turns a negative index into a huge one, so one comparison rejects both ends. It
        // tests the count because the array may be longer.
        if ((uint)index >= (uint)positionCount)
        {
            Log.Warning($"LineRenderer '{Name}': point {index} is outside its {positionCount} points");
            return;
        }
        positions[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)positionCount ? positions[index] : Vector3.Zero;

    /// <summary>Copies the first <see cref="PositionCount"/> points (fewer when fewer are given).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        int n = Math.Min(points.Length, positionCount);
        points[..n].CopyTo(positions);
    }

    protected internal override void Emit(DrawList list)
    {
        // One positive width is enough: 0 to 0.2 is still emitted.
        if (positionCount < 2 || (startWidth <= 0 && endWidth <= 0)) return;
        if (world.Length < positionCount) world = new Vector2[positionCount];
        var pose = DrawPose();
        for (int i = 0; i < positionCount; i++)
        {
            var p = positions[i];
            world[i] = useWorldSpace ? new Vector2(p.X, p.Y) : pose.ToWorld(new Vector2(p.X, p.Y));
        }
        ref var item = ref ItemAt(list, DrawKind.Line, pose.Z);
        item.Points = world;
        // The buffer may be longer than the line, so the count marks where the valid points end.
        item.PointCount = positionCount;
        item.Thickness = startWidth;
        item.EndThickness = endWidth;
        item.Color = startColor;
        item.EndColor = endColor;
        item.Loop = loop;
        item.Sprite = sprite.Length > 0 ? sprite : null;
        item.TileSize = new Vector2(tileLength, 0);
        item.Position = pose.Position;
    }

    public override (Vector2 Min, Vector2 Max) WorldBounds
    {
        get
        {
            var pose = DrawPose();
            // Without points the loop would leave the inverted min and max seeds, so the box
            // shrinks to the object's position.
            if (positionCount == 0) return (pose.Position, pose.Position);
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            for (int i = 0; i < positionCount; i++)
            {
                var p = new Vector2(positions[i].X, positions[i].Y);
                var w = useWorldSpace ? p : pose.ToWorld(p);
                min = Vector2.Min(min, w);
                max = Vector2.Max(max, w);
            }
            // Pads by half the wider end: widths 0.1 and 0.4 add 0.2 on each side.
            var r = new Vector2(MathF.Max(startWidth, endWidth) / 2);
            return (min - r, max + r);
        }
    }
}
