/*
 * Carries one named value in the field that matches its Kind, leaving the others null or zero. The
 * Of overloads choose the kind from the argument's type, and ValueText reads back the matching
 * field.
 */
using System.Globalization;

namespace Velmora.Game.Services;

/// <summary>One parameter of an analytics event: a name with a string, 64-bit integer or real value.</summary>
public readonly record struct AnalyticsParameter
{
    public string Name { get; }
    public AnalyticsValueKind Kind { get; }
    public string? Text { get; }
    public long Integer { get; }
    public double Real { get; }

    /// <summary>
    /// Private, so callers go through Of, which keeps Kind and the filled field in step.
    /// </summary>
    AnalyticsParameter(string name, AnalyticsValueKind kind, string? text, long integer, double real)
    {
        Name = name;
        Kind = kind;
        Text = text;
        Integer = integer;
        Real = real;
    }

    /// <summary>
    /// Null becomes empty text, so the two compare equal.
    /// </summary>
    public static AnalyticsParameter Of(string name, string? value) => new(name, AnalyticsValueKind.String, value ?? "", 0, 0);

    /// <summary>
    /// An int argument lands here too: Of("level", 3) is an Integer and prints as level=3.
    /// </summary>
    public static AnalyticsParameter Of(string name, long value) => new(name, AnalyticsValueKind.Integer, null, value, 0);

    public static AnalyticsParameter Of(string name, double value) => new(name, AnalyticsValueKind.Real, null, 0, value);

    /// <summary>The value as text, in the invariant culture.</summary>
    public string ValueText => Kind switch
    {
        AnalyticsValueKind.Integer => Integer.ToString(CultureInfo.InvariantCulture),
        AnalyticsValueKind.Real => Real.ToString("R", CultureInfo.InvariantCulture),
        _ => Text ?? "",
    };

    public override string ToString() => $"{Name}={ValueText}";
}
