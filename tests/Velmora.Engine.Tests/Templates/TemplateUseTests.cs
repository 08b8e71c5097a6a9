/*
 * Checks how one template uses another through "use", and how "overrides" change the used copy.
 * The constructor registers Coin, a root with a Glow child, and Pair, which uses Coin twice; the
 * tests build further templates on these and look up the resulting objects by path. Override keys
 * hold an object path followed by a component type, or the type alone for the root of the use.
 * Prototypes must stay as they were whatever their users override, so several tests copy the used
 * template again at the end.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Templating;

public sealed class TemplateUseTests : TemplateTestBase
{
    public TemplateUseTests()
    {
        Templates.RegisterJson("Coin", """
            { "tag": "Coin",
              "components": [ { "type": "FixtureMover", "fields": { "kind": "Coin", "range": { "min": 1, "max": 2 } } } ],
              "children": [ { "name": "Glow", "components": [ { "type": "SpriteRenderer", "fields": { "sprite": "glow" } } ] } ] }
            """);
        // Right sets hits to 2 here, which lets a later test override Pair from outside and see
        // whether this inner value survives.
        Templates.RegisterJson("Pair", """
            { "children": [
                { "use": "Coin", "name": "Left", "position": [-1, 0] },
                { "use": "Coin", "name": "Right", "position": [1, 0], "overrides": { "FixtureMover": { "hits": 2 } } } ] }
            """);
    }

    /// <summary>
    /// The path must exist and the object must hold the component; otherwise the lookup throws and
    /// the test fails there.
    /// </summary>
    static FixtureMover Mover(SceneObject root, string path) => root.Transform.Find(path)!.SceneObject.GetComponent<FixtureMover>()!;

    static SpriteRenderer Glow(SceneObject root, string path) => root.Transform.Find(path)!.SceneObject.GetComponent<SpriteRenderer>()!;

    [Fact]
    public void Uses_take_overrides_of_their_root_and_of_objects_inside_nested_uses()
    {
        // Three cases in one level: a use with overrides and no name, a renamed inactive use
        // without overrides, and a use of Pair whose keys reach one and two levels down.
        Templates.RegisterJson("Level", """
            { "children": [
                { "use": "Coin", "position": [3, 4], "overrides": {
                    "FixtureMover": { "hits": 5, "range": { "max": 9 } },
                    "Glow/SpriteRenderer": { "sprite": "gold" } } },
                { "use": "Coin", "name": "Spare", "active": false, "tag": "Bonus" },
                { "use": "Pair", "position": [10, 0], "overrides": {
                    "Left/FixtureMover": { "label": "L" },
                    "Right/Glow/SpriteRenderer": { "color": "#0000FF" } } } ] }
            """);

        var level = Templates.Instantiate("Level")!;

        // A use without a name is called after its template, so the first child is found as
        // "Coin".
        var coin = level.Transform.Find("Coin")!;
        Assert.Equal(new Vector3(3, 4, 0), coin.LocalPosition);
        var m = coin.SceneObject.GetComponent<FixtureMover>()!;
        Assert.Equal((5, FixtureKind.Coin, 1f, 9f), (m.hits, m.kind, m.range.min, m.range.max)); // the range merges
        Assert.Equal("gold", Glow(level, "Coin/Glow").Sprite);

        var spare = level.Transform.Find("Spare")!.SceneObject;
        // Spare comes from the same template as the first child but keeps hits at 0, so overrides
        // stay with the use that states them.
        Assert.Equal((false, "Bonus", 0), (spare.ActiveSelf, spare.Tag, spare.GetComponent<FixtureMover>()!.hits));
        Assert.Equal("glow", Glow(level, "Spare/Glow").Sprite);

        // Positions add up through the nesting: Pair sits at 10 and Left at -1 inside it, which
        // puts Left at 9 in the world.
        Assert.Equal(new Vector3(9, 0, 0), level.Transform.Find("Pair/Left")!.Position);
        Assert.Equal(("L", 0), (Mover(level, "Pair/Left").label, Mover(level, "Pair/Left").hits));
        Assert.Equal(2, Mover(level, "Pair/Right").hits); // the pair's own override stays
        // Overriding the colour leaves the sprite name from Coin in place, as fields are set one
        // by one.
        Assert.Equal((Color.Blue, "glow"), (Glow(level, "Pair/Right/Glow").Color, Glow(level, "Pair/Right/Glow").Sprite));

        // Overrides change the copy in the using template, never the used template.
        var plain = Templates.Instantiate("Coin")!;
        Assert.Equal((0, 2f, "glow"), (plain.GetComponent<FixtureMover>()!.hits, plain.GetComponent<FixtureMover>()!.range.max, Glow(plain, "Glow").Sprite));
        Assert.Equal(Color.White, Glow(Templates.Instantiate("Pair")!, "Right/Glow").Color);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// With "use" on the root itself no extra parent is made: StarCoin is the coin, with its tag
    /// and Glow child, but under its own name and with its own scale and kind.
    /// </summary>
    [Fact]
    public void A_template_whose_root_is_a_use_is_a_variant_named_after_itself()
    {
        Templates.RegisterJson("StarCoin", """{ "use": "Coin", "scale": [2, 2], "overrides": { "FixtureMover": { "kind": "Star" } } }""");

        var star = Templates.Instantiate("StarCoin")!;

        Assert.Equal(("StarCoin", "Coin"), (star.Name, star.Tag));
        Assert.Equal(FixtureKind.Star, star.GetComponent<FixtureMover>()!.kind);
        Assert.Equal(new Vector3(2, 2, 1), star.Transform.LocalScale);
        Assert.NotNull(star.Transform.Find("Glow"));
    }

    [Fact]
    public void Json_templates_use_code_templates_and_code_templates_copy_json_ones()
    {
        Templates.Register("Box", () =>
        {
            var box = new SceneObject("Box");
            box.AddComponent<FixtureMover>().speed = 4;
            // Copies a JSON template while the Box prototype is still being built, so the new coin
            // becomes part of Box and can be reached by the override path "Coin/FixtureMover"
            // below.
            SceneObject.Instantiate(Templates.Get("Coin")!, box.Transform);
            return box;
        });
        Templates.RegisterJson("Stack", """{ "children": [ { "use": "Box", "overrides": { "Coin/FixtureMover": { "hits": 8 } } } ] }""");

        var stack = Templates.Instantiate("Stack")!;
        host.Step();

        Assert.Equal(4, Mover(stack, "Box").speed);
        Assert.Equal(8, Mover(stack, "Box/Coin").hits);
        Assert.Equal(2, FixtureMover.Awakes); // only the live copy's two movers woke, none in the template store
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_template_added_later_fixes_its_users_and_leaves_built_prototypes_alone()
    {
        // Jar does not exist yet, so Shelf is registered without trouble and fails only when a
        // copy is asked for.
        Templates.RegisterJson("Shelf", """{ "children": [ { "use": "Jar" } ] }""", "shelf.json");
        // Held to compare by reference later: registering Jar must not throw away prototypes that
        // never depended on it.
        var coin = Templates.Get("Coin");
        Assert.Null(Templates.Instantiate("Shelf"));

        // Registering Jar must also drop the failure remembered for Shelf, or the next Instantiate
        // would still return null.
        Templates.RegisterJson("Jar", """{ "components": [ { "type": "FixtureMover", "fields": { "label": "jam" } } ] }""");

        Assert.Equal("jam", Mover(Templates.Instantiate("Shelf")!, "Jar").label);
        Assert.Same(coin, Templates.Get("Coin"));
        // No issue from the earlier failed attempt may linger once the missing template is there.
        Assert.Empty(TemplateValidator.ValidateAll());
    }
}
