namespace Velmora.Engine;

/// <summary>
/// Character-class widths of a typical rounded sans face: close enough for layout without a font (headless
/// runs and tests), and the same on every machine.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float Width(ReadOnlySpan<char> text, UiFont font, float size)
    {
        float w = 0;
        foreach (char c in text) w += Advance(c);
        return w * size * (font.Bold ? 1.06f : 1f);
    }

    public float LineHeight(UiFont font, float size) => size * 1.2f;

    static float Advance(char c) => c switch
    {
        ' ' => 0.28f,
        'i' or 'l' or 'j' or 'I' or '!' or '.' or ',' or ':' or ';' or '\'' or '|' => 0.26f,
        'f' or 't' or 'r' or '(' or ')' or '[' or ']' or '-' => 0.36f,
        'm' or 'w' or 'M' or 'W' or '@' => 0.84f,
        >= 'A' and <= 'Z' or >= '0' and <= '9' => 0.62f,
        _ => 0.54f,
    };
}
