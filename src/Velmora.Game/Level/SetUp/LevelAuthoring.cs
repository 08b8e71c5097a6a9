using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The level designers' numbering tools over a level file (never run in play): <see cref="CreateStarID"/> numbers
/// the stars 0, 1, 2 ... in the order the file lists them and sets the set-up's star count; <see cref="CreateStarCoin"/>
/// numbers the coins. An item is an object whose own components, or whose used template's root, hold a star's (or a coin's)
/// component. The comment lines above the file's first brace are kept; comments inside it are not.
/// </summary>
public static class LevelAuthoring
{
    static readonly JsonDocumentOptions read = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    static readonly JsonSerializerOptions write = new() { WriteIndented = true };

    /// <summary>Numbers the stars and sets <c>SetupLevel.starInScenesCount</c>; returns the new text and the count.</summary>
    public static string CreateStarID(string text, out int count)
    {
        var (header, root) = Parse(text);
        count = Number(root, LevelRules.ItemsOf(LevelRules.ItemRole.Star));
        if (Component(root, nameof(SetupLevel)) is { } setup) Fields(setup)["starInScenesCount"] = count;
        return header + root.ToJsonString(write) + "\n";
    }

    public static string CreateStarCoin(string text, out int count)
    {
        var (header, root) = Parse(text);
        count = Number(root, LevelRules.ItemsOf(LevelRules.ItemRole.Coin));
        return header + root.ToJsonString(write) + "\n";
    }

    /// <summary>Runs a tool over a file in place; a file that does not parse is left as it is and the reason returned.</summary>
    public static string? Apply(string path, Func<string, string> tool)
    {
        try
        {
            var before = File.ReadAllText(path);
            File.WriteAllText(path, tool(before));
            return null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return $"{path}: {e.Message}";
        }
    }

    static (string Header, JsonObject Root) Parse(string text)
    {
        int brace = text.IndexOf('{');
        var header = brace > 0 ? text[..brace] : "";
        var root = JsonNode.Parse(text, documentOptions: read) as JsonObject ?? throw new JsonException("a level file is one JSON object");
        return (header, root);
    }

    static int Number(JsonObject root, List<(string Type, string Field)> kinds)
    {
        int next = 0;
        Visit(root, kinds, ref next);
        return next;
    }

    static void Visit(JsonObject o, List<(string Type, string Field)> kinds, ref int next)
    {
        foreach (var (type, field) in kinds)
        {
            if (Component(o, type) is { } own) Fields(own)[field] = next++;
            else if (o["use"] is JsonValue u && u.TryGetValue(out string? use) && UsedRootHas(use, type))
            {
                if (o["overrides"] is not JsonObject overrides) o["overrides"] = overrides = [];
                if (overrides[type] is not JsonObject values) overrides[type] = values = [];
                values[field] = next++;
            }
            else continue;
            break;
        }
        if (o["children"] is JsonArray children)
            foreach (var c in children)
                if (c is JsonObject child) Visit(child, kinds, ref next);
    }

    static JsonObject? Component(JsonObject o, string type)
    {
        if (o["components"] is not JsonArray list) return null;
        foreach (var c in list)
            if (c is JsonObject comp && comp["type"] is JsonValue v && v.TryGetValue(out string? t) && (t == type || t.EndsWith("." + type, StringComparison.Ordinal))) return comp;
        return null;
    }

    static JsonObject Fields(JsonObject component)
    {
        if (component["fields"] is JsonObject f) return f;
        var fields = new JsonObject();
        component["fields"] = fields;
        return fields;
    }

    static bool UsedRootHas(string template, string type)
    {
        if (!Templates.TryGet(template, out var proto)) return false;
        foreach (var c in proto.Components)
            if (c.GetType().Name == type) return true;
        return false;
    }
}
