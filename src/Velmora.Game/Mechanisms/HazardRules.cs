/*
 * Adds one rule to the template validator that reports hazards set up in ways that cannot work.
 * Check first scans the colliders for anything that catches spawned copies, then visits each
 * behaviour, testing its required fields through the Wiring table and its kind's own conditions in
 * the switch. The question of catchers is settled last, because it needs the results of both
 * passes.
 */
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The template checks of the hazards: the fields they need set, stones that sit in their own holder, spawners that
/// never spawn every frame, and spawners whose copies something in the level catches.
/// </summary>
public static class HazardRules
{
    public const string RuleName = "hazards are wired";

    public static void Register() => TemplateValidator.AddRule(RuleName, Check);

    public static void Check(TemplateCheck check)
    {
        // The source path tells a level from other templates, and two checks below are stricter
        // for levels.
        bool isLevel = check.Source.StartsWith("levels/", StringComparison.Ordinal);
        bool hasCatcher = false, needsCatcher = false;
        SceneObject? firstSpawner = null;
        foreach (var c in check.Root.GetComponentsInChildren<Collider2D>(true))
        {
            var so = c.SceneObject;
            hasCatcher |= so.Layer is GameLayers.RideableBox or GameLayers.Obstacle || so.CompareTag("Dangers");
        }
        foreach (var b in check.Root.GetComponentsInChildren<Behaviour>(true))
        {
            var so = b.SceneObject;
            NeedWiring(check, b);
            switch (b)
            {
                case StoneFalling:
                    // In a level, the root cannot serve as the holder, since the stone would take
                    // the whole level with it. In any other template a stone directly under the
                    // root passes.
                    if (so.Transform.Parent is null || (isLevel && ReferenceEquals(so.Transform.Parent, check.Root.Transform)))
                        check.Error(so, "a falling stone sits under a holder object of its own, which it takes with it when it breaks");
                    break;
                case SpawnStone s:
                    if (s.time <= 0) check.Error(so, $"time is {s.time}: a stone every frame", "SpawnStone.time");
                    needsCatcher = true;
                    // Only the first spawner is kept, so a level without a catcher gets one error,
                    // not one per spawner. It is set wherever needsCatcher is, so it cannot be
                    // null when that error is reported.
                    firstSpawner ??= so;
                    break;
                case SpawnObj s:
                    if (s.time <= 0) check.Error(so, $"time is {s.time}: a copy every frame", "SpawnObj.time");
                    if (string.IsNullOrEmpty(s.arrow)) check.Error(so, "names no pooled content to spawn", "SpawnObj.arrow");
                    needsCatcher = true;
                    firstSpawner ??= so;
                    break;
            }
        }
        // Copies that nothing catches pile up for the whole visit; only a level knows what stands in their way.
        if (isLevel && needsCatcher && !hasCatcher)
            check.Error(firstSpawner!, "spawns copies but the level has nothing to catch them: a collider on the Box or Obstacle layer, or one tagged \"Dangers\"");
    }

    /// <summary>The references each kind cannot work without.</summary>
    static readonly (Type Kind, string[] Fields)[] Wiring =
    [
        (typeof(StoneDoor), ["left", "right"]),
        (typeof(ClampingMachine), ["target1", "poin1", "poin2"]),
        (typeof(EventPointForHammer), ["hammer", "startPos", "endPos"]),
        (typeof(Meteorite), ["meteoriteBox"]),
        (typeof(EventOpenDoorKey), ["platformMove1", "pos1", "key", "target"]),
        (typeof(SpawnStone), ["stoneFly", "spawn"]),
        (typeof(SpawnObj), ["pos1", "pos2"]),
        (typeof(AutoLaser), ["Laser"]),
        (typeof(LaseTweenning), ["target"]),
        (typeof(SpiderClimb), ["point1", "point2"]),
        (typeof(GetTranform), ["target"]),
        (typeof(AudioSaw), ["audio"]),
    ];

    static void NeedWiring(TemplateCheck check, Behaviour b)
    {
        foreach (var (kind, fields) in Wiring)
        {
            // The type must match exactly, so a class derived from a listed kind needs its own
            // row.
            if (kind != b.GetType()) continue;
            foreach (var name in fields)
            {
                // GetField finds public fields only. A name in the table that is misspelt, or
                // whose field is renamed or made private, gives null and is reported as unset on
                // each object of that kind.
                object? value = kind.GetField(name)?.GetValue(b);
                // An engine object can be destroyed while its reference is still non-null, so it
                // must also be alive to count as set.
                if (value is null || (value is EngineObject o && !EngineObject.IsAlive(o))) check.Error(b.SceneObject, "must be set", $"{kind.Name}.{name}");
            }
        }
    }
}
