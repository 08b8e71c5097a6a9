/*
 * Turns marked-up text into the visible string plus a list of styled spans whose offsets index
 * that string, not the source. Parse scans left to right and hands each bracketed piece to TryTag,
 * which either changes the open styles or rejects it, leaving it as text. The open styles are two
 * stacks and a bold counter, so tags of different kinds may overlap without strict nesting. For
 * example, "a<b>c</b>" gives "ac" with a plain span (0, 1) and a bold span (1, 1).
 */
using System.Globalization;
using System.Text;

namespace Velmora.Engine;

/// <summary>
/// The rich-text subset: <c>&lt;b&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c> (or #RRGGBBAA, or a plain colour name)
/// and <c>&lt;size=N&gt;</c>, each closed by its end tag. Anything else that looks like a tag stays as text,
/// and a closing tag without its opening one is shown too, so a typo is visible instead of eating text.
/// </summary>
internal static class RichTextParser
{
    /// <summary>Splits <paramref name="source"/> into visible characters and styled spans.</summary>
    public static string Parse(string source, bool rich, bool bold, float size, List<TextSpan> spans)
    {
        spans.Clear();
        if (!rich || source.IndexOf('<') < 0)
        {
            spans.Add(new TextSpan(0, source.Length, null, bold, size));
            return source;
        }
        var visible = new StringBuilder(source.Length);
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        int boldDepth = 0;
        int spanStart = 0;

        // Records the run since spanStart with the styles still in force, so it has to run before
        // a tag changes them. An empty run adds no span.
        void Close()
        {
            if (visible.Length > spanStart)
                spans.Add(new TextSpan(spanStart, visible.Length - spanStart, colors.Count > 0 ? colors.Peek() : null,
                    bold || boldDepth > 0, sizes.Count > 0 ? sizes.Peek() : size));
            spanStart = visible.Length;
        }

        int i = 0;
        while (i < source.Length)
        {
            char c = source[i];
            int end = c == '<' ? source.IndexOf('>', i + 1) : -1;
            if (end < 0) { visible.Append(c); i++; continue; }
            var tag = source.AsSpan(i + 1, end - i - 1);
            // On rejection only the '<' is copied and scanning resumes right after it, so in
            // "<<b>" the second '<' still opens a bold tag.
            if (TryTag(tag, colors, sizes, ref boldDepth, Close)) { i = end + 1; continue; }
            visible.Append(c);
            i++;
        }
        Close();
        // Source made only of tags, such as "<b></b>", still yields one zero-length span.
        if (spans.Count == 0) spans.Add(new TextSpan(0, 0, null, bold, size));
        return visible.ToString();
    }

    static bool TryTag(ReadOnlySpan<char> tag, Stack<Color> colors, Stack<float> sizes, ref int boldDepth, Action close)
    {
        if (tag.SequenceEqual("b")) { close(); boldDepth++; return true; }
        if (tag.SequenceEqual("/b"))
        {
            if (boldDepth == 0) return false;
            close(); boldDepth--; return true;
        }
        if (tag.SequenceEqual("/color"))
        {
            if (colors.Count == 0) return false;
            close(); colors.Pop(); return true;
        }
        if (tag.SequenceEqual("/size"))
        {
            if (sizes.Count == 0) return false;
            close(); sizes.Pop(); return true;
        }
        if (tag.StartsWith("color="))
        {
            var value = Unquote(tag[6..]);
            var color = ParseColor(value);
            // Values are checked before close() runs, so a rejected tag neither splits the span
            // nor touches the stacks.
            if (color is null) return false;
            close(); colors.Push(color.Value); return true;
        }
        if (tag.StartsWith("size="))
        {
            var value = Unquote(tag[5..]);
            if (value.EndsWith("px")) value = value[..^2];
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || s <= 0) return false;
            close(); sizes.Push(s); return true;
        }
        return false;
    }

    /// <summary>
    /// Strips one pair of matching quotes; the length check keeps a lone quote character from being
    /// sliced.
    /// </summary>
    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    static Color? ParseColor(ReadOnlySpan<char> v)
    {
        if (v.Length > 0 && v[0] == '#') return Color.FromHex(v.ToString());
        // Names match exactly, case included, so "Red" gives null and its tag stays visible.
        return v switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "yellow" => Color.Yellow,
            "grey" or "gray" => Color.Gray,
            "orange" => new Color(1f, 0.65f, 0f),
            _ => null,
        };
    }
}
