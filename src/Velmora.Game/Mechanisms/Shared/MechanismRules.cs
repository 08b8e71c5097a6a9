/*
 * Adds one rule to TemplateValidator that reports mechanisms whose scene data is missing or out of
 * range. Register hands over Check, which starts Walk at the template's root; Walk goes through an
 * object's components, then recurses into its children. Each Behaviour passes through CheckPlate,
 * which reads public fields by reflection against the Plates table, and then through a switch for
 * the route and lift types. No state is kept between runs.
 */
using System.Numerics;
using System.Reflection;
using Fennick.Hopwright2D;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Template checks for the mechanisms' scene data: plates need every scene field set except the parts they
/// are allowed to skip, a moving platform needs a start inside its route, a balloon two route points, and a
/// rope lift must sit at the origin of the parent it moves.
/// </summary>
public static class MechanismRules
{
    public const string RuleName = "mechanisms have their scene data";

    /// <summary>The plates that expect every scene field set, with the fields each may leave empty.</summary>
    static readonly (Type Kind, string[] Optional)[] Plates =
    [
        (typeof(PushButton), [nameof(PushButton.platformMove2), nameof(PushButton.pos3), nameof(PushButton.pos4)]),
        (typeof(PushButton01), []),
        (typeof(PushButton02), []),
        (typeof(PushButton03), []),
        (typeof(PushButton04), []),
        (typeof(PushButton05), [nameof(PushButton05.Laser), nameof(PushButton05.platform), nameof(PushButton05.StartPoint), nameof(PushButton05.EndPoint)]),
        (typeof(PushButton06), []),
        (typeof(PushButton07), [nameof(PushButton07.platform), nameof(PushButton07.StartPoint), nameof(PushButton07.EndPoint)]),
        (typeof(PushButton08), []),
        (typeof(PushButtonUp), []),
        (typeof(ButtonRotate), []),
        (typeof(SpriteSwitch), []),
    ];

    public static void Register() => TemplateValidator.AddRule(RuleName, Check);

    public static void Check(TemplateCheck check) => Walk(check, check.Root.Transform);

    static void Walk(TemplateCheck check, Transform t)
    {
        foreach (var c in t.SceneObject.Components)
        {
            if (c is not Behaviour b) continue;
            CheckPlate(check, b);
            switch (b)
            {
                case MovingPlatform m:
                    // With three points, starts 0 to 2 pass and 3 is an error. Empty points are
                    // looked for only once the start is valid, so a platform gets one of these
                    // errors at a time.
                    if (m.points.Length == 0 || m.pointSelection < 0 || m.pointSelection >= m.points.Length)
                        check.Error(t.SceneObject, $"needs at least one point and a start inside them (start {m.pointSelection} of {m.points.Length})", "MovingPlatform.pointSelection");
                    else if (Array.IndexOf(m.points, null) >= 0)
                        check.Error(t.SceneObject, "has an empty route point", "MovingPlatform.points");
                    break;
                case AirBallon a when a.listPosition.Count < 2:
                    check.Error(t.SceneObject, $"needs at least two route points, has {a.listPosition.Count}", "AirBallon.listPosition");
                    break;
                // Tested before the origin case, so a lift without a parent gets this error alone.
                case RopeElevator when t.Parent is null:
                    check.Error(t.SceneObject, "has no parent to move", "RopeElevator");
                    break;
                // The comparison is exact: even an offset of 0.001 on one axis is an error.
                case RopeElevator when t.LocalPosition != Vector3.Zero:
                    check.Error(t.SceneObject, $"must sit at its parent's origin, is at {t.LocalPosition}", "RopeElevator");
                    break;
            }
        }
        for (int i = 0; i < t.ChildCount; i++) Walk(check, t.GetChild(i));
    }

    static void CheckPlate(TemplateCheck check, Behaviour b)
    {
        var type = b.GetType();
        foreach (var (kind, optional) in Plates)
        {
            // Matches the exact type, so a class derived from a listed plate is not checked unless
            // it has its own row.
            if (kind != type) continue;
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
            {
                // Fields marked NonSerialized hold run-time state, not scene data, so they may be
                // empty here.
                if (f.IsDefined(typeof(NonSerializedAttribute)) || Array.IndexOf(optional, f.Name) >= 0) continue;
                var value = f.GetValue(b);
                // Null, an engine object that is no longer alive and a zero-length string count as
                // empty. Numbers and bools never do, so a speed of 0 passes, as does an array
                // without elements.
                bool empty = value switch
                {
                    null => true,
                    EngineObject o => !EngineObject.IsAlive(o),
                    string s => s.Length == 0,
                    _ => false,
                };
                if (empty) check.Error(b.SceneObject, "is not set", $"{type.Name}.{f.Name}");
            }
            return;
        }
    }
}
