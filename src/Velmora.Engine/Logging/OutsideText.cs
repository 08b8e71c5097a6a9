namespace Velmora.Engine;

/// <summary>
/// Names and texts that come from files or players, cut for log lines: a 10 MB key in a damaged file must not
/// make a 10 MB error line.
/// </summary>
internal static class OutsideText
{
    public const int MaxLength = 80;

    public static string Cut(string? text)
    {
        if (text is null) return "";
        if (text.Length <= MaxLength) return text;
        int keep = MaxLength;
        if (char.IsHighSurrogate(text[keep - 1])) keep--;
        return $"{text[..keep]}…(+{text.Length - keep} chars)";
    }
}
