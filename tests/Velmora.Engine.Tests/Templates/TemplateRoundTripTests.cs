/*
 * Takes templates from JSON text, code builders and files on disk through registration to live
 * objects, and checks what arrives. Each test registers its sources through the static Templates
 * class and then asks it for copies, which are cut from a prototype kept apart from the live
 * world. Registrations outlast a world, while the prototype is built again for the next one, so
 * two tests open a second HeadlessHost to show that difference. The base class clears the shared
 * registries and the FixtureMover counters that the wake-up checks rely on.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Templating;

public sealed class TemplateRoundTripTests : TemplateTestBase
{
    /// <summary>
    /// The values mix shapes on purpose: a two-number position and scale, a single-number rotation,
    /// and a range without "min", so defaults for left-out parts are tested along with the given
    /// ones.
    /// </summary>
    const string Ball = """
        {
          // comments and trailing commas are allowed in hand-written files
          "tag": "Player", "layer": "Water", "position": [1, 2], "rotation": 90, "scale": [2, 3],
          "components": [
            { "type": "FixtureMover", "fields": {
                "speed": 2.5, "hits": -3, "level": 200, "loop": true, "label": "hi", "kind": "Cage",
                "direction": [1, -1], "offset": [1, 2, 3], "tint": "#FF000080",
                "ids": [4, 5], "points": [[0, 0], [1, 1]], "range": { "max": 4, "steps": [1, 2] }, "secret": 7 } },
            { "type": "SpriteRenderer", "enabled": false, "fields": { "sprite": "ball", "color": [0, 1, 0] } },
          ],
          "children": [
            { "name": "Shadow", "active": false, "position": [0, -1, 0.5], "rotation": [0, 180, 0] }
          ]
        }
        """;

    [Fact]
    public void Json_template_copies_every_kind_of_value_onto_a_live_object()
    {
        Templates.RegisterJson("Ball", Ball);

        var ball = Templates.Instantiate("Ball")!;

        Assert.Equal("Ball", ball.Name);
        Assert.Equal("Player", ball.Tag);
        Assert.Equal(4, ball.Layer);
        // A two-number position leaves Z at 0, while a two-number scale leaves Z at 1, so flat
        // objects keep their depth.
        Assert.Equal(new Vector3(1, 2, 0), ball.Transform.LocalPosition);
        // A single number turns about Z; the shadow's three-number form below gives all Euler
        // angles, hence its check on Y.
        Assert.Equal(90, ball.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector3(2, 3, 1), ball.Transform.LocalScale);

        var m = ball.GetComponent<FixtureMover>()!;
        Assert.Equal((2.5f, -3, (byte)200, true, "hi", FixtureKind.Cage), (m.speed, m.hits, m.level, m.loop, m.label, m.kind));
        Assert.Equal((new Vector2(1, -1), new Vector3(1, 2, 3)), (m.direction, m.offset));
        // The last hex pair is alpha: 80 hex is 128, which gives 128 / 255, about 0.502.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), m.tint);
        Assert.Equal([4, 5], m.ids);
        Assert.Equal([Vector2.Zero, Vector2.One], m.points);
        Assert.Equal((0f, 4f), (m.range.min, m.range.max)); // min keeps its initial value
        Assert.Equal([1, 2], m.range.steps);
        Assert.Equal(7, m.Secret);

        var sprite = ball.GetComponent<SpriteRenderer>()!;
        Assert.False(sprite.Enabled);
        Assert.Equal(("ball", Color.Green), (sprite.Sprite, sprite.Color));

        var shadow = ball.Transform.Find("Shadow")!.SceneObject;
        Assert.False(shadow.ActiveSelf);
        Assert.Equal(new Vector3(0, -1, 0.5f), shadow.Transform.LocalPosition);
        Assert.Equal(180, shadow.Transform.LocalEulerAngles.Y, 3);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Copies_are_live_and_independent_while_the_prototype_sleeps_unseen()
    {
        Templates.RegisterJson("Ball", Ball);

        var a = Templates.Instantiate("Ball", new Vector3(5, 6, 0), Quaternion.Identity)!;
        var b = Templates.Instantiate<FixtureMover>("Ball")!;
        // One frame has to run before the counters are read, as Updates rises only when the world
        // steps.
        host.Step();

        Assert.Equal(new Vector3(5, 6, 0), a.Transform.Position);
        Assert.Equal(2, FixtureMover.Awakes); // the copies woke; the prototype never does
        Assert.Equal(2, FixtureMover.Updates);
        // Both copies and the prototype carry the name "Ball"; the search must give the first live
        // copy.
        Assert.Same(a, SceneObject.Find("Ball"));
        // Even a search that includes inactive objects finds two movers, so the prototype is
        // hidden and not merely switched off.
        Assert.Equal(2, EngineObject.FindObjectsOfType<FixtureMover>(includeInactive: true).Count);

        // Changes the list and the nested list in place; a shallow copy would show these edits in
        // b, and a leak into the prototype would show in the third copy made below.
        a.GetComponent<FixtureMover>()!.points.Add(new Vector2(9, 9));
        a.GetComponent<FixtureMover>()!.range.steps.Add(3);
        Assert.Equal(2, b.points.Count);
        Assert.Equal([1, 2], b.range.steps);
        Assert.Equal(2, Templates.Instantiate<FixtureMover>("Ball")!.points.Count);
    }

    [Fact]
    public void Code_template_is_built_once_per_world_in_the_template_store()
    {
        // Captured by the builder, so it counts real runs of the lambda, not calls to Instantiate.
        int builds = 0;
        Templates.Register("Crate", () =>
        {
            builds++;
            var root = new SceneObject("Crate") { Tag = "Box" };
            root.AddComponent<FixtureMover>().speed = 3;
            new SceneObject("Lid").Transform.SetParent(root.Transform, false);
            return root;
        });

        var one = Templates.Instantiate<FixtureMover>("Crate")!;
        var two = Templates.Instantiate<FixtureMover>("Crate")!;
        host.Step();

        Assert.Equal(1, builds);
        Assert.NotSame(one, two);
        Assert.Equal((3f, "Box"), (two.speed, two.Tag));
        Assert.NotNull(two.Transform.Find("Lid"));
        Assert.Equal(2, FixtureMover.Awakes);

        // A second world gets its own prototype: the registration still holds, but the builder
        // runs once more and builds becomes 2.
        using var next = new HeadlessHost();
        Assert.NotNull(Templates.Instantiate("Crate"));
        Assert.Equal(2, builds);
    }

    [Fact]
    public void A_file_is_read_once_and_later_copies_need_no_file()
    {
        var dir = Directory.CreateTempSubdirectory("velmora-templates-");
        try
        {
            Directory.CreateDirectory(Path.Combine(dir.FullName, "templates", "items"));
            Directory.CreateDirectory(Path.Combine(dir.FullName, "levels"));
            var coin = Path.Combine(dir.FullName, "templates", "items", "Coin.json");
            File.WriteAllText(coin, """{ "components": [ { "type": "FixtureMover", "fields": { "hits": 1 } } ] }""");
            File.WriteAllText(Path.Combine(dir.FullName, "levels", "Level_01.json"), """{ "children": [ { "use": "Coin" } ] }""");

            // Two files are counted, one of them in a nested folder; names come from the file name
            // without folder or extension.
            Assert.Equal(2, Templates.LoadContent(dir.FullName));
            Assert.Equal(["Coin", "Level_01"], Templates.Names);
            Assert.NotNull(Templates.Instantiate("Level_01"));
            // The first copy has already loaded Coin through Level_01, so both the next copy and
            // the new world below must do without the file.
            File.Delete(coin);

            var copy = Templates.Instantiate("Level_01")!;
            Assert.Equal(1, copy.GetComponentInChildren<FixtureMover>()!.hits);
            using var next = new HeadlessHost();
            Assert.NotNull(Templates.Instantiate("Coin"));
            Assert.Empty(Errors);
        }
        finally { dir.Delete(recursive: true); }
    }
}
