/*
 * Feeds faulty templates to TemplateValidator and checks the exact issue lines, which name the
 * source, then the object, then the field. Two helper methods wrap a fragment of fields in a
 * complete template, so a data row shows just the faulty part. Validate looks at one template and
 * ValidateAll at the whole registry, including files skipped on loading. A template with errors
 * yields null from Instantiate and is logged, while unaffected templates stay usable. Rules added
 * by a test run on the built prototypes and live in static state, which the base class clears.
 */
namespace Velmora.Engine.Tests.Templating;

public sealed class TemplateValidatorTests : TemplateTestBase
{
    public TemplateValidatorTests()
    {
        // Coin and Empty are in the registry for every test here, and must be free of issues
        // themselves, because some tests count what ValidateAll returns.
        Templates.RegisterJson("Coin", """
            { "components": [ { "type": "FixtureMover" } ],
              "children": [ { "name": "Glow", "components": [ { "type": "SpriteRenderer" } ] } ] }
            """);
        Templates.RegisterJson("Empty", "{}");
    }

    /// <summary>
    /// Takes the members of the "fields" object without its outer braces. The two dollar signs make
    /// doubled braces the placeholder, so the single braces of the JSON stay as text.
    /// </summary>
    static string Mover(string fields) => $$"""{ "components": [ { "type": "FixtureMover", "fields": { {{fields}} } } ] }""";

    /// <summary>
    /// The children argument is the inside of the array, so several objects are passed as one
    /// comma-separated string; left empty, it gives a root with no children for paths to find.
    /// </summary>
    static string Links(string fields, string children = "") =>
        $$"""{ "components": [ { "type": "FixtureLinks", "fields": { {{fields}} } } ], "children": [ {{children}} ] }""";

    /// <summary>
    /// Pairs a template holding one mistake with the start of its expected issue line. A second
    /// sibling of the same name is shown with a number, as in 'A#2', and list entries by index, as
    /// in points[1]. A range example: level is a byte, which ends at 255, so 300 is refused with
    /// the type named in the message instead of being wrapped to 44.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "{ \"tag\": \"A\",\n  \"name\" 2 }", "broken.json: not valid JSON: '2' is invalid after a property name. Expected a ':'. (line 2)" },
        { "[1]", "broken.json: a template file holds one JSON object, its root object; got an array" },
        { """{ "tag": "A", "tag": "B" }""", "broken.json, root object, field tag: given twice" },
        { """{ "children": [ { "name": "A", "postion": [1, 2] } ] }""",
            "broken.json, object 'A', field postion: unknown key 'postion' (an object takes name, tag, layer, position, rotation, scale, active, components, children)" },
        { """{ "children": [ { "name": "A" }, { "name": "A", "scale": "big" } ] }""",
            "broken.json, object 'A#2', field scale: expected an array of 2 to 3 numbers, got the text \"big\"" },
        { """{ "layer": "Lava" }""", "broken.json, root object, field layer: unknown layer name 'Lava'" },
        { """{ "children": [ { "name": "A", "components": [ { "type": "Mover" } ] } ] }""",
            "broken.json, object 'A', field components[0]: unknown component type 'Mover'" },
        { """{ "components": [ { "type": "Transform" } ] }""",
            "broken.json, root object, field components[0]: every object has exactly one Transform: set position, rotation and scale on the object instead" },
        { Mover("\"Speed\": 2"), "broken.json, root object, field FixtureMover.Speed: FixtureMover has no stored field 'Speed' (did you mean 'speed'?)" },
        { Mover("\"hidden\": 2"), "broken.json, root object, field FixtureMover.hidden: FixtureMover.hidden is not stored: make it public or mark it [SerializeField]" },
        { Mover("\"speed\": \"fast\""), "broken.json, root object, field FixtureMover.speed: expected a number (float), got the text \"fast\"" },
        { Mover("\"speed\": null"), "broken.json, root object, field FixtureMover.speed: null is not a float" },
        { Mover("\"hits\": 1.5"), "broken.json, root object, field FixtureMover.hits: expected a whole number in the range of int, got 1.5" },
        { Mover("\"level\": 300"), "broken.json, root object, field FixtureMover.level: expected a whole number in the range of byte, got 300" },
        { Mover("\"kind\": \"Gem\""), "broken.json, root object, field FixtureMover.kind: unknown FixtureKind 'Gem' (one of: Star, Coin, Cage)" },
        { Mover("\"kind\": \"1\""), "broken.json, root object, field FixtureMover.kind: unknown FixtureKind '1' (one of: Star, Coin, Cage)" },
        { Mover("\"tint\": [255, 0, 0]"), "broken.json, root object, field FixtureMover.tint: colour channels run from 0 to 1, got 255 (use \"#RRGGBB\" for 0..255 values)" },
        { Mover("\"tint\": \"#GG0000\""), "broken.json, root object, field FixtureMover.tint: expected a colour \"#RRGGBB\" or \"#RRGGBBAA\", got \"#GG0000\"" },
        { Mover("\"direction\": [1]"), "broken.json, root object, field FixtureMover.direction: expected an array of 2 numbers, got 1" },
        { Mover("\"points\": [[0, 0], [1, \"x\"]]"), "broken.json, root object, field FixtureMover.points[1]: expected an array of 2 numbers, got the text \"x\" at [1]" },
        { Mover("\"range\": { \"mx\": 1 }"), "broken.json, root object, field FixtureMover.range.mx: FixtureRange has no stored field 'mx'" },
        { Mover("\"table\": { \"a\": 1 }"),
            "broken.json, root object, field FixtureMover.table: a field of type Dictionary<string, int> can't be filled field by field (only [Serializable] classes and structs can)" },
        { Links("\"target\": \"Nope\""), "broken.json, root object, field FixtureLinks.target: no object 'Nope' for the path 'Nope'" },
        { Links("\"target\": \"A/B\"", """{ "name": "A" }"""), "broken.json, root object, field FixtureLinks.target: no object 'B' under 'A' for the path 'A/B'" },
        { Links("\"target\": \"Coin\""),
            "broken.json, root object, field FixtureLinks.target: no object 'Coin' for the path 'Coin' (to refer to the template, write {\"template\": \"Coin\"})" },
        { Links("\"target\": \"A\"", """{ "name": "A" }, { "name": "A" }"""),
            "broken.json, root object, field FixtureLinks.target: 2 objects are named 'A', so the path 'A' is ambiguous: give them unique names" },
        { Links("\"mover\": \".\""), "broken.json, root object, field FixtureLinks.mover: the object '.' has no FixtureMover (it has FixtureLinks)" },
        { Links("\"target\": 5"), "broken.json, root object, field FixtureLinks.target: expected the path of an object in this template, or {\"template\": \"Name\"}, got the number 5" },
        { Links("\"prefab\": { \"template\": \"Ghost\" }"), "broken.json, root object, field FixtureLinks.prefab: unknown template 'Ghost'" },
        { Links("\"prefabMover\": { \"template\": \"Empty\" }"),
            "broken.json, root object, field FixtureLinks.prefabMover: the template 'Empty' has no FixtureMover on its root (it has no components)" },
        { Links("\"data\": \"Nowhere\""), "broken.json, root object, field FixtureLinks.data: there is no data asset 'Nowhere'" },
        { """{ "children": [ { "use": "Ghost" } ] }""", "broken.json, object 'Ghost', field use: unknown template 'Ghost'" },
        { """{ "children": [ { "use": "Coin", "components": [] } ] }""",
            "broken.json, object 'Coin', field components: unknown key 'components' (a template use takes use, name, tag, layer, position, rotation, scale, active, overrides)" },
        { """{ "children": [ { "use": "Coin", "overrides": { "FixtureLinks": { "target": "." } } } ] }""",
            "broken.json, object 'Coin', field overrides.FixtureLinks: the object has no FixtureLinks in the used template 'Coin'" },
        { """{ "children": [ { "use": "Coin", "overrides": { "Glo/SpriteRenderer": { "sprite": "x" } } } ] }""",
            "broken.json, object 'Coin', field overrides.Glo/SpriteRenderer: no object 'Glo' in the used template 'Coin'" },
        { """{ "children": [ { "use": "Coin", "overrides": { "Glow/SpriteRenderer": { "sprit": "x" } } } ] }""",
            "broken.json, object 'Coin/Glow', field SpriteRenderer.sprit: SpriteRenderer has no stored field 'sprit'" },
    };

    /// <summary>
    /// Runs once per row and follows the mistake through its three outlets: the issue list, the
    /// null result of Instantiate and the error log.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_one_clear_error_line_and_an_unavailable_template(string json, string expected)
    {
        Templates.RegisterJson("Broken", json, "broken.json");

        // Single also fails on a second issue, so one mistake must not set off follow-up messages.
        var issue = Assert.Single(TemplateValidator.Validate("Broken"));
        // Compares the start alone, so a message may go on after the expected text; ordinal
        // comparison keeps culture rules out of it.
        Assert.StartsWith(expected, issue.ToString(), StringComparison.Ordinal);
        Assert.Null(Templates.Instantiate("Broken"));
        Assert.Contains(issue.ToString(), Errors);
        // This second line is written for the failed Instantiate and points back to the details
        // already logged instead of repeating them.
        Assert.Contains("Template 'Broken' (broken.json) is unavailable: it has errors (logged when it was loaded)", Errors);
        Assert.Equal(1, Errors.Count(e => e == issue.ToString())); // logged once, however often it is asked for
    }

    /// <summary>
    /// Ten million characters, built once and shared, because the property below makes its rows
    /// anew whenever it is read.
    /// </summary>
    static readonly string Huge = new('x', 10_000_000);

    /// <summary>
    /// Puts the long name in each row at a different place: field, object key, layer, component
    /// type, used template, object path and enum value. The path row holds it twice, so cutting has
    /// to work for both parts of a path.
    /// </summary>
    public static TheoryData<string> FilesWithHugeNames => new()
    {
        Mover($"\"{Huge}\": 1"),
        $$"""{ "{{Huge}}": 1 }""",
        $$"""{ "layer": "{{Huge}}" }""",
        $$"""{ "components": [ { "type": "{{Huge}}" } ] }""",
        $$"""{ "children": [ { "use": "{{Huge}}" } ] }""",
        Links($"\"target\": \"{Huge}/{Huge}\""),
        Mover($"\"kind\": \"{Huge}\""),
    };

    [Theory]
    [MemberData(nameof(FilesWithHugeNames))]
    public void Outside_names_in_error_lines_are_cut_to_a_bounded_length_with_a_marker(string json)
    {
        Templates.RegisterJson("Broken", json, "broken.json");

        var issue = Assert.Single(TemplateValidator.Validate("Broken")).ToString();
        // The 600 covers the whole line, source and field included, so a message quoting the name
        // more than once has to fit as well.
        Assert.InRange(issue.Length, 1, 600);
        // Looks for the end of the kept text followed by the start of the marker, which shows that
        // the name was cut and not simply dropped.
        Assert.Contains("xxx…(+", issue);
        // The log is held to the same bound, including the line about the unavailable template.
        Assert.All(Errors, e => Assert.InRange(e.Length, 1, 600));
    }

    /// <summary>
    /// A and B use each other, Self uses itself, and Level uses a sound template next to a broken
    /// one. The test shows that loading ends in spite of the loops and that a fault spreads to
    /// users, but not to the templates they use.
    /// </summary>
    [Fact]
    public void Cycles_of_uses_are_errors_and_users_of_a_broken_template_are_unavailable()
    {
        Templates.RegisterJson("A", """{ "children": [ { "use": "B" } ] }""", "a.json");
        Templates.RegisterJson("B", """{ "children": [ { "use": "A" } ] }""", "b.json");
        Templates.RegisterJson("Self", """{ "children": [ { "use": "Self" } ] }""", "self.json");
        Templates.RegisterJson("Level", """{ "children": [ { "use": "Coin" }, { "use": "A", "name": "Loop" } ] }""", "level.json");

        var issues = TemplateValidator.ValidateAll().Select(i => i.ToString()).ToList();

        // The chain runs from A round to A again, and the issue belongs to b.json, because its use
        // of A closes the loop.
        Assert.Contains("b.json, object 'A', field use: cycle of template uses: A -> B -> A", issues);
        // A takes part in the loop too, but is reported as the user of a broken template, so one
        // cycle is not described twice.
        Assert.Contains("a.json, object 'B', field use: uses the template 'B', which has errors", issues);
        Assert.Contains("self.json, object 'Self', field use: cycle of template uses: Self -> Self", issues);
        Assert.Contains("level.json, object 'Loop', field use: uses the template 'A', which has errors", issues);
        // One issue each for A, B, Self and Level; the use of Coin inside Level adds none.
        Assert.Equal(4, issues.Count);
        Assert.Null(Templates.Instantiate("Level"));
        Assert.NotNull(Templates.Instantiate("Coin"));
    }

    /// <summary>
    /// The exception must stop at the loader and turn into an issue with its type and message. A
    /// code template has no file, so "code" stands as its source, and neither object nor field is
    /// named.
    /// </summary>
    [Fact]
    public void A_failing_code_builder_is_an_issue_not_a_crash()
    {
        Templates.Register("Faulty", () => throw new InvalidOperationException("boom"));

        Assert.Equal("code: failed to load: InvalidOperationException: boom", Assert.Single(TemplateValidator.Validate("Faulty")).ToString());
        Assert.Null(Templates.Instantiate("Faulty"));
    }

    [Fact]
    public void Game_rules_see_each_prototype_and_report_objects_and_fields()
    {
        // Selects levels by the start of their source, so templates registered without such a path
        // pass this rule untouched.
        TemplateValidator.AddRule("start", check =>
        {
            if (check.Source.StartsWith("levels/", StringComparison.Ordinal) && check.Root.Transform.Find("StartPos") is null)
                check.Error("a level needs an object named 'StartPos'");
        });
        // Add returns false for a number already in the set, so the first holder passes and the
        // second is reported. Zero is the value of an unset field and is skipped, or all movers
        // without an id would clash.
        TemplateValidator.AddRule("unique ids", check =>
        {
            var seen = new HashSet<int>();
            foreach (var m in check.Root.GetComponentsInChildren<FixtureMover>(includeInactive: true))
                if (m.hits > 0 && !seen.Add(m.hits)) check.Error(m.SceneObject, $"the id {m.hits} is used twice", "FixtureMover.hits");
        });
        // Stands last to show that a throwing rule becomes an issue of its own and that the
        // findings of the rules before it are kept.
        TemplateValidator.AddRule("faulty", _ => throw new InvalidOperationException("oops"));
        // Breaks both real rules at once: there is no StartPos child, and the two coins share the
        // id 1.
        Templates.RegisterJson("Level_02", """
            { "children": [
                { "use": "Coin", "overrides": { "FixtureMover": { "hits": 1 } } },
                { "use": "Coin", "overrides": { "FixtureMover": { "hits": 1 } } } ] }
            """, "levels/Level_02.json");

        var issues = TemplateValidator.Validate("Level_02").Select(i => i.ToString()).ToList();

        // Compares the full list in order, so the issues must follow the order in which the rules
        // were added. An error without an object names the source alone.
        Assert.Equal(
            [
                "levels/Level_02.json: a level needs an object named 'StartPos'",
                "levels/Level_02.json, object 'Coin#2', field FixtureMover.hits: the id 1 is used twice",
                "levels/Level_02.json: the rule 'faulty' failed: InvalidOperationException: oops",
            ], issues);
        // The faulty rule also fails on Coin and Empty, hence the filter by template. The count of
        // 3 shows that checking again adds no duplicates.
        Assert.Equal(3, TemplateValidator.ValidateAll().Count(i => i.Template == "Level_02"));
    }

    /// <summary>
    /// Names leave out the folder, so templates/Door.json and levels/Door.json collide. The one
    /// under templates is kept, and the other is reported with paths relative to the content
    /// folder.
    /// </summary>
    [Fact]
    public void Files_of_one_name_are_a_registry_error()
    {
        var dir = Directory.CreateTempSubdirectory("velmora-templates-");
        try
        {
            Directory.CreateDirectory(Path.Combine(dir.FullName, "templates"));
            Directory.CreateDirectory(Path.Combine(dir.FullName, "levels"));
            File.WriteAllText(Path.Combine(dir.FullName, "templates", "Door.json"), "{}");
            File.WriteAllText(Path.Combine(dir.FullName, "levels", "Door.json"), "{}");

            // Counts accepted templates, so the skipped file is left out and the result is 1, not
            // 2.
            Assert.Equal(1, Templates.LoadContent(dir.FullName));

            // The clash belongs to the registry and not to a template's content, yet ValidateAll
            // must bring it up; the kept Door, Coin and Empty add nothing.
            Assert.Equal("levels/Door.json: the template name 'Door' is taken by templates/Door.json; this file is skipped",
                Assert.Single(TemplateValidator.ValidateAll()).ToString());
        }
        finally { dir.Delete(recursive: true); }
    }
}
