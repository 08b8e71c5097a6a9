/*
 * Estimates a line's width without font data by summing a per-character advance in ems and scaling
 * by the font size: "ill" at size 10 gives 3 × 0.25 × 10 = 7.5.
 */
namespace Velmora.Engine;

/// <summary>Widths from character classes, close to the shipped rounded sans: enough for headless layout.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float LineWidth(ReadOnlySpan<char> line, float fontSize)
    {
        float em = 0;
        foreach (char ch in line) em += Advance(ch);
        return em * fontSize;
    }

    /// <summary>
    /// The letters named singly come before the A–Z range, so 'I' gets 0.25 and not 0.66.
    /// </summary>
    static float Advance(char c) => c switch
    {
        ' ' => 0.26f,
        'i' or 'l' or 'j' or '!' or '|' or '.' or ',' or ':' or ';' or '\'' or 'I' => 0.25f,
        'f' or 't' or 'r' or '(' or ')' or '[' or ']' or '-' or '"' => 0.36f,
        'm' or 'w' or 'M' or 'W' or '@' => 0.84f,
        >= 'A' and <= 'Z' => 0.66f,
        >= '0' and <= '9' => 0.56f,
        _ => 0.54f,
    };
}
