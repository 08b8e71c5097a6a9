/*
 * Checks the calculations behind the desktop window: letterboxing, stick and trigger scaling, the
 * camera's view transform and the vertices MeshBuilder produces. None of it opens a window; only
 * the camera test needs a HeadlessHost, because it creates a scene object. The mesh tests mostly
 * measure vertex positions and alpha, so they leave the number and order of triangles free.
 */
using System.Numerics;
using Velmora.Engine.Raylib;

namespace Velmora.Engine.Tests.Desktop;

public sealed class DesktopMathTests
{
    /// <summary>
    /// A 1000x1000 window is limited by its width: 1000 * 9 / 16 = 562.5 high, leaving 437.5. Half
    /// of that is 218.75 but 218 is expected, so the bar is cut to a whole pixel. Likewise
    /// 3000x1000 leaves 1222.2 and the bar is 611.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1000, 1000, 0, 218, 1000, 562.5f)]
    [InlineData(3000, 1000, 611, 0, 1777.778f, 1000)]
    public void The_view_fills_as_much_of_the_window_as_it_can_centred_between_bars(float ww, float wh, float x, float y, float w, float h)
    {
        var box = Letterbox.Fit(ww, wh);
        Assert.Equal(x, box.X, 2);
        Assert.Equal(y, box.Y, 2);
        Assert.Equal(w, box.Width, 2);
        Assert.Equal(h, box.Height, 2);
        // Window corners of the view land on the reference corners; the bars lie outside them.
        Assert.Equal(Vector2.Zero, box.WindowToView(new Vector2(box.X, box.Y)));
        var far = box.WindowToView(new Vector2(box.X + box.Width, box.Y + box.Height));
        Assert.Equal(1920, far.X, 2);
        Assert.Equal(1080, far.Y, 2);
        Assert.True(box.WindowToView(new Vector2(box.X - 1, 0)).X < 0);
    }

    /// <summary>
    /// With a dead zone of 0.2, a push of 0.6 gives (0.6 - 0.2) / (1 - 0.2) = 0.5. The pair (0.1,
    /// 0.1) has length 0.141 and stays at zero. A raw y of -1 comes out as +1.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, 1f)]
    [InlineData(0.1f, 0.1f, 0f, 0f)]
    public void The_stick_has_a_round_dead_zone_rescaled_to_full_range_with_up_positive(float rx, float ry, float x, float y)
    {
        var v = GamepadMath.Stick(rx, ry, 0.2f);
        Assert.Equal(x, v.X, 4);
        Assert.Equal(y, v.Y, 4);
    }

    /// <summary>
    /// The raw range -1 to 1 maps to 0 to 1 as (raw + 1) / 2, so a raw 0 is a trigger pulled
    /// halfway.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 1f)]
    public void Triggers_read_zero_at_rest_although_raylib_reports_minus_one(float raw, float value)
    {
        Assert.Equal(value, GamepadMath.Trigger(raw), 4);
    }

    [Fact]
    public void The_view_transform_agrees_with_the_camera()
    {
        using var host = new HeadlessHost();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(-3, 2, 0);
        cam.OrthographicSize = 7.5f;
        var vt = ViewTransform.From(cam);
        foreach (var p in new[] { new Vector2(0, 0), new Vector2(4, -2.5f), new Vector2(-12, 9) })
        {
            // ToView must equal the camera's own result exactly, while the way back through the
            // inverse matrix is allowed float rounding.
            Assert.Equal(cam.WorldToScreen(p), vt.ToView(p));
            var back = Vector2.Transform(vt.ToView(p), vt.ViewToWorldMatrix);
            Assert.Equal(p.X, back.X, 3);
            Assert.Equal(p.Y, back.Y, 3);
        }
    }

    static readonly Raylib_cs.Color Opaque = new(255, 255, 255, 255);

    [Fact]
    public void Filled_shapes_get_a_transparent_fringe_one_pixel_outside_their_edge()
    {
        var mesh = new MeshBuilder();
        Vector2[] square = [new(10, 10), new(20, 10), new(20, 20), new(10, 20)];
        mesh.ConvexFill(square, Opaque, default);
        // The same square wound the other way: the fringe must point outwards for both windings.
        mesh.ConvexFill(square.Reverse().ToArray(), Opaque, default);
        foreach (var v in mesh.Vertices)
        {
            // Distance beyond the nearest side of the 10 to 20 square, negative inside: (9, 15)
            // gives 1 and (15, 15) gives -5.
            float outside = MathF.Max(MathF.Max(10 - v.Position.X, v.Position.X - 20), MathF.Max(10 - v.Position.Y, v.Position.Y - 20));
            if (v.Color.A == 0) Assert.InRange(outside, 0.99f, 1.5f);
            else Assert.True(outside <= 0.001f);
        }
    }

    [Fact]
    public void Lines_keep_their_width_along_the_way_and_lines_thinner_than_a_pixel_fade_instead()
    {
        var mesh = new MeshBuilder();
        mesh.Polyline([new(0, 0), new(50, 0), new(50, 50)], false, 10, 10, Opaque, Opaque, textured: true, 0, Vector2.Zero, Vector2.One);
        foreach (var v in mesh.Vertices)
        {
            float d = MathF.Min(MathF.Abs(v.Position.Y) + MathF.Max(0, v.Position.X - 55), MathF.Abs(v.Position.X - 50) + MathF.Max(0, -5 - v.Position.Y));
            Assert.True(MathF.Abs(d - 5) < 0.01f || (v.Position - new Vector2(50, 0)).Length() > 6, $"{v.Position} off the edge");
        }
        Assert.Equal(new Vector2(0, 0), mesh.Vertices[0].Uv);

        mesh.Clear();
        mesh.Polyline([new(0, 0), new(100, 0)], false, 0.25f, 0.25f, Opaque, Opaque, textured: false, 0, Vector2.Zero, Vector2.One);
        var body = mesh.Vertices.ToArray().Where(v => v.Color.A > 0).ToArray();
        // A width of 0.25 is drawn one pixel wide, so y is 0.5 either side, and alpha carries the
        // rest: 255 * 0.25 is about 64.
        Assert.All(body, v => Assert.Equal(0.5f, MathF.Abs(v.Position.Y), 3));
        Assert.All(body, v => Assert.InRange(v.Color.A, 50, 80));
    }
}
