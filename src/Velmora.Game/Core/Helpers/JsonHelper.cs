using System.Text.Json;
using Velmora.Engine;

namespace Vantor;

/// <summary>
/// Reads and writes JSON whose top level is an array, by wrapping it in an object. Texts come from outside the
/// game (remote configuration, downloads): a malformed one gives null and a warning, never an exception.
/// </summary>
public static class JsonHelper
{
    [Serializable]
    public class Wrapper<T>
    {
        public List<T>? Items;
    }

    [Serializable]
    public class WrappeList<T>
    {
        public List<T>? list;
    }

    [Serializable]
    public class WrapperArray<T>
    {
        public T[]? array;
    }

    static readonly JsonSerializerOptions options = new() { IncludeFields = true };
    static readonly JsonSerializerOptions pretty = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>A bare JSON array of <typeparamref name="T"/>.</summary>
    public static T[]? getJsonArray<T>(string json) => Parse<WrapperArray<T>>("{ \"array\": " + json + "}")?.array;

    public static List<T>? getJsonList<T>(string json) => Parse<WrappeList<T>>("{ \"list\": " + json + "}")?.list;

    /// <summary>An object whose "Items" member holds the array.</summary>
    public static List<T>? FromJson<T>(string json) => Parse<Wrapper<T>>(json)?.Items;

    public static string ToJson<T>(List<T> list) => ToJson(list, false);

    public static string ToJson<T>(List<T> list, bool prettyPrint) =>
        JsonSerializer.Serialize(new Wrapper<T> { Items = list }, prettyPrint ? pretty : options);

    /// <summary>Parses outside text; malformed or unsuitable text gives null with a warning.</summary>
    public static TResult? Parse<TResult>(string? json) where TResult : class
    {
        if (json is null)
        {
            Log.Warning($"JsonHelper: no text to read as {typeof(TResult).Name}");
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize<TResult>(json, options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Warning($"JsonHelper: the text is not valid for {typeof(TResult).Name}: {e.Message}");
            return null;
        }
    }
}
