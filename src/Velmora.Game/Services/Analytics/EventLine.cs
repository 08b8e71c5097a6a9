/*
 * Builds the bytes of one log line in a caller-supplied buffer and returns them as a new array.
 * Format writes the fixed fields and hands each parameter to WriteValue, which picks the JSON form
 * from the parameter's kind. The buffer is scratch space reused between calls, so calls sharing
 * one must not overlap; JsonLinesAnalytics holds its lock around Format for that reason.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Velmora.Game.Services;

/// <summary>
/// One event as one line of JSON: {"time", "name", "params" (typed, in order), "user", "properties"}. Integers are
/// written as integers and reals always with a decimal point or an exponent, so a reader can tell them apart.
/// </summary>
public static class EventLine
{
    static readonly JsonWriterOptions options = new() { Indented = false, SkipValidation = false };

    public static byte[] Format(DateTime utc, string name, IReadOnlyList<AnalyticsParameter> parameters, string? user,
        IReadOnlyList<KeyValuePair<string, string>> properties, ArrayBufferWriter<byte> buffer)
    {
        // Also discards whatever a previous call left behind if it threw halfway.
        buffer.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(buffer, options))
        {
            json.WriteStartObject();
            json.WriteString("time", utc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            json.WriteString("name", name);
            json.WriteStartObject("params");
            foreach (var p in parameters) WriteValue(json, p);
            json.WriteEndObject();
            if (user is null) json.WriteNull("user");
            else json.WriteString("user", user);
            if (properties.Count > 0)
            {
                json.WriteStartObject("properties");
                foreach (var (key, value) in properties) json.WriteString(key, value);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        // Read only after the writer's using block has ended, since disposing the writer flushes
        // its last bytes into the buffer. The extra byte holds the line end.
        var line = new byte[buffer.WrittenCount + 1];
        buffer.WrittenSpan.CopyTo(line);
        line[^1] = (byte)'\n';
        return line;
    }

    static void WriteValue(Utf8JsonWriter json, AnalyticsParameter p)
    {
        json.WritePropertyName(p.Name ?? "");
        switch (p.Kind)
        {
            case AnalyticsValueKind.Integer:
                json.WriteNumberValue(p.Integer);
                break;
            case AnalyticsValueKind.Real when double.IsFinite(p.Real):
                var text = p.Real.ToString("R", CultureInfo.InvariantCulture);
                // "R" gives 3 as "3", which would read as an integer, so it becomes "3.0"; "0.5"
                // and "1E+20" already show they are reals.
                if (text.AsSpan().IndexOfAny(".Ee") < 0) text += ".0";
                json.WriteRawValue(text);
                break;
            case AnalyticsValueKind.Real:
                json.WriteNullValue(); // JSON has no NaN or infinity
                break;
            default:
                json.WriteStringValue(p.Text ?? "");
                break;
        }
    }
}
