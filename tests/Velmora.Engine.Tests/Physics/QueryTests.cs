/*
 * Covers the Physics2D ray and overlap queries and the collider bounds they depend on. Most tests
 * call Stack to place three colliders at known heights on different layers, then query with a mask
 * or trigger choice and compare names and distances worked out from that layout. None of the tests
 * steps the host, so the queries must pick up new and moved colliders by themselves.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose()
    {
        host.Dispose();
        // PhysicsScene.Ground may name layer 8, and layer names are static, so they are reset to
        // keep them out of other tests.
        Layers.ResetNames();
    }

    /// <summary>From the top down: a trigger on layer 10, a box on layer 11, the ground.</summary>
    void Stack()
    {
        // Centred at 6 and 1 tall, so its top is at 6.5, where a ray from above meets it first.
        var zone = PhysicsScene.Trigger(new Vector2(0, 6), new Vector2(2, 1), "Zone");
        zone.SceneObject.Layer = 10;
        var box = new SceneObject("Box") { Layer = 11 };
        box.Transform.Position = new Vector3(0, 3, 0);
        // Size is left at its default; the expected top at 3.5 and sides at x = -0.5 and 0.5 rely
        // on that being 1 x 1.
        box.AddComponent<BoxCollider2D>();
        PhysicsScene.Ground(top: 0);
    }

    /// <summary>
    /// In the third row the mask clears bit 11, which removes Box, and the trigger choice removes
    /// Zone, so the ray reaches Ground. The last row selects a layer that holds nothing, so it must
    /// miss.
    /// </summary>
    [Theory]
    [InlineData(Physics2D.AllLayers, true, "Zone", 6.5f)]
    [InlineData(Physics2D.AllLayers, false, "Box", 3.5f)]
    [InlineData(~(1 << 11), false, "Ground", 0f)]
    [InlineData(1 << 12, true, null, 0f)]
    public void A_ray_reports_the_first_collider_its_mask_and_trigger_choice_allow(int mask, bool triggers, string? expected, float y)
    {
        Stack();
        var hit = Physics2D.Raycast(new Vector2(0, 10), -Vector2.UnitY, 20, mask, triggers);
        if (expected is null)
        {
            Assert.False(hit);
            return;
        }
        Assert.True(hit);
        Assert.Equal(expected, hit.Collider!.Name);
        Assert.Equal(y, hit.Point.Y, 3);
        // The ray starts at y = 10, so a hit on Zone at 6.5 is 3.5 away.
        Assert.Equal(10 - y, hit.Distance, 3);
        Assert.Equal(Vector2.UnitY, hit.Normal);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_passes_through_it()
    {
        Stack();
        // Starts at the centre of Box, so the first hit is the ground's top at 0, a distance of 3.
        var hit = Physics2D.Raycast(new Vector2(0, 3), -Vector2.UnitY);
        Assert.Equal("Ground", hit.Collider!.Name);
        Assert.Equal(3f, hit.Distance, 3);

        var side = Physics2D.Raycast(new Vector2(-5, 3), Vector2.UnitX, 10);
        Assert.Equal("Box", side.Collider!.Name);
        Assert.Equal(-Vector2.UnitX, side.Normal);
        // The box's left face is at x = -0.5, 4.5 from the start, so a length of 4 stops just
        // before it.
        Assert.False(Physics2D.Raycast(new Vector2(-5, 3), Vector2.UnitX, 4)); // too short
    }

    [Fact]
    public void RaycastAll_lists_each_collider_once_nearest_first()
    {
        Stack();
        var terrain = new SceneObject("Terrain");
        terrain.Transform.Position = new Vector3(0, -2, 0);
        // The ray crosses the chain's zig-zag at several edges; it is still one hit.
        terrain.AddComponent<ChainCollider2D>().Points = [new(-1, -1), new(-0.5f, 1), new(0, -1), new(0.5f, 1), new(1, -1)];
        var hits = Physics2D.RaycastAll(new Vector2(0, 10), -Vector2.UnitY, 20);
        Assert.Equal(["Zone", "Box", "Ground", "Terrain"], hits.Select(h => h.Collider!.Name));
        // At x = 0 the chain has its middle vertex (0, -1), which is world (0, -3), so the
        // reported point has to lie there.
        Assert.True(hits[^1].Point.Y < -2.9f, "the first crossing of the chain from above");
    }

    [Fact]
    public void Overlaps_find_every_collider_including_triggers_unless_told_not_to()
    {
        Stack();
        var results = new List<Collider2D>();
        // The circle spans y from -0.2 to 6.2, just enough to touch the ground's top at 0 and
        // Zone's underside at 5.5.
        Assert.Equal(3, Physics2D.OverlapCircleAll(new Vector2(0, 3), 3.2f, results));
        // Names are sorted first, so the test does not depend on the order of overlap results.
        Assert.Equal(["Box", "Ground", "Zone"], results.Select(c => c.Name).Order());
        Assert.Equal(2, Physics2D.OverlapCircleAll(new Vector2(0, 3), 3.2f, results, includeTriggers: false));
        Assert.Equal(["Box"], Physics2D.OverlapCircleAll(new Vector2(0, 3), 3.2f, 1 << 11).Select(c => c.Name));

        Assert.Equal("Box", Physics2D.OverlapPoint(new Vector2(0.4f, 3.4f))!.Name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.6f, 3)));
        // A thin bar above and right of the box misses it flat and reaches into it turned 45 degrees.
        Assert.Null(Physics2D.OverlapBox(new Vector2(1.2f, 4.2f), new Vector2(3, 0.2f), 0, 1 << 11));
        // Turned, the bar's lower end reaches about (1.2 - 1.06, 4.2 - 1.06) = (0.14, 3.14),
        // inside the box; flat, its underside at 4.1 clears the box top at 3.5.
        Assert.Equal("Box", Physics2D.OverlapBox(new Vector2(1.2f, 4.2f), new Vector2(3, 0.2f), 45, 1 << 11)!.Name);
    }

    [Fact]
    public void Queries_see_colliders_added_or_moved_since_the_last_step()
    {
        var so = new SceneObject("Late");
        so.AddComponent<CircleCollider2D>().Radius = 1;
        Assert.NotNull(Physics2D.OverlapPoint(Vector2.Zero));
        so.Transform.Position = new Vector3(20, 0, 0);
        // The old place must be empty as well, so a query may not answer from positions kept from
        // the previous call.
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(20.5f, 0)));
    }

    [Fact]
    public void Bounds_follow_scale_rotation_offset_and_child_placement()
    {
        var root = new SceneObject("Root");
        root.Transform.Position = new Vector3(10, 0, 0);
        root.Transform.LocalScale = new Vector3(2, 2, 1);
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1, 2);
        box.Offset = new Vector2(1, 0);
        // The offset is scaled too: the centre is 10 + 2 * 1 = 12, and the doubled size of 2 x 4
        // gives 11 to 13 and -2 to 2.
        Assert.Equal(new Bounds2D(new Vector2(11, -2), new Vector2(13, 2)), box.Bounds);

        var child = new SceneObject("Arm");
        child.Transform.SetParent(root.Transform, worldPositionStays: false);
        // The root's scale applies to this offset, so the arm sits at (10, 0 + 2 * 3) = (10, 6);
        // the root collider's own Offset plays no part.
        child.Transform.LocalPosition = new Vector3(0, 3, 0);
        child.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var arm = child.AddComponent<BoxCollider2D>();
        arm.Size = new Vector2(2, 1);
        var b = arm.Bounds; // 2 x 1 turned upright and doubled: 2 wide, 4 tall around (10, 6)
        Assert.Equal(9f, b.Min.X, 3);
        Assert.Equal(11f, b.Max.X, 3);
        Assert.Equal(4f, b.Min.Y, 3);
        Assert.Equal(8f, b.Max.Y, 3);
    }
}
