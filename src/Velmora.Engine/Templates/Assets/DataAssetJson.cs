/*
 * Sets how System.Text.Json reads stored data assets and turns its failures into one-line reasons.
 * The converters wrap the JsonValues readers, which return an error text or null instead of
 * throwing. ValueConverter turns such a text into a JsonException, which DataAssets.Read catches
 * and passes to Describe for the entry's failure message.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Engine;

/// <summary>How data asset files are read: fields and properties by name, enums by name, vectors and colours as in templates, unknown names refused.</summary>
internal static class DataAssetJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters =
        {
            new EnumByName(),
            new ValueConverter<Vector2>(static (JsonElement e, out Vector2 v) => JsonValues.ReadVector2(e, out v)),
            new ValueConverter<Vector3>(static (JsonElement e, out Vector3 v) => JsonValues.ReadVector3(e, 0f, out v)),
            new ValueConverter<Color>(static (JsonElement e, out Color v) => JsonValues.ReadColor(e, out v)),
        },
    };

    /// <summary>A deserialisation failure as one line: what, where in the file (JSON path and line).</summary>
    public static string Describe(JsonException e)
    {
        var message = e.Message;
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut > 0) message = message[..cut];
        var where = e.Path is { Length: > 1 } p ? $" at {p}" : ""; // "$" alone says nothing
        // LineNumber counts from zero, editors count from one.
        var line = e.LineNumber is { } l ? $" (line {l + 1})" : "";
        return $"{message}{where}{line}";
    }

    /// <summary>
    /// Returns null on success, else the reason.
    /// </summary>
    delegate string? Reader<T>(JsonElement e, out T value);

    sealed class EnumByName : JsonConverterFactory
    {
        public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

        public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
            (JsonConverter)Activator.CreateInstance(typeof(EnumConverter<>).MakeGenericType(typeToConvert))!;
    }

    sealed class EnumConverter<T>() : ValueConverter<T>(Read) where T : struct, Enum
    {
        static string? Read(JsonElement e, out T value)
        {
            var error = JsonValues.ReadEnum(e, typeof(T), out var parsed);
            // The default is never handed out: the base class throws when there is an error.
            value = error is null ? (T)parsed! : default;
            return error;
        }
    }

    class ValueConverter<T>(Reader<T> read) : JsonConverter<T>
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // Consumes the whole value, nested objects and arrays included, so the reader ends on
            // its last token as the serializer requires, even when the value is then refused.
            var e = JsonElement.ParseValue(ref reader);
            var error = read(e, out var value);
            return error is null ? value : throw new JsonException(error);
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            throw new NotSupportedException("data assets are only read");
    }
}
