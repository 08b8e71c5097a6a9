/*
 * Feeds small JSON templates to the template validator and checks which scene field it complains
 * about. Cases supplies a template with the text expected in the report, or null for a template
 * that must pass. The test registers the template under one fixed name, validates it and
 * unregisters it before asserting, while the host lives as long as the test instance.
 */
using Velmora.Engine;

namespace Velmora.Game.Tests.Mechanisms;

public sealed class MechanismRulesTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    public static TheoryData<string, string?> Cases => new()
    {
        // Plates need every scene field, except the parts a kind may skip.
        { """{ "components": [ { "type": "PushButton03", "fields": { "Frame00": "a", "Frame01": "a", "Frame02": "a", "Frame03": "a", "Frame04": "a", "StartPoint": ".", "EndPoint": "." } } ] }""", "PushButton03.platform" },
        { """{ "components": [ { "type": "PushButtonUp", "fields": { "target": ".", "pos1": ".", "pos2": ".", "Frame00": "a", "Frame01": "a", "Frame02": "a", "Frame03": "a" } } ] }""", "PushButtonUp.Frame04" },
        { """{ "components": [ { "type": "PushButton05", "fields": { "Frame00": "a", "Frame01": "a", "Frame02": "a", "Frame03": "a", "Frame04": "a" } } ] }""", null },
        // Routes, balloons and rope lifts.
        { """{ "children": [ { "name": "A" } ], "components": [ { "type": "MovingPlatform", "fields": { "points": ["A"], "pointSelection": 1 } } ] }""", "MovingPlatform.pointSelection" },
        { """{ "components": [ { "type": "MovingPlatform", "fields": { "points": [] } } ] }""", "MovingPlatform.pointSelection" },
        { """{ "children": [ { "name": "A" } ], "components": [ { "type": "MovingPlatform", "fields": { "points": ["A"], "pointSelection": 0 } } ] }""", null },
        { """{ "components": [ { "type": "AirBallon", "fields": { "listPosition": [[0, 0]] } } ] }""", "AirBallon.listPosition" },
        { """{ "components": [ { "type": "RopeElevator" } ] }""", "RopeElevator" },
        { """{ "children": [ { "name": "Lift", "position": [0, 1], "components": [ { "type": "RopeElevator" } ] } ] }""", "RopeElevator" },
        { """{ "children": [ { "name": "Lift", "components": [ { "type": "RopeElevator" } ] } ] }""", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Mechanisms_missing_their_scene_data_are_reported_at_the_field(string template, string? field)
    {
        GameContent.RegisterAll();
        Templates.RegisterJson("MechanismCase", template, "templates/MechanismCase.json");
        // ToList completes the validation while the template is still registered; a lazily
        // produced result would run after Unregister.
        var found = TemplateValidator.Validate("MechanismCase").ToList();
        Templates.Unregister("MechanismCase");

        // A null field demands a clean report, whereas a named one needs a single matching issue
        // and tolerates others beside it.
        if (field is null) Assert.Empty(found);
        else Assert.Contains(found, i => i.ToString().Contains(field));
    }
}
