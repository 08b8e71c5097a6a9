using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Velmora.Engine.Raylib;

/// <summary>
/// The game's font, loaded from content/fonts at one large size and filtered with mipmaps for every size it
/// is drawn at. Raylib only loads the glyphs it is given: ASCII and common symbols up front, and any other
/// character the game draws is added on first sight (the font is loaded again after that frame). The set up front
/// is kept small: the glyphs at this size fill a texture of 2048x1024 with its mipmaps
/// (5.3 MB for the whole run) from about 145 glyphs on, 1024x1024 below. Also the
/// window's text measurer, with the same advances Raylib draws with.
/// </summary>
public sealed class FontLibrary : ITextMeasurer, IDisposable
{
    public const int BaseSize = 96;
    /// <summary>Printable ASCII, loaded up front; <see cref="Require"/> skips texts made only of it.</summary>
    const char FirstPlain = (char)32, PastPlain = (char)127;
    public const string FontFile = "Quicksand-Bold.ttf";

    readonly HashSet<int> requested = [];
    readonly HashSet<int> pending = [];
    readonly Dictionary<int, float> advances = [];
    float fallbackAdvance;
    bool owned;

    /// <param name="prepared">The glyphs rasterised ahead (see <see cref="Prepare"/>); null rasterises them now.</param>
    internal FontLibrary(Task<FontPixels?>? prepared = null)
    {
        requested.UnionWith(InitialCodepoints());
        Path = FontPath();
        Load(prepared?.GetAwaiter().GetResult());
    }

    public FontLibrary() : this(null) { }

    /// <summary>Rasterises the font's first glyphs on a worker; the window hands the task to its font library.</summary>
    internal static Task<FontPixels?> Prepare() => Task.Run(() =>
        FontPath() is { } path ? FontPixels.Rasterise(path, BaseSize, [.. InitialCodepoints().Order()]) : null);

    static HashSet<int> InitialCodepoints()
    {
        var set = new HashSet<int>();
        for (int c = FirstPlain; c < PastPlain; c++) set.Add(c);
        foreach (var r in "–—‘’‚“”„•…€™←↑→↓★☆♥✓✔×÷°²³½¼¾·".EnumerateRunes()) set.Add(r.Value);
        return set;
    }

    static string? FontPath() => ContentFolder.File("fonts", FontFile) ?? FindAnyFont();

    /// <summary>The font file in use, or null when none was found (Raylib's small built-in font is used).</summary>
    public string? Path { get; }

    public Font Font { get; private set; }

    /// <summary>Notes any character of <paramref name="text"/> that has no glyph yet, for the next reload.</summary>
    public void Require(string text)
    {
        bool plain = true;
        foreach (char ch in text)
        {
            if (ch is >= FirstPlain and < PastPlain) continue;
            plain = false;
            break;
        }
        if (plain) return;
        foreach (var r in text.EnumerateRunes())
            if (r.Value >= FirstPlain && !requested.Contains(r.Value)) pending.Add(r.Value);
    }

    /// <summary>Reloads the font when new characters were seen (window thread, outside a batch that uses it).</summary>
    public void ApplyPending()
    {
        if (pending.Count == 0) return;
        requested.UnionWith(pending);
        pending.Clear();
        if (Path is null) return;
        var old = Font;
        Load(null);
        if (owned) RL.UnloadFont(old);
    }

    /// <summary>Whether the loaded font has a glyph of its own for <paramref name="codepoint"/>.</summary>
    public bool HasGlyph(int codepoint) => advances.ContainsKey(codepoint);

    public float LineWidth(ReadOnlySpan<char> line, float fontSize)
    {
        float w = 0;
        foreach (var r in line.EnumerateRunes()) w += advances.GetValueOrDefault(r.Value, fallbackAdvance);
        return w * fontSize / Font.BaseSize;
    }

    unsafe void Load(FontPixels? prepared)
    {
        if (Path is null)
        {
            Log.Warning($"No font under content/fonts; text uses Raylib's built-in font");
            Font = RL.GetFontDefault();
            owned = false;
        }
        else
        {
            var codepoints = requested.Order().ToArray();
            // Glyphs rasterised ahead count only when they are the set asked for now.
            if (prepared is not null && prepared.Count != codepoints.Length) { prepared.Discard(); prepared = null; }
            prepared ??= FontPixels.Rasterise(Path, BaseSize, codepoints);
            var font = prepared?.ToFont() ?? default;
            if (!RL.IsFontValid(font) || font.GlyphCount == 0)
            {
                Log.Warning($"Cannot load the font '{Path}'; text uses Raylib's built-in font");
                Font = RL.GetFontDefault();
                owned = false;
            }
            else
            {
                var tex = font.Texture;
                RL.SetTextureFilter(tex, TextureFilter.Trilinear);
                font.Texture = tex;
                Font = font;
                owned = true;
            }
        }
        advances.Clear();
        var f = Font;
        for (int i = 0; i < f.GlyphCount; i++)
        {
            var g = f.Glyphs[i];
            advances[g.Value] = g.AdvanceX != 0 ? g.AdvanceX : f.Recs[i].Width;
        }
        fallbackAdvance = advances.GetValueOrDefault('?', f.BaseSize * 0.5f);
    }

    static string? FindAnyFont()
    {
        var dir = ContentFolder.Path is null ? null : System.IO.Path.Combine(ContentFolder.Path, "fonts");
        return dir is not null && Directory.Exists(dir) ? Directory.EnumerateFiles(dir, "*.ttf").Order(StringComparer.Ordinal).FirstOrDefault() : null;
    }

    public void Dispose()
    {
        if (owned) RL.UnloadFont(Font);
        owned = false;
    }
}
