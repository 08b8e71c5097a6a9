/*
 * Checks how outlines are cut into triangles and how terrain points become draw items. The
 * triangulation tests call Triangulator directly and judge the result by winding and area, so they
 * don't depend on which diagonals it picks. The last test goes through a scene object, its
 * TerrainRenderer and the RenderSystem, then reads the built draw list.
 */
using Velmora.Engine.Art;
using System.Numerics;

namespace Velmora.Engine.Tests.Rendering;

public sealed class TerrainTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The cross product of two sides is twice a triangle's signed area: (0,0), (10,0), (10,4)
    /// gives 40, so 20 is added. It must be above zero, which refuses clockwise triangles and also
    /// flat ones, as collinear or repeated points could produce.
    /// </summary>
    static float Area(ReadOnlySpan<Vector2> pts, ReadOnlySpan<int> tris)
    {
        float sum = 0;
        for (int i = 0; i < tris.Length; i += 3)
        {
            Vector2 a = pts[tris[i]], b = pts[tris[i + 1]], c = pts[tris[i + 2]];
            float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            Assert.True(cross > 0, "every triangle turns counter-clockwise");
            sum += cross / 2;
        }
        return sum;
    }

    /// <summary>
    /// By hand, the hill covers 46 in either direction and the comb 8: a 4 by 1 base plus two teeth
    /// of 2.
    /// </summary>
    public static TheoryData<Vector2[]> Outlines => new()
    {
        // A hill with a notch, counter-clockwise.
        new Vector2[] { new(0, 0), new(10, 0), new(10, 4), new(7, 6), new(5, 2), new(3, 6), new(0, 4) },
        // The same, clockwise.
        new Vector2[] { new(0, 4), new(3, 6), new(5, 2), new(7, 6), new(10, 4), new(10, 0), new(0, 0) },
        // A comb with collinear and repeated points.
        new Vector2[] { new(0, 0), new(2, 0), new(4, 0), new(4, 0), new(4, 3), new(3, 3), new(3, 1), new(2, 1), new(2, 3), new(1, 3), new(1, 1), new(0, 1) },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Triangles_of_a_simple_outline_cover_exactly_its_area(Vector2[] outline)
    {
        var tris = Triangulator.Triangulate(outline, out bool clean);
        Assert.True(clean);
        Assert.Equal(0, tris.Length % 3);
        // SignedArea changes sign with the outline's direction, while the triangles must come out
        // counter-clockwise for both, hence the absolute value.
        Assert.Equal(MathF.Abs(Triangulator.SignedArea(outline)), Area(outline, tris), 3);
    }

    [Fact]
    public void An_outline_that_crosses_itself_still_gives_triangles_and_says_so()
    {
        // The edges cross at (2, 2) and the two lobes cancel to a signed area of 0, so area can't
        // be compared here.
        Vector2[] bow = [new(0, 0), new(4, 4), new(4, 0), new(0, 4)];
        var tris = Triangulator.Triangulate(bow, out bool clean);
        Assert.False(clean);
        Assert.NotEmpty(tris);
        Assert.Empty(Triangulator.Triangulate([new(0, 0), new(1, 1)], out _));
    }

    [Fact]
    public void Grass_grows_on_the_edges_facing_up_left_to_right_and_the_other_edges_get_a_rim()
    {
        var so = new SceneObject("ground");
        so.Transform.Position = new Vector3(100, 0, 0);
        var t = so.AddComponent<TerrainRenderer>();
        // Clockwise box with a gentle slope on top and a steep cliff on the right.
        t.Points = [new(0, 0), new(0, 2), new(4, 3), new(5, 0.5f)];

        var items = World.Current.GetOrAddSystem<RenderSystem>().Build().Items.ToArray();
        var fill = Assert.Single(items, i => i.Kind == DrawKind.Polygon);
        Assert.Equal(EngineSprites.Soil, fill.Sprite);
        // Four corners make two triangles, so six indices.
        Assert.Equal(6, ((int[])fill.Payload!).Length);
        Assert.Equal(new Vector2(100, 2), fill.Points![1]);

        var grass = Assert.Single(items, i => i.Kind == DrawKind.Line && i.Sprite == EngineSprites.Grass);
        // The points are local and the draw items are in world space, so x moves by 100. Only the
        // first PointCount entries are compared.
        Assert.Equal([new Vector2(100, 2), new Vector2(104, 3)], grass.Points![..grass.PointCount]);
        var rim = Assert.Single(items, i => i.Kind == DrawKind.Line && i.Sprite is null);
        // The other three edges form one strip that starts where the grass ends and wraps past the
        // last point back to the first.
        Assert.Equal([new Vector2(104, 3), new Vector2(105, 0.5f), new Vector2(100, 0), new Vector2(100, 2)], rim.Points![..rim.PointCount]);
        // Soil, then its rim, then grass over both.
        Assert.True(Array.IndexOf(items, fill) < Array.IndexOf(items, grass));
    }
}
