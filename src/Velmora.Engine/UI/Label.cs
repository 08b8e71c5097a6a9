/*
 * Turns marked-up text into positioned runs and hands them to the painter. Layout parses the text
 * into visible characters and spans, then builds lines from them, and keeps the result until one
 * of its inputs changes. The measuring properties and Paint call it first, so setters only store
 * values and the work waits until a result is needed.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A label: font, size, colour, alignment, word wrapping and a rich-text subset (colour, bold, size). An
/// outline colour with a width above 0 draws the bold outlined labels of the game's look.
/// </summary>
public sealed class Label : Graphic
{
    [SerializeField] string text = "";
    [SerializeField] string font = "";
    [SerializeField] float fontSize = 32f;
    [SerializeField] bool bold;
    [SerializeField] TextAnchor alignment = TextAnchor.MiddleCenter;
    [SerializeField] bool wrap = true;
    [SerializeField] bool richText = true;
    [SerializeField] float lineSpacing = 1f;
    [SerializeField] Color outlineColor = Color.Clear;
    [SerializeField] float outlineWidth;

    readonly TextLayout layout = new();
    /// <summary>
    /// Refilled by the parser and read by the layout build, so the two must run in that order.
    /// </summary>
    readonly List<TextSpan> spans = [];
    string visible = "";
    // What the cached layout was built for.
    string? builtText, builtFont;
    float builtSize = -1, builtWidth = -1, builtSpacing;
    bool builtBold, builtWrap, builtRich;
    /// <summary>
    /// Part of the cache key, because another measurer gives other widths for the same text.
    /// </summary>
    ITextMeasurer? builtMeasurer;

    public string Text { get => text; set => text = value ?? ""; }
    public string Font { get => font; set => font = value ?? ""; }
    public float FontSize { get => fontSize; set => fontSize = MathF.Max(1f, value); }
    public bool Bold { get => bold; set => bold = value; }
    public TextAnchor Alignment { get => alignment; set => alignment = value; }
    public bool Wrap { get => wrap; set => wrap = value; }
    public bool RichText { get => richText; set => richText = value; }
    public float LineSpacing { get => lineSpacing; set => lineSpacing = MathF.Max(0.1f, value); }
    public Color OutlineColor { get => outlineColor; set => outlineColor = value; }
    public float OutlineWidth { get => outlineWidth; set => outlineWidth = MathF.Max(0, value); }

    /// <summary>The characters shown, rich-text tags removed.</summary>
    public string VisibleText { get { Layout(); return visible; } }

    /// <summary>Size the text needs at its current width (without wrapping: its widest line).</summary>
    public Vector2 PreferredSize { get { Layout(); return new Vector2(layout.Width, layout.Height); } }

    public int LineCount { get { Layout(); return layout.Lines.Count; } }

    void Layout()
    {
        // An infinite width means no line ever reaches the limit.
        float width = wrap ? Rect.Width : float.PositiveInfinity;
        // Text is compared by reference, which is cheap each frame; an equal string in another
        // instance only costs a rebuild.
        if (ReferenceEquals(builtText, text) && builtFont == font && builtSize == fontSize && builtWidth == width && builtBold == bold
            && builtWrap == wrap && builtRich == richText && builtSpacing == lineSpacing && ReferenceEquals(builtMeasurer, TextMetrics.Measurer)) return;
        visible = RichTextParser.Parse(text, richText, bold, fontSize, spans);
        layout.Build(visible, spans, font, width, lineSpacing);
        builtText = text;
        builtFont = font;
        builtSize = fontSize;
        builtWidth = width;
        builtBold = bold;
        builtWrap = wrap;
        builtRich = richText;
        builtSpacing = lineSpacing;
        builtMeasurer = TextMetrics.Measurer;
    }

    internal override void Paint(UiPainter painter)
    {
        if (text.Length == 0) return;
        Layout();
        var rect = Rect.LocalRect;
        int a = (int)alignment;
        // The alignment value is read as a 3 by 3 grid: 5 gives column 2 and row 1, so ax is 1 and
        // ay 0.5, middle right.
        float ax = (a % 3) / 2f;          // 0 left, 0.5 centre, 1 right
        float ay = (a / 3) / 2f;          // 0 upper, 0.5 middle, 1 lower
        // Y grows upward, so the free height is taken off the top edge. Height 100 with 40 of
        // text, centred, starts 30 below the top.
        float top = rect.YMax - (rect.Height - layout.Height) * ay;
        var baseColor = DrawColor();
        // The outline fades together with the label.
        var outline = outlineColor.WithAlpha(outlineColor.A * baseColor.A);
        float lineTop = top;
        int line = 0;
        float lineX = 0;
        for (int r = 0; r < layout.Runs.Count; r++)
        {
            var run = layout.Runs[r];
            // Steps over several lines at once when some have no runs, so their height still
            // counts.
            while (line < run.Line)
            {
                lineTop -= layout.Lines[line].Height;
                line++;
            }
            // Each line is aligned by its own width.
            lineX = rect.X + (rect.Width - layout.Lines[line].Width) * ax;
            var size = new Vector2(run.Width, layout.Lines[line].Height);
            var pos = new Vector2(lineX + run.X, lineTop);
            // A colour tag replaces the label's colour but still follows its alpha and the
            // control's tint. Only the tint's red, green and blue are applied here, as baseColor.A
            // already includes its alpha.
            var color = run.Color is { } c ? c.WithAlpha(c.A * baseColor.A) * new Color(tint.R, tint.G, tint.B) : baseColor;
            painter.Text(Rect, pos, size, run.Text, run.Size, color, run.Font, outline, outlineWidth);
        }
    }
}
