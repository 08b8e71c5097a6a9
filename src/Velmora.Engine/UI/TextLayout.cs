/*
 * Breaks text into positioned runs and measured lines in one pass over the style spans. Build
 * splits each span into whitespace and words, measures them with the current TextMetrics.Measurer,
 * and wraps when a word would pass maxWidth. FinishLine stores each line's size, and the overall
 * size is summed from those at the end. Spans must come in text order, because joining runs slices
 * the text between them.
 */
namespace Velmora.Engine;

/// <summary>
/// Lines and styled runs of a text, wrapped at word boundaries to a width. Built once per change of the text
/// or its style, then drawn every frame from the cached runs.
/// </summary>
internal sealed class TextLayout
{
    internal struct Run
    {
        public string Text;
        /// <summary>
        /// X counts from the line's left edge; no alignment is applied here.
        /// </summary>
        public float X, Width, Size;
        public int Line;
        /// <summary>Index just past the run's last character in the visible text.</summary>
        public int End;
        public Color? Color;
        public UiFont Font;
    }

    internal struct Line
    {
        public float Width, Height, Ascent;
    }

    public readonly List<Run> Runs = [];
    public readonly List<Line> Lines = [];
    public float Width { get; private set; }
    public float Height { get; private set; }

    public void Build(string visible, List<TextSpan> spans, string font, float maxWidth, float lineSpacing)
    {
        Runs.Clear();
        Lines.Clear();
        var measurer = TextMetrics.Measurer;
        static float LineHeight(float size) => size * TextMetrics.LineSpacing;
        // Whitespace is held back in pendingSpace until a word follows it, so spaces at the start
        // or end of a line add no width.
        float x = 0, pendingSpace = 0;
        bool lineHasWord = false, breakAllowed = true;
        int line = 0;
        float lineHeight = 0;
        // An entry must exist before FinishLine writes to it, so even empty text yields one line.
        Lines.Add(default);

        void NewLine()
        {
            FinishLine(line, x, lineHeight, lineSpacing);
            line++;
            Lines.Add(default);
            x = 0;
            pendingSpace = 0;
            lineHasWord = false;
            lineHeight = 0;
        }

        foreach (var span in spans)
        {
            var f = UiFont.Get(font, span.Bold);
            lineHeight = MathF.Max(lineHeight, LineHeight(span.Size));
            int i = span.Start, end = span.Start + span.Length;
            while (i < end)
            {
                char c = visible[i];
                // NewLine resets the height to 0, so the current span's height is restored here;
                // otherwise a blank line would collapse.
                if (c == '\n') { NewLine(); lineHeight = LineHeight(span.Size); breakAllowed = true; i++; continue; }
                if (char.IsWhiteSpace(c))
                {
                    int s = i;
                    while (i < end && visible[i] != '\n' && char.IsWhiteSpace(visible[i])) i++;
                    pendingSpace += measurer.LineWidth(visible.AsSpan(s, i - s), span.Size);
                    breakAllowed = true;
                    continue;
                }
                int w0 = i;
                while (i < end && !char.IsWhiteSpace(visible[i])) i++;
                var word = visible.AsSpan(w0, i - w0);
                float ww = measurer.LineWidth(word, span.Size);
                // A line's first word is never wrapped, so one wider than maxWidth overflows
                // instead of looping. breakAllowed is false when a word continues from the
                // previous span without whitespace, which keeps a half-bold word together.
                if (lineHasWord && breakAllowed && x + pendingSpace + ww > maxWidth)
                {
                    NewLine();
                    lineHeight = LineHeight(span.Size);
                }
                float startX = lineHasWord ? x + pendingSpace : x;
                // A word in the style of the run before it on the same line joins that run, spaces and all,
                // so a plain line is a single draw item.
                if (lineHasWord && Runs.Count > 0 && Runs[^1] is var last && last.Line == line && last.Font == f
                    && last.Size == span.Size && last.Color == span.Color)
                {
                    // Slicing from the old end brings the skipped spaces along. A 50 wide run at X
                    // 0, a 10 wide space and a 30 wide word give startX 60 and width 90.
                    last.Text += visible[last.End..i];
                    last.Width = startX + ww - last.X;
                    last.End = i;
                    // Run is a struct, so the changed copy has to be written back.
                    Runs[^1] = last;
                }
                else Runs.Add(new Run { Text = word.ToString(), X = startX, Width = ww, Size = span.Size, Line = line, Color = span.Color, Font = f, End = i });
                x = startX + ww;
                pendingSpace = 0;
                lineHasWord = true;
                breakAllowed = false;
            }
        }
        // The last line has no break after it to close it.
        FinishLine(line, x, lineHeight, lineSpacing);
        Width = 0;
        Height = 0;
        foreach (var l in Lines)
        {
            Width = MathF.Max(Width, l.Width);
            Height += l.Height;
        }
    }

    void FinishLine(int line, float width, float height, float spacing)
    {
        // Spacing scales only the line's advance: height 24 with spacing 1.5 gives Height 36 and
        // Ascent 24.
        Lines[line] = new Line { Width = width, Height = height * spacing, Ascent = height };
    }
}
