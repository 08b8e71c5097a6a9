using System.Numerics;
using System.Text.Json;

namespace Velmora.Engine;

/// <summary>
/// How vectors and colours are written in content files, shared by templates and data assets:
/// vectors as arrays of numbers ([x, y] or [x, y, z]), colours as "#RRGGBB", "#RRGGBBAA" or [r, g, b(, a)] in 0..1.
/// Each reader returns null on success, else the reason.
/// </summary>
internal static class JsonValues
{
    public static string? ReadNumbers(JsonElement e, int min, int max, out float[] values)
    {
        values = [];
        string expected = min == max ? $"an array of {min} numbers" : $"an array of {min} to {max} numbers";
        if (e.ValueKind != JsonValueKind.Array) return $"expected {expected}, got {Describe(e)}";
        int n = e.GetArrayLength();
        if (n < min || n > max) return $"expected {expected}, got {n}";
        values = new float[n];
        int i = 0;
        foreach (var x in e.EnumerateArray())
        {
            if (x.ValueKind != JsonValueKind.Number || !IsFinite(x.GetDouble(), out float f)) return $"expected {expected}, got {Describe(x)} at [{i}]";
            values[i++] = f;
        }
        return null;
    }

    public static string? ReadVector2(JsonElement e, out Vector2 v)
    {
        var error = ReadNumbers(e, 2, 2, out var n);
        v = error is null ? new Vector2(n[0], n[1]) : default;
        return error;
    }

    /// <summary>[x, y] or [x, y, z]; a missing z is <paramref name="defaultZ"/>.</summary>
    public static string? ReadVector3(JsonElement e, float defaultZ, out Vector3 v)
    {
        var error = ReadNumbers(e, 2, 3, out var n);
        v = error is null ? new Vector3(n[0], n[1], n.Length > 2 ? n[2] : defaultZ) : default;
        return error;
    }

    public static string? ReadColor(JsonElement e, out Color c)
    {
        c = default;
        if (e.ValueKind == JsonValueKind.String)
        {
            var text = e.GetString()!;
            if (text.StartsWith('#') && Color.FromHex(text) is { } hex)
            {
                c = hex;
                return null;
            }
            return $"expected a colour \"#RRGGBB\" or \"#RRGGBBAA\", got \"{text}\"";
        }
        var error = ReadNumbers(e, 3, 4, out var n);
        if (error is not null) return $"expected a colour \"#RRGGBB\" or [r, g, b(, a)]: {error}";
        foreach (float x in n)
            if (x < 0 || x > 1) return $"colour channels run from 0 to 1, got {x} (use \"#RRGGBB\" for 0..255 values)";
        c = new Color(n[0], n[1], n[2], n.Length > 3 ? n[3] : 1f);
        return null;
    }

    /// <summary>An enum value by name ("A, B" for flags); numbers are refused, so a renumbered enum can't shift content.</summary>
    public static string? ReadEnum(JsonElement e, Type t, out object? value)
    {
        value = null;
        var names = string.Join(", ", Enum.GetNames(t));
        if (e.ValueKind != JsonValueKind.String) return $"expected a {t.Name} by name ({names}), got {Describe(e)}";
        var text = e.GetString()!;
        bool numeric = text.Length > 0 && (char.IsDigit(text[0]) || text[0] is '-' or '+');
        if (numeric || !Enum.TryParse(t, text, ignoreCase: false, out value)) return $"unknown {t.Name} '{OutsideText.Cut(text)}' (one of: {names})";
        return null;
    }

    static bool IsFinite(double d, out float f)
    {
        f = (float)d;
        return float.IsFinite(f);
    }

    public static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{OutsideText.Cut(e.GetString())}\"",
        JsonValueKind.Number => $"the number {OutsideText.Cut(e.GetRawText())}",
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        _ => e.ValueKind.ToString(),
    };
}
