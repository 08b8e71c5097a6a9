using System.Numerics;

namespace Velmora.Engine;

/// <summary>Text measurement for layout: lines split on '\n', each <see cref="LineSpacing"/> font sizes apart.</summary>
public static class TextMetrics
{
    public const float LineSpacing = 1.15f;

    /// <summary>The measurer in use; the window replaces the approximate one with the font's own.</summary>
    public static ITextMeasurer Measurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>Width of the widest line and height of all lines.</summary>
    public static Vector2 Measure(string? text, float fontSize)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        float widest = 0;
        int lines = 0;
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            widest = MathF.Max(widest, Measurer.LineWidth(line, fontSize));
            lines++;
        }
        return new Vector2(widest, fontSize * (1 + (lines - 1) * LineSpacing));
    }

    public static float LineWidth(ReadOnlySpan<char> line, float fontSize) => Measurer.LineWidth(line, fontSize);
}
