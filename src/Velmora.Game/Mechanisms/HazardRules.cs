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
            switch (b)
            {
                case StoneFalling stone:
                    if (so.Transform.Parent is null || (isLevel && ReferenceEquals(so.Transform.Parent, check.Root.Transform)))
                        check.Error(so, "a falling stone sits under a holder object of its own, which it takes with it when it breaks");
                    break;
                case SpawnStone s:
                    if (s.time <= 0) check.Error(so, $"time is {s.time}: a stone every frame", "SpawnStone.time");
                    Need(check, so, s.stoneFly, "SpawnStone.stoneFly");
                    Need(check, so, s.spawn, "SpawnStone.spawn");
                    needsCatcher = true;
                    firstSpawner ??= so;
                    break;
                case SpawnObj s:
                    if (s.time <= 0) check.Error(so, $"time is {s.time}: a copy every frame", "SpawnObj.time");
                    if (string.IsNullOrEmpty(s.arrow)) check.Error(so, "names no pooled content to spawn", "SpawnObj.arrow");
                    Need(check, so, s.pos1, "SpawnObj.pos1");
                    Need(check, so, s.pos2, "SpawnObj.pos2");
                    needsCatcher = true;
                    firstSpawner ??= so;
                    break;
                case StoneDoor d:
                    Need(check, so, d.left, "StoneDoor.left");
                    Need(check, so, d.right, "StoneDoor.right");
                    break;
                case ClampingMachine m:
                    Need(check, so, m.target1, "ClampingMachine.target1");
                    Need(check, so, m.poin1, "ClampingMachine.poin1");
                    Need(check, so, m.poin2, "ClampingMachine.poin2");
                    break;
                case EventPointForHammer h:
                    Need(check, so, h.hammer, "EventPointForHammer.hammer");
                    Need(check, so, h.startPos, "EventPointForHammer.startPos");
                    Need(check, so, h.endPos, "EventPointForHammer.endPos");
                    break;
                case Meteorite m:
                    Need(check, so, m.meteoriteBox, "Meteorite.meteoriteBox");
                    break;
                case EventOpenDoorKey k:
                    Need(check, so, k.platformMove1, "EventOpenDoorKey.platformMove1");
                    Need(check, so, k.pos1, "EventOpenDoorKey.pos1");
                    Need(check, so, k.key, "EventOpenDoorKey.key");
                    Need(check, so, k.target, "EventOpenDoorKey.target");
                    break;
                case AutoLaser a:
                    Need(check, so, a.Laser, "AutoLaser.Laser");
                    break;
                case LaseTweenning l:
                    Need(check, so, l.target, "LaseTweenning.target");
                    break;
                case SpiderClimb s:
                    Need(check, so, s.point1, "SpiderClimb.point1");
                    Need(check, so, s.point2, "SpiderClimb.point2");
                    break;
                case GetTranform g:
                    Need(check, so, g.target, "GetTranform.target");
                    break;
                case AudioSaw s:
                    Need(check, so, s.audio, "AudioSaw.audio");
                    break;
            }
        }
        // Copies that nothing catches pile up for the whole visit; only a level knows what stands in their way.
        if (isLevel && needsCatcher && !hasCatcher)
            check.Error(firstSpawner!, "spawns copies but the level has nothing to catch them: a collider on the Box or Obstacle layer, or one tagged \"Dangers\"");
    }

    static void Need(TemplateCheck check, SceneObject at, object? value, string field)
    {
        if (value is null || (value is EngineObject o && !EngineObject.IsAlive(o))) check.Error(at, "must be set", field);
    }
}
