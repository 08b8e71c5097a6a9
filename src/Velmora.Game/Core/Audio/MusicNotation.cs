using Velmora.Engine.Synth;

namespace Velmora.Game;

/// <summary>
/// Shorthand for writing the music loops: one rhythm laid over a chord per bar (bass lines, arpeggios, stabs),
/// held chords, repeats. The result is the note text a <see cref="Song"/> reads.
/// </summary>
internal static class MusicNotation
{
    static readonly string[] names = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    public static string Bars(params string[] bars) => string.Join(" | ", bars);

    public static string Repeat(int times, string bars) => string.Join(" | ", Enumerable.Repeat(bars, times));

    /// <summary>Each chord held for a whole bar of <paramref name="steps"/> steps.</summary>
    public static string Held(int steps, params string[] chords) => string.Join(" | ", chords.Select(c => $"{c}:{steps}"));

    /// <summary>
    /// <paramref name="rhythm"/> played over each chord in turn, one bar each. Tokens are "what:steps": a digit is
    /// that tone of the chord counted from its lowest (past the top it carries on an octave up), "R" the root,
    /// "F" the fifth above it, "O" its octave, "C" the whole chord, "-" a rest.
    /// </summary>
    public static string Over(string rhythm, params string[] chords)
    {
        var tokens = rhythm.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return string.Join(" | ", chords.Select(chord =>
        {
            var tones = chord.Split('+').Select(Pitch.Parse).ToArray();
            return string.Join(' ', tokens.Select(token =>
            {
                int colon = token.IndexOf(':');
                string what = colon < 0 ? token : token[..colon], length = colon < 0 ? "" : token[colon..];
                string notes = what switch
                {
                    "-" => "-",
                    "C" => chord,
                    "R" => Name(tones[0]),
                    "F" => Name(tones[0] + 7),
                    "O" => Name(tones[0] + 12),
                    _ when int.TryParse(what, out int d) && d >= 1 => Name(tones[(d - 1) % tones.Length] + 12 * ((d - 1) / tones.Length)),
                    _ => throw new FormatException($"'{token}' is not a chord tone"),
                };
                return notes + length;
            }));
        }));
    }

    static string Name(int note) => names[note % 12] + (note / 12 - 1);
}
