/*
 * Checks ContentMgr, which hands out copies of templates by key and takes them back for reuse. The
 * constructor builds two inactive templates and a list with a duplicated key and an entry without
 * a template; the tests spawn through GetItem and step the host to pass time. A copy goes back
 * through Despaw, its own lifetime component, leaving the measured level, or exceeding
 * maxLifetime. Getting the same object from the next GetItem proves the reuse.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.Core.Pooling;

public sealed class ContentMgrTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly RecordingLogSink log = new();
    readonly ContentMgr content;
    readonly SceneObject bullet, other;

    public ContentMgrTests()
    {
        bullet = Template("bullet");
        other = Template("other");
        content = new SceneObject("ContentMgr").AddComponent<ContentMgr>();
        content.contents =
        [
            new ContentType { itemType = "bulletBoss2", go = bullet },
            new ContentType { itemType = "bulletBoss2", go = other },
            new ContentType { itemType = "arrow", go = other },
            new ContentType { itemType = "empty" },
        ];
    }

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    static SceneObject Template(string name)
    {
        // The template stays inactive so that it does not run itself; GetItem hands out its copies
        // switched on.
        var so = new SceneObject(name, active: false);
        so.AddComponent<Marker>();
        return so;
    }

    sealed class Marker : Behaviour;

    [Fact]
    public void A_duplicated_key_always_spawns_the_first_template()
    {
        // No copy is returned between the spawns, so each one is made from the chosen template and
        // a choice that moved on to the second entry would show.
        for (int i = 0; i < 3; i++) Assert.Equal("bullet", content.GetItem("bulletBoss2")!.Name);
    }

    [Fact]
    public void The_placed_forms_put_the_copy_in_place_and_remember_it()
    {
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);
        var a = content.GetItem("arrow", new Vector3(1, 2, 0), rot)!;
        Assert.Equal(new Vector3(1, 2, 0), a.Transform.Position);
        Assert.Equal(rot.Z, a.Transform.Rotation.Z, 4);
        Assert.Same(a, content.zObj);

        var holder = new SceneObject("holder");
        // The parent stands away from the origin, so a position wrongly taken as local would put
        // the copy at (11, 1, 0).
        holder.Transform.Position = new Vector3(5, 0, 0);
        var m = content.GetItem<Marker>("arrow", holder.Transform, new Vector3(6, 1, 0))!;
        Assert.Same(holder.Transform, m.Transform.Parent);
        Assert.Equal(new Vector3(6, 1, 0), m.Transform.Position);
        Assert.Same(m.SceneObject, content.zObj);
        Assert.NotNull(content.GetItem<Marker>("arrow", Vector3.One));
        Assert.Equal(Vector3.Zero, content.GetItem("arrow")!.Transform.Position);
    }

    [Fact]
    public void Every_form_gives_null_and_an_error_for_an_unknown_key()
    {
        Assert.Null(content.GetItem("nope"));
        Assert.Null(content.GetItem("nope", Vector3.One));
        Assert.Null(content.GetItem("nope", Vector3.One, Quaternion.Identity));
        Assert.Null(content.GetItem<Marker>("nope"));
        Assert.Null(content.GetItem<Marker>("nope", content.Transform, Vector3.One));
        Assert.Null(content.GetItem<Marker>("nope", Vector3.One));
        Assert.Null(content.GetItem("empty"));
        // Each of the six calls with the unknown key logs once. The "empty" key is known but has
        // no template, so it gets a message of its own.
        Assert.Equal(6, log.Count(LogLevel.Error, "no content with the key \"nope\""));
        Assert.True(log.Contains(LogLevel.Error, "\"empty\" has no template"));
    }

    [Fact]
    public void A_delayed_return_is_reused_by_the_next_spawn()
    {
        var go = content.GetItem("arrow")!;
        content.Despaw(go, 0.5f);
        host.StepSeconds(0.4f);
        Assert.True(go.ActiveSelf);
        host.StepSeconds(0.2f);
        Assert.False(go.ActiveSelf);
        Assert.Same(go, content.GetItem("arrow"));
    }

    [Fact]
    public void A_timed_copy_goes_back_after_its_lifetime_and_counts_again_when_reused()
    {
        // Added to the template before the first spawn, so the copies carry the component too.
        bullet.AddComponent<DestroyObjectOverTime>().lifetime = 0.5f;
        var go = content.GetItem("bulletBoss2")!;
        host.StepSeconds(0.45f);
        Assert.True(go.ActiveSelf);
        host.StepSeconds(0.1f);
        Assert.False(go.ActiveSelf);

        Assert.Same(go, content.GetItem("bulletBoss2"));
        // The first use already ran for 0.55 seconds, so the copy survives 0.3 more only if its
        // count began again at the second spawn. At 0.6 it has passed its lifetime.
        host.StepSeconds(0.3f);
        Assert.True(go.ActiveSelf, "a reused copy went back at once: its lifetime was not restarted");
        host.StepSeconds(0.3f);
        Assert.False(go.ActiveSelf);
    }

    [Theory]
    [InlineData(-13f, 5f)]  // past the left limiter
    [InlineData(113f, 5f)]  // past the right limiter
    [InlineData(50f, -12f)] // below the lowest ground
    [InlineData(50f, 45f)]  // far above the highest collider
    public void A_copy_that_leaves_the_level_in_any_direction_goes_back_to_its_pool(float x, float y)
    {
        var level = new SceneObject("Level");
        var ground = new SceneObject("Ground");
        ground.Transform.SetParent(level.Transform);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(100, 2); // x -50..50, y -1..1
        new SceneObject("LeftLIMITER").Transform.SetParent(level.Transform);
        level.Transform.Find("LeftLIMITER")!.Position = new Vector3(-10, 0, 0);
        // The left limiter at x -10 overrides the ground's edge at -50, and 2 units of margin give
        // -12; on the right the ground's 50 gives 52. Vertically the ground's -1 and 1 become -11
        // and 41, with margins of 10 below and 40 above.
        var bounds = LevelBounds.Measure(level);
        Assert.Equal(new Vector2(-12, -11), bounds.min);
        Assert.Equal(new Vector2(52, 41), bounds.max);

        // This copy stays in bounds to show that only the one that left is returned.
        var inside = content.GetItem("arrow", new Vector3(0, 3, 0))!;
        var leaving = content.GetItem("bulletBoss2", new Vector3(0, 3, 0))!;
        host.Step(2);
        Assert.True(Pool.IsSpawned(leaving));
        leaving.Transform.Position = new Vector3(x, y, 0);
        host.Step();
        Assert.False(Pool.IsSpawned(leaving));
        Assert.True(Pool.IsSpawned(inside));
        Assert.Same(leaving, content.GetItem("bulletBoss2"));
    }

    [Fact]
    public void A_copy_that_stays_out_too_long_goes_back_and_a_reused_one_counts_afresh()
    {
        content.maxLifetime = 1f;
        var go = content.GetItem("arrow")!;
        host.StepSeconds(0.9f);
        Assert.True(Pool.IsSpawned(go));
        // A delay of zero returns the copy at once, so the next GetItem can reuse it. It then
        // lasts another 0.9 seconds, 1.8 in total, because maxLifetime counts from the latest
        // spawn, and goes back by 1.1.
        content.Despaw(go, 0f);
        Assert.Same(go, content.GetItem("arrow"));
        host.StepSeconds(0.9f);
        Assert.True(Pool.IsSpawned(go));
        host.StepSeconds(0.2f);
        Assert.False(Pool.IsSpawned(go));
    }
}
