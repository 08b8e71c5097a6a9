using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The level designers' numbering tools over a level file (never run in play): <see cref="CreateStarID"/> numbers
/// the stars 0, 1, 2 ... in the order the file lists them and sets the set-up's star count; <see cref="CreateStarCoin"/>
/// numbers the coins. An item is an object whose own components, or whose used template's root, hold the item's
/// component. The comment lines above the file's first brace are kept; comments inside it are not.
/// </summary>
public static class LevelAuthoring
{
    const string Star = "StarLevel", StarField = "StarID", Coin = "CoinPickup", CoinField = "coinID";

    static readonly JsonDocumentOptions read = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    static readonly JsonSerializerOptions write = new() { WriteIndented = true };

    /// <summary>Numbers the stars and sets <c>SetupLevel.starInScenesCount</c>; returns the new text and the count.</summary>
    public static string CreateStarID(string text, out int count)
    {
        var (header, root) = Parse(text);
        count = Number(root, Star, StarField);
        if (Component(root, nameof(SetupLevel)) is { } setup) Fields(setup)["starInScenesCount"] = count;
        return header + root.ToJsonString(write) + "\n";
    }

    public static string CreateStarCoin(string text, out int count)
    {
        var (header, root) = Parse(text);
        count = Number(root, Coin, CoinField);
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

    static int Number(JsonObject root, string type, string field)
    {
        int next = 0;
        Visit(root, type, field, ref next);
        return next;
    }

    static void Visit(JsonObject o, string type, string field, ref int next)
    {
        if (Component(o, type) is { } own) Fields(own)[field] = next++;
        else if (o["use"]?.GetValue<string>() is { } use && UsedRootHas(use, type))
        {
            var overrides = o["overrides"] as JsonObject ?? [];
            o["overrides"] = overrides;
            var values = overrides[type] as JsonObject ?? [];
            overrides[type] = values;
            values[field] = next++;
        }
        if (o["children"] is JsonArray children)
            foreach (var c in children)
                if (c is JsonObject child) Visit(child, type, field, ref next);
    }

    static JsonObject? Component(JsonObject o, string type)
    {
        if (o["components"] is not JsonArray list) return null;
        foreach (var c in list)
            if (c is JsonObject comp && comp["type"]?.GetValue<string>() is { } t && (t == type || t.EndsWith("." + type, StringComparison.Ordinal))) return comp;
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
