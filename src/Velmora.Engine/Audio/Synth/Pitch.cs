namespace Velmora.Engine.Synth;

/// <summary>Note names and numbers to frequencies (A4 = 440 Hz, C4 = note 60).</summary>
public static class Pitch
{
    public static float Hz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>A note name such as "C4", "F#3" or "Bb5" to its frequency.</summary>
    public static float Hz(string name) => Hz(Parse(name));

    /// <summary>A note name to its note number; throws on a malformed name (sounds are written in code).</summary>
    public static int Parse(string name)
    {
        if (name.Length < 2) throw new FormatException($"'{name}' is not a note name");
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note name"),
        };
        int i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        if (i >= name.Length || !int.TryParse(name.AsSpan(i), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"'{name}' is not a note name");
        return (octave + 1) * 12 + semitone;
    }
}
