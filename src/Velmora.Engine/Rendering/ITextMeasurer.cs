namespace Velmora.Engine;

/// <summary>Measures one line of text in the game's font. The window supplies real metrics; headless runs approximate.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of a single line (no line breaks) at a line height of <paramref name="fontSize"/>.</summary>
    float LineWidth(ReadOnlySpan<char> line, float fontSize);
}
