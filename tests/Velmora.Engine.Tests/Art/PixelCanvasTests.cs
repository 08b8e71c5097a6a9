/*
 * Checks the software canvas by filling shapes and reading single pixels back. Coverage follows
 * from the signed distance between a pixel's centre and the shape's edge, so the expected values
 * can be worked out by hand: 1 well inside, 0 well outside and about 0.5 on the edge. The tests
 * build on that for outlines, gradients, concave and turned polygons, clipped layers and the
 * conversion to texture bytes.
 */
using Velmora.Engine.Art;
using System.Numerics;

namespace Velmora.Engine.Tests.Art;

public sealed class PixelCanvasTests
{
    static readonly Color Red = new(1, 0, 0);

    public static TheoryData<string> ShapeNames => ["circle", "ellipse", "rounded rect", "polygon ccw", "polygon cw", "line"];

    /// <summary>Each shape lies round (20, 20) about 10 pixels out, its edges off the pixel grid so they must blend.</summary>
    static Shape Make(string name) => name switch
    {
        "circle" => Shape.Circle(new(20, 20), 10.3f),
        "ellipse" => Shape.Ellipse(new(20, 20), new(12.3f, 8)),
        "rounded rect" => Shape.Rect(9.7f, 10, 20, 20, 5),
        "polygon ccw" => Shape.Polygon(new(9.7f, 10), new(9.7f, 30), new(30, 30), new(30, 10)),
        "polygon cw" => Shape.Polygon(new(9.7f, 10), new(30, 10), new(30, 30), new(9.7f, 30)),
        "line" => Shape.Line(new(12, 20), new(28, 20), 12.6f),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void Fill_covers_the_inside_fully_the_outside_not_at_all_and_blends_the_edge(string name)
    {
        var c = new PixelCanvas(40, 40);
        c.Fill(Make(name), Red);

        Assert.Equal(Red, c.GetPixel(20, 20));
        Assert.Equal(0f, c.GetPixel(1, 1).A);
        Assert.Equal(0f, c.GetPixel(38, 20).A);
        // Somewhere along the row through the centre the edge is soft: neither empty nor full.
        bool soft = Enumerable.Range(0, 20).Any(x => c.GetPixel(x, 20).A is > 0.05f and < 0.95f);
        Assert.True(soft, "the left edge is anti-aliased");
    }

    [Fact]
    public void Outline_lies_inside_the_edge_so_the_shape_keeps_its_size()
    {
        var plain = new PixelCanvas(40, 40);
        plain.Fill(Shape.Circle(new(20, 20), 15.3f), Color.White);
        var outlined = new PixelCanvas(40, 40);
        outlined.FillOutlined(Shape.Circle(new(20, 20), 15.3f), Color.White, Color.Black, 3);

        // Equal alpha at each pixel shows that the outline neither widens the shape nor thins its
        // soft edge.
        for (int y = 0; y < 40; y++)
            for (int x = 0; x < 40; x++) Assert.Equal(plain.GetPixel(x, y).A, outlined.GetPixel(x, y).A, 4);
        // The circle starts at x = 4.7 and the outline reaches 3 further in, to 7.7, so pixel 6
        // lies wholly within it.
        Assert.Equal(Color.Black, outlined.GetPixel(6, 20));
        Assert.Equal(Color.White, outlined.GetPixel(20, 20));
    }

    [Fact]
    public void Gradients_run_between_their_end_points_and_hold_beyond()
    {
        var c = new PixelCanvas(4, 100);
        c.Fill(Shape.Rect(0, 0, 4, 100), Paint.Vertical(20, Color.White, 80, Color.Black));
        Assert.Equal(1f, c.GetPixel(1, 5).R, 3);
        // The centre of pixel 50 is (50.5 - 20) / 60 = 0.508 of the way to black, which leaves
        // 0.492; hence the comparison to one decimal.
        Assert.Equal(0.5f, c.GetPixel(1, 50).R, 1);
        Assert.Equal(0f, c.GetPixel(1, 95).R, 3);

        var r = new PixelCanvas(40, 40);
        r.Fill(Shape.Rect(0, 0, 40, 40), Paint.Radial(new(20, 20), 20, Color.White, Color.Black));
        Assert.True(r.GetPixel(20, 20).R > 0.9f);
        // The pixel's centre is about 17.5 from the middle of a gradient of radius 20, so about
        // 0.125 of the white is left.
        Assert.True(r.GetPixel(2, 20).R < 0.15f);
    }

    [Fact]
    public void Concave_polygons_fill_the_same_as_an_exact_point_by_point_test()
    {
        // A comb with deep notches: rows that cut several teeth exercise the per-row edge shortlist.
        var pts = new List<Vector2> { new(2, 60) };
        // Each tooth runs from y = 4 down to a notch at y = 50, so a row such as y = 20 cuts two
        // sides of each of the six teeth, 12 edges in all.
        for (int i = 0; i < 6; i++)
        {
            pts.Add(new(4 + i * 10, 4));
            pts.Add(new(9 + i * 10, 4));
            pts.Add(new(11 + i * 10, 50));
        }
        pts.Add(new(62, 60));
        var shape = Shape.Polygon([.. pts]);
        var c = new PixelCanvas(64, 64);
        c.Fill(shape, Color.White);

        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                // Distance is negative inside. A centre on the edge gives 0.5, one half a pixel
                // inside gives 1, and one half a pixel outside gives 0.
                float exact = Math.Clamp(0.5f - shape.Distance(new Vector2(x + 0.5f, y + 0.5f)), 0, 1);
                Assert.Equal(exact, c.GetPixel(x, y).A, 3);
            }
    }

    [Fact]
    public void Transformed_shapes_turn_clockwise_on_the_canvas_about_their_pivot()
    {
        // The bar covers x 10 to 30 and y 18 to 22 and is centred on the pivot. After a quarter
        // turn it covers x 18 to 22 and y 10 to 30, so (19, 12) is now filled and (12, 19), which
        // was inside, is empty.
        var bar = Shape.Rect(10, 18, 20, 4);
        var c = new PixelCanvas(40, 40);
        c.Fill(bar.Transformed(90, new Vector2(20, 20)), Color.White);
        Assert.Equal(1f, c.GetPixel(19, 12).A, 2);
        Assert.Equal(0f, c.GetPixel(12, 19).A, 2);
    }

    /// <summary>
    /// Linear filtering mixes the colour of transparent texels into the edge, so black ones would
    /// leave a dark fringe. The bytes therefore carry green at alpha 0, and reading them back must
    /// keep that pixel transparent.
    /// </summary>
    [Fact]
    public void Texture_bytes_give_transparent_pixels_the_colour_of_their_visible_neighbours()
    {
        var c = new PixelCanvas(8, 8);
        c.Fill(Shape.Rect(0, 0, 4, 8), new Color(0, 1, 0));
        var bytes = c.ToRgba32();
        int i = (3 * 8 + 5) * 4; // right next to the green half
        Assert.Equal(0, bytes[i + 3]);
        Assert.Equal(255, bytes[i + 1]);
        Assert.Equal(0, bytes[i]);

        var back = PixelCanvas.FromRgba32(8, 8, bytes);
        Assert.Equal(new Color(0, 1, 0), back.GetPixel(1, 1));
        Assert.Equal(0f, back.GetPixel(6, 6).A);
    }

    [Fact]
    public void A_layer_clipped_to_a_shape_composites_over_what_is_below()
    {
        var below = new PixelCanvas(20, 20);
        below.Clear(new Color(0, 0, 1));
        var layer = new PixelCanvas(20, 20);
        layer.Clear(Red.WithAlpha(0.5f));
        layer.KeepInside(Shape.Circle(new Vector2(10, 10.5f), 5.5f));
        Assert.Equal(0f, layer.GetPixel(1, 1).A);
        below.Composite(layer);

        var inside = below.GetPixel(10, 10);
        // Red at half alpha over opaque blue gives half of each, and the result stays opaque.
        Assert.Equal(0.5f, inside.R, 3);
        Assert.Equal(0.5f, inside.B, 3);
        Assert.Equal(1f, inside.A, 3);
        Assert.Equal(new Color(0, 0, 1), below.GetPixel(1, 1));
        // The pixel's centre (15.5, 10.5) is exactly 5.5 from the circle's centre. Half coverage
        // of a layer at alpha 0.5 leaves about 0.25 red.
        var edge = below.GetPixel(15, 10); // on the circle's edge: half covered
        Assert.InRange(edge.R, 0.1f, 0.4f);
    }
}
