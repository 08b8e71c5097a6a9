using System.Text.Json;

namespace Velmora.Game.Services;

/// <summary>How plain records are written: fields by their own names, enums as numbers.</summary>
public static class RecordJson
{
    public static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);
}
