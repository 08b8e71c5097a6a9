/*
 * Registers a JSON template that uses the toolkit's components, instantiates it and reads the
 * values back from the created objects. It covers plain numbers, flags, nested objects, lists,
 * vectors written as arrays and a reference to another object by name. The error log is recorded
 * as well, so that a complaint during binding fails the test even where no value is checked.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Effects;

/// <summary>Level files set the toolkit's components by field name; these are the fields they use.</summary>
public sealed class TemplateBindingTests : IDisposable
{
    readonly HeadlessHost host = new();
    /// <summary>
    /// Created after the host and disposed before it, so recording lasts only while this test's
    /// host exists.
    /// </summary>
    readonly RecordingLogSink log = new();

    public void Dispose()
    {
        // Templates are registered through static calls, so the name is removed here to keep it
        // from reaching other tests.
        Templates.Unregister("ToolkitPieces");
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void Boundaries_shakes_cinematics_lasers_arcs_animators_and_layouts_bind_from_a_template()
    {
        // The keys are camel case while the properties read below are Pascal case, such as
        // rightBoundary and RightBoundary. Renaming a component's member therefore breaks the
        // level files that set it.
        Templates.RegisterJson("ToolkitPieces", """
        {
          "children": [
            { "name": "BoundCamera", "components": [ { "type": "CameraBoundaries", "fields": { "leftBoundary": -12, "rightBoundary": 140 } } ] },
            { "name": "Gate", "position": [30, 4] },
            { "name": "Lever", "components": [ { "type": "CinematicSequence", "fields": {
                "targets": [ { "target": "Gate", "moveDuration": 1.5, "holdDuration": 2 } ], "returnDuration": 0.75 } } ] },
            { "name": "Camera", "components": [
                { "type": "Camera" },
                { "type": "CameraShake", "fields": { "presets": [ { "name": "PlayerHit", "strength": [0.5, 0.4], "duration": 0.3 } ] } } ] },
            { "name": "Laser", "rotation": 90, "components": [ { "type": "LaserBeam", "fields": { "isOn": false, "maxLength": 12, "glowColor": "#33FF66" } } ] },
            { "name": "Arc", "components": [ { "type": "ElectricArc", "fields": { "rays": [ { "angle": 45, "length": 3 } ] } } ] },
            { "name": "Door", "components": [ { "type": "Animator", "fields": { "controller": "door", "realTime": true } } ] },
            { "name": "Row", "components": [ { "type": "RectTransform", "fields": { "sizeDelta": [400, 80] } },
                { "type": "HorizontalLayoutGroup", "fields": { "padding": { "left": 12, "top": 6 }, "spacing": 8 } } ] }
          ]
        }
        """);
        var root = Templates.Instantiate("ToolkitPieces")!;
        // Only errors that mention 'door' are let through; any other error fails the test.
        Assert.DoesNotContain(log.At(LogLevel.Error), e => !e.Contains("'door'")); // no controller is registered here

        Assert.Equal(140f, root.Transform.Find("BoundCamera")!.SceneObject.GetComponent<CameraBoundaries>()!.RightBoundary);
        var seq = root.Transform.Find("Lever")!.SceneObject.GetComponent<CinematicSequence>()!;
        // The template gives the target as the text "Gate"; binding must turn it into the
        // transform of the sibling created in this same instance.
        Assert.Same(root.Transform.Find("Gate"), seq.Targets[0].target);
        // The duration is the target's move and hold plus the return: 1.5 + 2 + 0.75 = 4.25 s.
        Assert.Equal(1.5f + 2f + 0.75f, seq.Duration);
        var shake = root.Transform.Find("Camera")!.SceneObject.GetComponent<CameraShake>()!;
        // The two-element array becomes a Vector2, and the preset is looked up by the name given
        // in the template.
        Assert.Equal(new Vector2(0.5f, 0.4f), shake.Find("PlayerHit")!.strength);
        var laser = root.Transform.Find("Laser")!.SceneObject.GetComponent<LaserBeam>()!;
        Assert.False(laser.IsOn);
        Assert.Equal(12f, laser.MaxLength);
        Assert.Equal(45f, root.Transform.Find("Arc")!.SceneObject.GetComponent<ElectricArc>()!.Rays[0].angle);
        var animator = root.Transform.Find("Door")!.SceneObject.GetComponent<Animator>()!;
        Assert.Equal("door", animator.Controller);
        Assert.True(animator.RealTime);
        var row = root.Transform.Find("Row")!.SceneObject.GetComponent<HorizontalLayoutGroup>()!;
        // Padding is a nested object of which only left and top are given, next to a plain number
        // for the spacing.
        Assert.Equal((12f, 6f, 8f), (row.Padding.left, row.Padding.top, row.Spacing));
    }
}
