using System.Globalization;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The level check that every object the player meets stands where the ball can reach it: not buried inside a solid
/// piece that stays put, and not beyond the left or right limiter (the set-up moves the limiters onto the camera's
/// boundaries, so those are the edges when the level has them).
/// </summary>
public static class LevelPlacement
{
    public const string RuleName = "level objects stand in the open";

    /// <summary>An object whose position lies within this of a piece's edge sits on it (a door on the grass), not in it.</summary>
    public const float OnTheSurface = 0.05f;

    /// <summary>
    /// What an object counts as, by a component it carries; the word names it in the error line. The crusher is left
    /// out: its root is only the anchor its jaw moves from, and it may sit in the floor the jaw rises over.
    /// </summary>
    static readonly List<(Type Type, string Kind)> kinds =
    [
        (typeof(CoinPickup), "collectable"), (typeof(StarLevel), "collectable"), (typeof(Cages), "collectable"),
        (typeof(CollectKey), "collectable"), (typeof(ChessController), "collectable"), (typeof(CollectGiftBox), "collectable"),
        (typeof(BagCoinCollect), "collectable"), (typeof(HearthIteamCollect), "collectable"),
        (typeof(CheckPoint), "checkpoint"),
        (typeof(Door), "door"),
        (typeof(EnemyHealthManager), "enemy"), (typeof(BossHurt), "enemy"),
        (typeof(HurtPlayerOnContact), "hazard"), (typeof(HurtPlayerOnContactTrigger), "hazard"), (typeof(BackSpikes), "hazard"),
        (typeof(WoodSpikes), "hazard"), (typeof(AudioSaw), "hazard"), (typeof(Arrow), "hazard"), (typeof(AutoLaser), "hazard"),
        (typeof(LaseTweenning), "hazard"), (typeof(ArcLauncher), "hazard"), (typeof(DiePlayerOnWater), "hazard"),
        (typeof(Water), "hazard"), (typeof(SpiderClimb), "hazard"), (typeof(TopHammer), "hazard"),
        (typeof(StoneFalling), "hazard"), (typeof(Meteorite), "hazard"),
    ];

    public static void Register() => TemplateValidator.AddRule(RuleName, Check);

    public static void Check(TemplateCheck check)
    {
        if (!LevelRules.IsLevel(check)) return;
        var pieces = SolidPieces.Of(check.Root);
        var (left, right) = Limits(check.Root);
        foreach (var (so, kind) in Placed(check.Root))
        {
            var p3 = so.Transform.Position;
            var at = new Vector2(p3.X, p3.Y);
            string where = string.Create(CultureInfo.InvariantCulture, $"the {kind} at ({at.X:0.##}, {at.Y:0.##})");
            if (left is { } l && at.X < l.X)
                check.Error(so, string.Create(CultureInfo.InvariantCulture, $"{where} lies left of the left limiter '{check.PathOf(l.By)}' (x {l.X:0.##})"));
            if (right is { } r && at.X > r.X)
                check.Error(so, string.Create(CultureInfo.InvariantCulture, $"{where} lies right of the right limiter '{check.PathOf(r.By)}' (x {r.X:0.##})"));
            foreach (var piece in pieces)
            {
                if (Related(so.Transform, piece.Owner.Transform)) continue;
                if (!SolidPieces.Inside(at, piece.Outline) || SolidPieces.ToOutline(at, piece.Outline) <= OnTheSurface) continue;
                check.Error(so, $"{where} lies inside the solid piece '{check.PathOf(piece.Owner)}'");
                break;
            }
        }
    }

    /// <summary>The start and every object carrying one of the kinds' components, each once, in file order.</summary>
    static List<(SceneObject Object, string Kind)> Placed(SceneObject root)
    {
        var found = new List<(SceneObject, string)>();
        var start = root.GetComponent<SetupLevel>()?.starPos?.SceneObject ?? LevelRules.Find(root.Transform, SetupLevel.StartPosName)?.SceneObject;
        if (start is not null) found.Add((start, "start"));
        Walk(root.Transform, found);
        return found;
    }

    static void Walk(Transform t, List<(SceneObject, string)> into)
    {
        var so = t.SceneObject;
        foreach (var (type, kind) in kinds)
            if (so.GetComponent(type) is not null) { into.Add((so, kind)); break; }
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), into);
    }

    /// <summary>
    /// The x of each side's edge and the object that sets it: the camera boundaries when the level has them (the
    /// set-up moves the limiter walls there), otherwise the limiter walls themselves.
    /// </summary>
    static ((float X, SceneObject By)? Left, (float X, SceneObject By)? Right) Limits(SceneObject root)
    {
        var setup = root.GetComponent<SetupLevel>();
        var bound = setup?.boundCamera ?? LevelRules.Find(root.Transform, SetupLevel.BoundCameraName)?.SceneObject.GetComponent<CameraBoundaries>();
        var leftWall = setup?.leftLimiter ?? LevelRules.Find(root.Transform, SetupLevel.LeftLimiterName);
        var rightWall = setup?.rightLimiter ?? LevelRules.Find(root.Transform, SetupLevel.RightLimiterName);
        (float, SceneObject)? left = null, right = null;
        if (leftWall is not null) left = (bound?.LeftBoundary ?? leftWall.Position.X, leftWall.SceneObject);
        if (rightWall is not null) right = (bound?.RightBoundary ?? rightWall.Position.X, rightWall.SceneObject);
        return (left, right);
    }

    /// <summary>A piece of the object itself, inside it or holding it (a chest's own lid, a boss's body) never buries it.</summary>
    static bool Related(Transform a, Transform b)
    {
        for (var t = a; t is not null; t = t.Parent) if (ReferenceEquals(t, b)) return true;
        for (var t = b; t is not null; t = t.Parent) if (ReferenceEquals(t, a)) return true;
        return false;
    }
}
