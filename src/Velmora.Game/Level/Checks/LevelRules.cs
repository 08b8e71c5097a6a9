using System.Reflection;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The rules every level template (a file under levels/) keeps: a set-up on its root, the objects the set-up looks
/// for, one exit door, item ids unique in the level and counts that match what is placed.
/// </summary>
public static class LevelRules
{
    public const string RuleName = "level objects and counts";

    /// <summary>What a level item counts as: stars and cages share one id list in the level loop, coins have their own.</summary>
    public enum ItemRole { Star, Cage, Coin }

    /// <summary>Items by component type name and id field.</summary>
    static readonly List<(string Type, string Field, ItemRole Role)> items =
    [
        ("StarLevel", "StarID", ItemRole.Star),
        ("Cages", "CoinID", ItemRole.Cage),
        ("CoinPickup", "coinID", ItemRole.Coin),
    ];

    /// <summary>Adds a kind of item whose id field the rules check (by the component's type name).</summary>
    public static void AddItem(string typeName, string idField, ItemRole role)
    {
        items.RemoveAll(i => i.Type == typeName);
        items.Add((typeName, idField, role));
    }

    /// <summary>The component type names and id fields of one kind of item.</summary>
    public static List<(string Type, string Field)> ItemsOf(ItemRole role) => [.. items.Where(i => i.Role == role).Select(i => (i.Type, i.Field))];

    static string SpaceOf(ItemRole role) => role == ItemRole.Coin ? "coin" : "star and cage";

    public static void Register() => TemplateValidator.AddRule(RuleName, Check);

    public static bool IsLevel(TemplateCheck check) => check.Source.StartsWith("levels/", StringComparison.Ordinal);

    public static void Check(TemplateCheck check)
    {
        if (!IsLevel(check)) return;
        var root = check.Root;
        var setup = root.GetComponent<SetupLevel>();
        if (setup is null) check.Error(root, "a level needs a SetupLevel on its root");

        if (Find(root.Transform, SetupLevel.StartPosName) is null) check.Error(root, $"no object \"{SetupLevel.StartPosName}\"");
        if (setup is null || setup.leftLimiter is null) Require(check, SetupLevel.LeftLimiterName, "SetupLevel.leftLimiter");
        if (setup is null || setup.rightLimiter is null) Require(check, SetupLevel.RightLimiterName, "SetupLevel.rightLimiter");
        if (setup is null || setup.boundCamera is null)
        {
            var bound = Find(root.Transform, SetupLevel.BoundCameraName);
            if (bound is null) check.Error(root, $"no object \"{SetupLevel.BoundCameraName}\" and SetupLevel.boundCamera is not set");
            else if (bound.SceneObject.GetComponent<CameraBoundaries>() is null) check.Error(bound.SceneObject, "has no CameraBoundaries");
        }

        // The door rule starts with the exit door's template: until then no level can place one.
        if (Templates.Exists("ExitDoor"))
        {
            int doors = root.GetComponentsInChildren<Door>(includeInactive: true).Length;
            if (doors != 1) check.Error(root, $"a level needs exactly one exit door; it has {doors}");
        }

        var counts = CheckIds(check);
        if (setup is null) return;
        if (setup.levelType == SetupLevel.LevelType.StarLevel && setup.starInScenesCount != counts[ItemRole.Star])
            check.Error(root, $"counts {setup.starInScenesCount} stars, but {counts[ItemRole.Star]} are placed", "SetupLevel.starInScenesCount");
        if (setup.levelType == SetupLevel.LevelType.RescueLevel && setup.rescueBallInScenesCount != counts[ItemRole.Cage])
            check.Error(root, $"counts {setup.rescueBallInScenesCount} cages, but {counts[ItemRole.Cage]} are placed", "SetupLevel.rescueBallInScenesCount");
    }

    static void Require(TemplateCheck check, string name, string unsetField)
    {
        if (Find(check.Root.Transform, name) is null) check.Error(check.Root, $"no object \"{name}\" and {unsetField} is not set");
    }

    /// <summary>Reports ids used twice in one id list; returns how many items of each type are placed.</summary>
    static Dictionary<ItemRole, int> CheckIds(TemplateCheck check)
    {
        var counts = new Dictionary<ItemRole, int> { [ItemRole.Star] = 0, [ItemRole.Cage] = 0, [ItemRole.Coin] = 0 };
        var seen = new Dictionary<(string Space, int Id), SceneObject>();
        foreach (var component in check.Root.GetComponentsInChildren<Component>(includeInactive: true))
        {
            var t = component.GetType();
            foreach (var (type, field, role) in items)
            {
                if (t.Name != type) continue;
                counts[role]++;
                var space = SpaceOf(role);
                if (t.GetField(field, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)?.GetValue(component) is not int id) continue;
                if (seen.TryGetValue((space, id), out var first))
                    check.Error(component.SceneObject, $"uses the {space} id {id} of '{check.PathOf(first)}' again; ids are unique in a level", $"{type}.{field}");
                else seen[(space, id)] = component.SceneObject;
            }
        }
        return counts;
    }

    /// <summary>The first object of that name below <paramref name="t"/>, depth first in file order.</summary>
    internal static Transform? Find(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.Name == name) return c;
            if (Find(c, name) is { } deeper) return deeper;
        }
        return null;
    }

    /// <summary>
    /// The level table's and the level-progress asset's names that name no template: one line each, naming
    /// where the name is and its index.
    /// </summary>
    public static List<string> UnknownLevelNames(IReadOnlyList<string> table, LevelProgressData asset)
    {
        var problems = new List<string>();
        for (int i = 0; i < table.Count; i++)
            if (!Templates.Exists(table[i])) problems.Add($"GameConfig.levelName[{i}]: no template '{table[i]}'");
        for (int i = 0; i < asset.levels.Count; i++)
            if (!Templates.Exists(asset.levels[i].scene)) problems.Add($"{LevelProgressData.AssetName} levels[{i}]: no template '{asset.levels[i].scene}'");
        return problems;
    }
}
