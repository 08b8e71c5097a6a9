/*
 * Tests how renderers become an ordered list of draw items, and the camera, text and sorting-layer
 * code around that. Most tests place objects with Sprite, call Build to make the current world's
 * RenderSystem emit and sort its items, and compare the result through Names or by reading an
 * item's fields. Two sorting tests fill a DrawList directly, without a scene. Build is called
 * again after each change, because an item is a snapshot of its renderer.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Rendering;

public sealed class DrawListTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The name serves as both object name and sprite key, so Names can identify each item. A given
    /// position replaces z completely.
    /// </summary>
    static SpriteRenderer Sprite(string name, int layer = 0, int order = 0, float z = 0, Vector3? position = null)
    {
        var so = new SceneObject(name);
        so.Transform.Position = position ?? new Vector3(0, 0, z);
        var r = so.AddComponent<SpriteRenderer>();
        r.Sprite = name;
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return r;
    }

    static DrawList Build() => World.Current.GetOrAddSystem<RenderSystem>().Build();

    /// <summary>
    /// Reading Items is what yields the sorted order. Items without a sprite are listed by kind, so
    /// a text item shows as "Text" whatever it says.
    /// </summary>
    static string[] Names(DrawList list) => [.. list.Items.ToArray().Select(i => i.Sprite ?? i.Kind.ToString())];

    [Fact]
    public void Items_sort_by_layer_then_order_then_far_z_first_then_the_order_they_were_added()
    {
        Sprite("front-layer", layer: 1, order: -5);
        Sprite("late-b");
        Sprite("high-order", order: 3);
        Sprite("late-c");
        Sprite("far", z: 5);
        Sprite("back-layer", layer: -1, order: 99);
        // Emitting lets other code add items during Build. This one has the lowest layer of all,
        // yet must come last because it is in screen space.
        World.Current.GetOrAddSystem<RenderSystem>().Emitting += l => l.Add(new DrawItem { Kind = DrawKind.Text, ScreenSpace = true, SortingLayer = -100, Text = "ui" });

        // Layer decides first, so order 99 on layer -1 leads and order -5 on layer 1 trails.
        // Within layer 0 and order 0, z = 5 precedes the two sprites at z = 0, which keep their
        // creation order.
        Assert.Equal(["back-layer", "far", "late-b", "late-c", "high-order", "front-layer", "Text"], Names(Build()));
    }

    // Each item: name, screen space, layer, order, z; listed in the order they are added.
    public static TheoryData<string, string> OrderTable => new()
    {
        // Ties on everything keep the order they were added.
        { "a:w,0,0,0 b:w,0,0,0 c:w,0,0,0", "a b c" },
        // Layer beats order, order beats z, further z (larger) first.
        { "hi:w,0,5,0 lo:w,0,-5,0 back:w,-1,99,0 front:w,1,-99,0", "back lo hi front" },
        { "near:w,0,0,-3 far:w,0,0,7 mid:w,0,0,0 negzero:w,0,0,-0 far2:w,0,0,7", "far far2 mid negzero near" },
        // Screen items after every world item, whatever their layer.
        { "ui:s,-100,-100,0 world:w,100,100,0 ui2:s,-100,-100,5", "world ui2 ui" },
        // Extremes of order and z still pack in the right order.
        { "max:w,0,2147483647,0 min:w,0,-2147483648,0 tiny:w,0,0,-1e-30 huge:w,0,0,1e30", "min huge tiny max" },
    };

    [Theory]
    [MemberData(nameof(OrderTable))]
    public void The_draw_order_is_screen_then_layer_then_order_then_far_z_then_insertion(string items, string expected)
    {
        var list = new DrawList();
        foreach (var entry in items.Split(' '))
        {
            // An entry such as "far:w,0,0,7" splits into the name and the fields space, layer,
            // order and z.
            var (name, f) = (entry.Split(':')[0], entry.Split(':')[1].Split(','));
            // Add returns a reference to the stored item and the sort fields are written
            // afterwards, so the list cannot work out an item's place inside Add.
            ref var item = ref list.Add(DrawKind.Sprite);
            item.Sprite = name;
            item.ScreenSpace = f[0] == "s";
            item.SortingLayer = int.Parse(f[1]);
            item.Order = int.Parse(f[2]);
            // Invariant culture keeps values such as -1e-30 readable under any system locale.
            item.Z = float.Parse(f[3], System.Globalization.CultureInfo.InvariantCulture);
        }
        Assert.Equal(expected, string.Join(' ', Names(list)));
    }

    [Fact]
    public void A_large_list_sorts_like_a_stable_sort_and_a_changed_frame_reorders_after_an_unchanged_one()
    {
        // A fixed seed makes a failure repeatable.
        var rng = new Random(11);
        var list = new DrawList();
        // There are only 5 layers x 7 orders x 5 depths = 175 different keys for 3000 items, so
        // many tie and an unstable sort would show.
        var source = Enumerable.Range(0, 3000).Select(i => (name: $"i{i}", layer: rng.Next(-2, 3), order: rng.Next(-3, 4), z: rng.Next(-2, 3) * 0.5f)).ToArray();
        // OrderBy and ThenBy are stable, which makes them the reference for ties. This is a
        // function and not a stored array, so it sees later edits to source.
        string[] Expected() => [.. source.OrderBy(s => s.layer).ThenBy(s => s.order).ThenByDescending(s => s.z).Select(s => s.name)];
        void Fill()
        {
            list.Clear();
            foreach (var (name, layer, order, z) in source)
            {
                ref var item = ref list.Add(DrawKind.Sprite);
                (item.Sprite, item.SortingLayer, item.Order, item.Z) = (name, layer, order, z);
            }
        }

        Fill();
        Assert.Equal(Expected(), Names(list));
        // Refills with identical data, so an order reused from the previous frame is correct here
        // but must be dropped after the edits below.
        Fill();
        Assert.Equal(Expected(), Names(list));
        // The tuples are array elements, so these assignments change source in place. Order -50
        // lies outside the random range and moves item 10 to the start of its layer; z = 100 moves
        // the last item to the front of its layer and order group.
        source[10].order = -50;
        source[2999].z = 100;
        Fill();
        Assert.Equal(Expected(), Names(list));
    }

    /// <summary>
    /// Overrides both hooks without calling the base, as a user's subclass might, so drawing cannot
    /// depend on anything the base hooks do.
    /// </summary>
    sealed class ForgetfulRenderer : SpriteRenderer
    {
        protected override void OnEnable() { }
        protected override void OnDisable() { }
    }

    [Fact]
    public void A_renderer_whose_enable_hooks_skip_their_base_still_draws_and_stops_when_disabled()
    {
        var r = new SceneObject("forgetful").AddComponent<ForgetfulRenderer>();
        r.Sprite = "forgetful";
        Assert.Equal(["forgetful"], Names(Build()));
        r.Enabled = false;
        Assert.Empty(Names(Build()));
        r.Enabled = true;
        Assert.Equal(["forgetful"], Names(Build()));
    }

    [Fact]
    public void Disabled_renderers_and_inactive_objects_draw_nothing_until_they_are_back()
    {
        var a = Sprite("a");
        var b = Sprite("b");
        a.Enabled = false;
        // One sprite is switched off through its component and the other through its object;
        // either must be enough to leave the list.
        b.SceneObject.SetActive(false);
        Assert.Empty(Names(Build()));
        a.Enabled = true;
        b.SceneObject.SetActive(true);
        Assert.Equal(["a", "b"], Names(Build()));
    }

    /// <summary>
    /// FlipX on the item is true when an odd number of the three mirrors apply: the flag, a
    /// negative X scale and a 180 degree yaw. A scale of -1 with a yaw of 180 makes two, so the
    /// sprite is not flipped.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, false, false)]
    [InlineData(-1f, 0f, false, true)]
    [InlineData(1f, 180f, false, true)]
    [InlineData(-1f, 180f, false, false)]
    [InlineData(1f, 0f, true, true)]
    [InlineData(-1f, 0f, true, false)]
    public void Flip_comes_from_the_flag_a_negative_scale_and_the_half_turn_mirror_each_undoing_the_other(float scaleX, float yaw, bool flag, bool flipped)
    {
        var r = Sprite("s");
        r.Transform.LocalScale = new Vector3(scaleX, 1, 1);
        r.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        r.FlipX = flag;
        var item = Build().Items[0];
        Assert.Equal(flipped, item.FlipX);
        // The item's scale stays positive because the mirroring has moved into FlipX; keeping the
        // sign as well would mirror the sprite twice.
        Assert.Equal(Vector2.One, item.Scale);
    }

    [Fact]
    public void Sprite_items_carry_the_world_pose_size_and_turn_of_the_object()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var r = Sprite("child", position: new Vector3(1, 0, 0));
        // With false, (1, 0, 0) becomes the local offset. The parent doubles it to (2, 0) and
        // turns it 90 degrees to (0, 2), which added to (10, 0) gives (10, 2).
        r.Transform.SetParent(parent.Transform, worldPositionStays: false);
        r.Size = new Vector2(0.5f, 0.25f);

        var item = Build().Items[0];
        Assert.Equal(10, item.Position.X, 4);
        Assert.Equal(2, item.Position.Y, 4);
        Assert.Equal(90, item.Rotation, 3);
        Assert.Equal(new Vector2(2, 2), item.Scale);
        // Size stays as set on the renderer; the parent's doubling travels separately in Scale.
        Assert.Equal(new Vector2(0.5f, 0.25f), item.Size);
    }

    /// <summary>
    /// Supplies a draw pose chosen by the test while the object's transform stays at the origin, so
    /// the two sources can be told apart.
    /// </summary>
    sealed class FakeBody : Behaviour, IDrawPose
    {
        public Vector2 At;
        public float Turn;
        public bool TryGetDrawPose(out Vector2 position, out float rotationDegrees)
        {
            position = At;
            rotationDegrees = Turn;
            return true;
        }
    }

    [Fact]
    public void Renderers_on_and_under_a_body_draw_at_its_interpolated_pose()
    {
        var body = Sprite("body", position: new Vector3(0, 0, 0));
        var pose = body.SceneObject.AddComponent<FakeBody>();
        pose.At = new Vector2(5, 1);
        pose.Turn = 90;
        // Starts one unit to the right of the body and is parented with the default arguments,
        // which must keep that offset of (1, 0).
        var face = Sprite("face", position: new Vector3(1, 0, 0));
        face.Transform.SetParent(body.Transform);

        var items = Build().Items;
        Assert.Equal(new Vector2(5, 1), items[0].Position);
        Assert.Equal(90, items[0].Rotation, 3);
        // The child keeps its offset from the body, turned with it.
        Assert.Equal(5, items[1].Position.X, 4);
        // The offset (1, 0) turned 90 degrees is (0, 1), so the child is drawn at (5, 1) + (0, 1)
        // = (5, 2).
        Assert.Equal(2, items[1].Position.Y, 4);
        Assert.Equal(90, items[1].Rotation, 3);
    }

    [Fact]
    public void The_camera_maps_its_view_onto_the_1920x1080_reference_and_back()
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(10, 5, -10);
        cam.OrthographicSize = 5;

        Assert.Equal(new Vector2(960, 540), cam.WorldToScreen(new Vector2(10, 5)));
        // OrthographicSize is half the view height: 5 units above the centre is the top edge,
        // which is screen y = 0 because screen y grows downward.
        Assert.Equal(new Vector2(960, 0), cam.WorldToScreen(new Vector2(10, 10)));
        // The view is 10 units tall on 1080 pixels, so one unit is 108 pixels; zoom 2 doubles that
        // to 216.
        Assert.Equal(new Vector2(960 + 108, 540), cam.WorldToScreen(new Vector2(11, 5)));
        cam.Zoom = 2;
        Assert.Equal(new Vector2(960 + 216, 540), cam.WorldToScreen(new Vector2(11, 5)));
        var p = new Vector2(3.25f, -7.5f);
        var back = cam.ScreenToWorld(cam.WorldToScreen(p));
        Assert.Equal(p.X, back.X, 4);
        Assert.Equal(p.Y, back.Y, 4);

        var (min, max) = cam.ViewBounds;
        // Zoom 2 halves the half-height from 5 to 2.5, and the 16:9 shape widens that to about
        // 4.44 on each side of x = 10.
        Assert.Equal(new Vector2(10 - 2.5f * 16 / 9, 2.5f), min);
        Assert.Equal(new Vector2(10 + 2.5f * 16 / 9, 7.5f), max);
    }

    [Fact]
    public void Visibility_follows_the_renderer_box_against_the_camera_view()
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.OrthographicSize = 5;
        var near = Sprite("near", position: new Vector3(9.3f, 0, 0));
        near.Size = new Vector2(1, 1);
        var far = Sprite("far", position: new Vector3(9.5f, 0, 0));
        far.Size = new Vector2(0.4f, 0.4f);

        // The view ends at x = 5 * 16 / 9, about 8.89. The near box begins at 9.3 - 0.5 = 8.8 and
        // just overlaps it, though its centre is outside; the far box begins at 9.3.
        Assert.True(near.IsVisibleTo(cam));
        Assert.False(far.IsVisibleTo(cam));
        near.Enabled = false;
        Assert.False(near.IsVisible);
    }

    [Fact]
    public void Lines_draw_their_points_in_world_space_or_carried_by_the_object()
    {
        var so = new SceneObject("rope");
        so.Transform.Position = new Vector3(2, 3, 0);
        var line = so.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.SetPositions([new Vector3(0, 0, 0), new Vector3(1, 0, 0)]);
        line.StartWidth = 0.2f;
        line.EndWidth = 0.1f;

        var item = Build().Items[0];
        Assert.Equal(DrawKind.Line, item.Kind);
        // World space is the default, so the object's position (2, 3) is not added. Only the first
        // PointCount entries are compared, as the array may be longer.
        Assert.Equal([Vector2.Zero, Vector2.UnitX], item.Points![..item.PointCount]);
        Assert.Equal((0.2f, 0.1f), (item.Thickness, item.EndThickness));

        line.UseWorldSpace = false;
        item = Build().Items[0];
        Assert.Equal([new Vector2(2, 3), new Vector2(3, 3)], item.Points![..item.PointCount]);

        using var log = new RecordingLogSink();
        // PositionCount is 2, so index 5 is out of range; the call must log a warning and not
        // throw.
        line.SetPosition(5, Vector3.One);
        Assert.True(log.Contains(LogLevel.Warning, "point 5"));
    }

    [Fact]
    public void World_text_is_measured_line_by_line_and_placed_by_its_pivot()
    {
        var so = new SceneObject("label");
        var text = so.AddComponent<TextRenderer>();
        text.Text = "LEVEL 7\nGo";
        text.FontSize = 1f;

        var item = Build().Items[0];
        var one = TextMetrics.Measure("LEVEL 7", 1f);
        Assert.Equal(DrawKind.Text, item.Kind);
        // The width is that of the widest line, here "LEVEL 7"; the check below that "Go" is
        // narrower confirms which line decides.
        Assert.Equal(one.X, item.Size.X, 4);
        // At font size 1 the first line adds 1 and the second adds one LineSpacing.
        Assert.Equal(1f + TextMetrics.LineSpacing, item.Size.Y, 4);
        Assert.True(TextMetrics.Measure("Go", 1f).X < one.X);
        // Characters have different widths, so measuring cannot simply multiply the length by a
        // constant.
        Assert.True(TextMetrics.Measure("WWW", 1f).X > TextMetrics.Measure("iii", 1f).X);
    }

    [Fact]
    public void Named_sorting_layers_order_as_defined_and_an_unknown_name_falls_back_with_one_warning()
    {
        // Position in this list sets the draw order around the default layer. The names are static
        // state, so the finally block puts the default-only list back even when an assertion
        // fails.
        SortingLayers.Define("Background", SortingLayers.Default, "FrontParticles");
        try
        {
            var back = Sprite("back");
            back.SortingLayerName = "Background";
            var front = Sprite("front");
            front.SortingLayerName = "FrontParticles";
            Sprite("middle");
            Assert.Equal(["back", "middle", "front"], Names(Build()));

            using var log = new RecordingLogSink();
            var odd = Sprite("odd");
            odd.SortingLayerName = "Nope";
            // Assigned a second time on purpose: the fallback to layer 0 repeats, but the warning
            // must not.
            odd.SortingLayerName = "Nope";
            Assert.Equal(0, odd.SortingLayer);
            Assert.Equal(1, log.Count(LogLevel.Warning, "'Nope'"));
        }
        finally { SortingLayers.Define(SortingLayers.Default); }
    }
}
