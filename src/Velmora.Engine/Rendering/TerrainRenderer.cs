using Velmora.Engine.Art;
using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Ground: a filled polygon textured with soil, a grass strip along every edge that faces up, and a dark rim on
/// the other edges. Points are in the object's space, in either winding.
/// </summary>
public sealed class TerrainRenderer : Renderer
{
    [SerializeField] Vector2[] points = [];
    [SerializeField] string soilSprite = EngineSprites.Soil;
    [SerializeField] string grassSprite = EngineSprites.Grass;
    [SerializeField] Color color = Color.White;
    [SerializeField] Color grassColor = Color.White;
    [SerializeField] float soilTileSize = 3f;
    [SerializeField] float grassHeight = 0.7f;
    [SerializeField] float grassMaxSlope = 50f;
    [SerializeField] Color rimColor = Palette.SoilDark;
    [SerializeField] float rimWidth = 0.08f;

    Vector2[]? builtFrom;
    int[] triangles = [];
    Vector2[] world = [];
    readonly List<(int[] Chain, bool Grass, Vector2[] World)> edges = [];

    /// <summary>The outline, in the object's space. Setting it rebuilds the triangles and the grass on the next draw.</summary>
    public Vector2[] Points
    {
        get => points;
        set { points = value ?? []; builtFrom = null; }
    }

    public string SoilSprite { get => soilSprite; set => soilSprite = value ?? ""; }
    public string GrassSprite { get => grassSprite; set => grassSprite = value ?? ""; }
    public Color Color { get => color; set => color = value; }
    public Color GrassColor { get => grassColor; set => grassColor = value; }
    /// <summary>World size of one repeat of the soil texture.</summary>
    public float SoilTileSize { get => soilTileSize; set => soilTileSize = MathF.Max(0.01f, value); }
    /// <summary>World height of the grass strip (0: no grass).</summary>
    public float GrassHeight { get => grassHeight; set { grassHeight = MathF.Max(0, value); builtFrom = null; } }
    /// <summary>Steepest edge, in degrees from level, that still grows grass.</summary>
    public float GrassMaxSlope { get => grassMaxSlope; set { grassMaxSlope = value; builtFrom = null; } }
    public Color RimColor { get => rimColor; set => rimColor = value; }
    public float RimWidth { get => rimWidth; set => rimWidth = MathF.Max(0, value); }

    /// <summary>The triangles of the fill (index triples into <see cref="Points"/>).</summary>
    public ReadOnlySpan<int> Triangles
    {
        get { Build(); return triangles; }
    }

    void Build()
    {
        if (ReferenceEquals(builtFrom, points)) return;
        builtFrom = points;
        edges.Clear();
        world = new Vector2[points.Length];
        triangles = Triangulator.Triangulate(points, out bool clean);
        if (!clean) Log.Warning($"Terrain '{Name}' has an outline that crosses itself; its fill may show gaps");
        if (points.Length < 3) return;

        // Edges facing up grow grass; runs of them become strips, walked left to right so the blades point up.
        int n = points.Length;
        bool ccw = Triangulator.SignedArea(points) >= 0;
        float minUp = MathF.Cos(grassMaxSlope * MathF.PI / 180f);
        var top = new bool[n];
        for (int i = 0; i < n; i++)
        {
            var e = points[(i + 1) % n] - points[i];
            if (e.LengthSquared() < 1e-12f) continue;
            var outward = Vector2.Normalize(ccw ? new Vector2(e.Y, -e.X) : new Vector2(-e.Y, e.X));
            top[i] = grassHeight > 0 && outward.Y >= minUp;
        }
        int start = Array.IndexOf(top, !top[0]);
        if (start < 0) start = 0; // all edges alike
        for (int k = 0; k < n;)
        {
            int first = (start + k) % n;
            bool kind = top[first];
            var chain = new List<int> { first };
            while (++k < n && top[(start + k) % n] == kind) chain.Add((start + k) % n);
            chain.Add((chain[^1] + 1) % n);
            var c = chain.ToArray();
            if (kind && points[c[0]].X > points[c[^1]].X) Array.Reverse(c);
            edges.Add((c, kind, new Vector2[c.Length]));
        }
    }

    protected internal override void Emit(DrawList list)
    {
        Build();
        if (points.Length < 3) return;
        var pose = DrawPose();
        for (int i = 0; i < points.Length; i++) world[i] = pose.ToWorld(points[i]);
        ref var fill = ref ItemAt(list, DrawKind.Polygon, pose.Z);
        fill.Position = pose.Position;
        fill.Rotation = pose.Rotation;
        fill.Points = world;
        fill.PointCount = world.Length;
        fill.Payload = triangles;
        fill.Sprite = soilSprite;
        fill.TileSize = new Vector2(soilTileSize);
        fill.Color = color;

        foreach (var (chain, grass, chainWorld) in edges)
        {
            float width = grass ? grassHeight : rimWidth;
            if (width <= 0) continue;
            for (int i = 0; i < chain.Length; i++) chainWorld[i] = world[chain[i]];
            ref var line = ref ItemAt(list, DrawKind.Line, pose.Z);
            line.Position = pose.Position;
            line.Rotation = pose.Rotation;
            line.Points = chainWorld;
            line.PointCount = chainWorld.Length;
            line.Thickness = width;
            line.Color = grass ? grassColor : rimColor;
            if (grass)
            {
                line.Sprite = grassSprite;
                line.TileSize = new Vector2(grassHeight * 4f, 0);
            }
        }
    }

    public override (Vector2 Min, Vector2 Max) WorldBounds
    {
        get
        {
            var pose = DrawPose();
            if (points.Length == 0) return (pose.Position, pose.Position);
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (var p in points)
            {
                var w = pose.ToWorld(p);
                min = Vector2.Min(min, w);
                max = Vector2.Max(max, w);
            }
            var g = new Vector2(grassHeight / 2);
            return (min - g, max + g);
        }
    }
}
