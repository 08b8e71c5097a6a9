/*
 * Checks what stored references in templates point at once a template is instantiated. The
 * constructor registers Bullet and Turret, and the tests build copies and compare references by
 * identity. A plain string is read by the type of its field, as a path within the template or as a
 * data asset's name, while an object with "template" refers to another template.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Templating;

public sealed class TemplateReferenceTests : TemplateTestBase
{
    public TemplateReferenceTests()
    {
        Templates.RegisterJson("Bullet", """{ "components": [ { "type": "FixtureMover", "fields": { "speed": 20 } } ] }""");
        // Paths start at the template's root, so "." is the Turret itself. The same path can give
        // a scene object, a transform or a component, depending on the field.
        Templates.RegisterJson("Turret", """
            { "components": [ { "type": "FixtureLinks", "fields": {
                  "target": "Barrel/Tip", "mover": "Barrel", "anchor": "Barrel/Tip", "waypoints": [".", "Barrel", "Barrel/Tip"],
                  "prefab": { "template": "Bullet" }, "prefabMover": { "template": "Bullet" } } } ],
              "children": [ { "name": "Barrel", "components": [ { "type": "FixtureMover" } ], "children": [ { "name": "Tip" } ] } ] }
            """);
    }

    [Fact]
    public void Paths_point_into_the_copy_and_template_names_at_the_template()
    {
        var turret = Templates.Instantiate("Turret")!;
        var links = turret.GetComponent<FixtureLinks>()!;
        var barrel = turret.Transform.Find("Barrel")!;
        var tip = turret.Transform.Find("Barrel/Tip")!;

        Assert.Same(tip.SceneObject, links.target);
        Assert.Same(barrel.SceneObject.GetComponent<FixtureMover>(), links.mover);
        Assert.Same(tip, links.anchor);
        Assert.Equal([turret.Transform, barrel, tip], links.waypoints);

        var bullet = Templates.Get("Bullet")!;
        Assert.Same(bullet, links.prefab);
        Assert.Same(bullet.GetComponent<FixtureMover>(), links.prefabMover);
        // The template object stays inactive, while a copy made from it is active.
        Assert.False(bullet.ActiveInHierarchy);

        // Awakes is static and shared by all tests, so only the difference counts: one wake, for
        // the new copy.
        int awakes = FixtureMover.Awakes;
        var shot = SceneObject.Instantiate(links.prefab!, new Vector3(1, 0, 0), Quaternion.Identity);
        Assert.Equal(20, shot.GetComponent<FixtureMover>()!.speed);
        Assert.True(shot.ActiveInHierarchy);
        Assert.Equal(awakes + 1, FixtureMover.Awakes);
    }

    [Fact]
    public void References_reach_inside_uses_and_overrides_point_at_the_using_template()
    {
        // Switch is a child, yet its path begins at T1, because paths are resolved from Room's
        // root. T2's override of "Door" is resolved there too, while references it doesn't
        // override stay inside its own Turret.
        Templates.RegisterJson("Room", """
            { "children": [
                { "use": "Turret", "name": "T1" },
                { "name": "Door", "components": [ { "type": "FixtureMover" } ] },
                { "name": "Switch", "components": [ { "type": "FixtureLinks", "fields": { "target": "T1/Barrel/Tip", "mover": "Door" } } ] },
                { "use": "Turret", "name": "T2", "overrides": { "FixtureLinks": { "target": "Door", "waypoints": [] } } } ] }
            """);

        var room = Templates.Instantiate("Room")!;
        SceneObject At(string path) => room.Transform.Find(path)!.SceneObject;

        var sw = At("Switch").GetComponent<FixtureLinks>()!;
        Assert.Same(At("T1/Barrel/Tip"), sw.target);
        Assert.Same(At("Door").GetComponent<FixtureMover>(), sw.mover);

        Assert.Same(At("T1/Barrel/Tip"), At("T1").GetComponent<FixtureLinks>()!.target);
        var t2 = At("T2").GetComponent<FixtureLinks>()!;
        Assert.Same(At("Door"), t2.target);
        // The empty list replaces Turret's three waypoints instead of being merged with them.
        Assert.Empty(t2.waypoints);
        Assert.Same(At("T2/Barrel").GetComponent<FixtureMover>(), t2.mover);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_template_naming_itself_builds_and_each_copy_names_itself()
    {
        Templates.RegisterJson("Splitter", """{ "components": [ { "type": "FixtureLinks", "fields": { "prefab": { "template": "Splitter" } } } ] }""");

        var a = Templates.Instantiate<FixtureLinks>("Splitter")!;

        // A reference to the copied object itself is redirected to the copy, unlike Turret's
        // reference to Bullet, which stays on the template.
        Assert.Same(a.SceneObject, a.prefab);
        Assert.Same(Templates.Get("Splitter"), Templates.Get("Splitter")!.GetComponent<FixtureLinks>()!.prefab);
    }

    [Fact]
    public void Named_assets_are_shared_not_copied()
    {
        var spawn = new FixtureData("Spawn", 3, new Vector2(1, 2), FixtureKind.Star);
        DataAssets.Register("Spawn", spawn);
        Templates.RegisterJson("Spawner", """{ "components": [ { "type": "FixtureLinks", "fields": { "data": "Spawn" } } ] }""");

        // Both copies must hold the very instance that was registered.
        Assert.Same(spawn, Templates.Instantiate<FixtureLinks>("Spawner")!.data);
        Assert.Same(spawn, Templates.Instantiate<FixtureLinks>("Spawner")!.data);
    }
}
