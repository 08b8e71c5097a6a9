/*
 * Composes the looping music tracks as Song objects, looked up by name. A function in the table
 * creates a Song with its tempo, bar count and echo, then adds pitched tracks and drum tracks
 * played by the shared tones. Pitched parts are written as chord lists and rhythms that
 * MusicNotation expands into note text, one bar per chord, while drum parts are strings of 16
 * characters per bar. Within a song the tracks add up to the same number of bars, 16 or 24, so a
 * section that grows or shrinks must do so in each track and in the count given to Song.
 */
using Velmora.Engine.Synth;
using static Velmora.Game.MusicNotation;

namespace Velmora.Game;

/// <summary>
/// The music loops: one shared band (soft pads, round bass, plucked keys, a triangle lead and light drums), so the
/// tracks sound like one game, each with its own tempo, key and feel. Every loop has a second section and a drum
/// fill before each return, chords held across bar lines, and renders as a circle that repeats without a seam.
/// </summary>
internal static class MusicRecipes
{
    /// <summary>
    /// These names are the keys of the table below, which compares them with case.
    /// </summary>
    public const string Intro = "intro";
    public const string Boss = "BossBG";
    public const string Play = "PlayBG";
    public const string Menu = "MenuBG";

    /// <summary>
    /// Holds methods, not finished songs: a Song is composed when its function is called, and again
    /// on a further call. This also lets the table stand above the tone fields, which are set by
    /// the time a song method can use them.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<Song>> All = new Dictionary<string, Func<Song>>(StringComparer.Ordinal)
    {
        [Intro] = IntroSong,
        [Menu] = MenuSong,
        [Play] = PlaySong,
        [Boss] = BossSong,
    };

    /// <summary>Pads hold for the whole chord: the release overlaps the next chord's attack, so no gap opens at a bar line.</summary>
    const float Legato = 1f;

    /// <summary>
    /// The pitched tones leave out Frequency and Duration, since those come from the notes of the
    /// track; the drum tones further down fix both.
    /// </summary>
    static readonly Tone Pad = new()
    {
        Wave = Waveform.Triangle, Detune = 8f, Envelope = Envelope.Pad(0.08f, 0.25f),
        Filter = FilterMode.LowPass, Cutoff = 1800f,
    };

    /// <summary>
    /// Plays in the intro and the menu; the boss track takes a copy with a saw wave and a lower
    /// cutoff.
    /// </summary>
    static readonly Tone Bass = new()
    {
        Wave = Waveform.Triangle, Envelope = new Envelope(0.005f, 0.15f, 0.6f, 0.05f), Filter = FilterMode.LowPass, Cutoff = 700f,
    };

    /// <summary>
    /// Used for the levels, where the bass must cut through a full drum set: the falling cutoff
    /// gives each note a brighter start.
    /// </summary>
    static readonly Tone PunchyBass = new()
    {
        Wave = Waveform.Square, Envelope = new Envelope(0.004f, 0.12f, 0.5f, 0.04f), Filter = FilterMode.LowPass, Cutoff = 600f, CutoffEnd = 350f,
    };

    /// <summary>
    /// The cutoff drops from 2500 to 900 Hz during the note, so it starts bright and dulls quickly
    /// like a plucked string.
    /// </summary>
    static readonly Tone Keys = new()
    {
        Wave = Waveform.Square, Duty = 0.25f, Envelope = new Envelope(0.003f, 0.25f, 0.15f, 0.1f),
        Filter = FilterMode.LowPass, Cutoff = 2500f, CutoffEnd = 900f,
    };

    /// <summary>
    /// A pure sine is easily heard, so its tracks are mixed low, 0.12 to 0.22, and sent fully to
    /// the echo.
    /// </summary>
    static readonly Tone Bell = new() { Wave = Waveform.Sine, Envelope = Envelope.Pluck(0.3f, 0.1f) };

    /// <summary>
    /// The softer melody voice, for the intro and the menu.
    /// </summary>
    static readonly Tone Lead = new()
    {
        Wave = Waveform.Triangle, Envelope = new Envelope(0.01f, 0.1f, 0.7f, 0.08f), VibratoDepth = 0.12f, VibratoRate = 5.5f,
    };

    /// <summary>
    /// The sharper melody voice, for the levels and the boss; the boss copy has a wider duty and a
    /// lower cutoff, which darkens it.
    /// </summary>
    static readonly Tone SquareLead = new()
    {
        Wave = Waveform.Square, Duty = 0.25f, Envelope = new Envelope(0.008f, 0.12f, 0.6f, 0.07f), VibratoDepth = 0.1f, VibratoRate = 5.5f,
        Filter = FilterMode.LowPass, Cutoff = 3200f,
    };

    /// <summary>
    /// Without a pitch of its own, because toms are added as a note track and their fills descend
    /// through written notes.
    /// </summary>
    static readonly Tone Tom = new() { Wave = Waveform.Triangle, Envelope = Envelope.Pluck(0.16f, 0.04f), Filter = FilterMode.LowPass, Cutoff = 1500f };

    /// <summary>
    /// The fast drop from 140 to 45 Hz is heard as a thump and not as a note.
    /// </summary>
    static readonly Tone Kick = new()
    {
        Wave = Waveform.Sine, Frequency = 140f, FrequencyEnd = 45f, SweepTime = 0.08f, Duration = 0.12f, Envelope = new Envelope(0.002f, 0.12f, 0f, 0.03f),
    };

    /// <summary>
    /// The rattle of the snare only; its tone comes from SnareBody, on a track of its own.
    /// </summary>
    static readonly Tone Snare = new()
    {
        Wave = Waveform.Noise, Frequency = 14000f, Duration = 0.1f, Envelope = Envelope.Pluck(0.12f), Filter = FilterMode.BandPass, Cutoff = 1800f, Resonance = 0.9f,
    };

    /// <summary>
    /// A separate track lets the body keep a plainer pattern and its own level while the noise
    /// plays dense fills.
    /// </summary>
    static readonly Tone SnareBody = new() { Wave = Waveform.Triangle, Frequency = 190f, Duration = 0.06f, Envelope = Envelope.Pluck(0.06f) };

    /// <summary>
    /// Only noise above 7000 Hz passes, which keeps the hat clear of the melody.
    /// </summary>
    static readonly Tone Hat = new()
    {
        Wave = Waveform.Noise, Frequency = 16000f, Duration = 0.03f, Envelope = Envelope.Pluck(0.035f), Filter = FilterMode.HighPass, Cutoff = 7000f,
    };

    /// <summary>
    /// Copies Hat, so it must be declared after it: static fields are set in the order they are
    /// written. The slower attack turns the tick into a soft brush.
    /// </summary>
    static readonly Tone Shaker = Hat with { Envelope = new Envelope(0.01f, 0.04f, 0f, 0.02f), Cutoff = 5000f };

    /// <summary>A drum bar played <paramref name="times"/> times, its last time replaced by <paramref name="fill"/>.</summary>
    static string Beat(string bar, int times, string fill) => string.Concat(Enumerable.Repeat(bar, times - 1)) + fill;

    /// <summary>The splash: gentle and open, 16 bars. A bell arpeggio over C G Am F, then a sung line over F G Em Am.</summary>
    static Song IntroSong()
    {
        // Chords are inverted so that the voices move by small steps: from C to G the C falls to
        // B, the E falls to D and the G stays.
        string[] a = ["C4+E4+G4", "B3+D4+G4", "C4+E4+A4", "C4+F4+A4"];
        // Ends on two bars of C, the chord on which the loop begins again.
        string[] b = ["C4+F4+A4", "B3+D4+G4", "B3+E4+G4", "C4+E4+A4", "C4+F4+A4", "B3+D4+G4", "C4+E4+G4", "C4+E4+G4"];
        // The chords of a, one octave higher; change both together. Digit 4 in the rhythm passes
        // the third tone and wraps to the first an octave up, here C6.
        string[] bellA = ["C5+E5+G5", "B4+D5+G5", "C5+E5+A5", "C5+F5+A5"];
        // Likewise follows b.
        string[] bellB = ["C5+F5+A5", "B4+D5+G5", "B4+E5+G5", "C5+E5+A5", "C5+F5+A5", "B4+D5+G5", "C5+E5+G5", "C5+E5+G5"];
        // The first section is four bars played twice and the second is eight bars, 16 in all.
        // Lead and kick rest for the first eight, so their entry marks the change. The bass has
        // its own list of roots because "R" takes the first note of a chord, which for the
        // inverted G would be B.
        return new Song(100f, 16, new Echo(3, 0.35f))
            .Add(Pad, Bars(Held(16, a), Held(16, a), Held(16, b)), 0.35f, Legato)
            .Add(Bass, Bars(Repeat(2, Over("R:8 R:8", ["C3", "G2", "A2", "F2"])), Over("R:8 F:4 R:4", ["F2", "G2", "E2", "A2", "F2", "G2", "C3", "C3"])), 0.5f)
            .Add(Bell, Bars(Repeat(2, Over("1:2 2:2 3:2 4:2 3:2 2:2 1:2 2:2", bellA)), Over("1:2 2:2 3:2 4:2 3:2 2:2 1:2 2:2", bellB)), 0.22f, echoSend: 1f)
            .Add(Lead, Bars(Repeat(8, "-:16"),
                "A5:8 G5:4 F5:4", "G5:8 D5:4 B4:4", "E5:8 G5:4 B5:4", "A5:12 E5:4",
                "F5:4 A5:4 C6:4 A5:4", "G5:4 B5:4 D6:4 B5:4", "C6:12 G5:4", "E5:4 D5:4 C5:8"), 0.3f, echoSend: 0.7f)
            .Drums(Shaker, Beat("..x...x...x...x.", 16, "..x...x...xxx.x."), 0.15f)
            .Drums(Kick, string.Concat(Enumerable.Repeat("................", 8)) + Beat("x.......x.......", 8, "x.......x...x.x."), 0.3f);
    }

    /// <summary>The menus: calm and warm at 84 bpm, F major; a singable line, then a second tune over Bb C Am Dm.</summary>
    static Song MenuSong()
    {
        // F, Dm, Bb, C, then F, Dm, Gm, C; the bass roots in the Song repeat this order.
        string[] a = ["A3+C4+F4", "A3+D4+F4", "Bb3+D4+F4", "G3+C4+E4", "A3+C4+F4", "A3+D4+F4", "Bb3+D4+G4", "G3+C4+E4"];
        // Closes on C, which pulls back to the F at the start of the loop.
        string[] b = ["Bb3+D4+F4", "G3+C4+E4", "A3+C4+E4", "A3+D4+F4", "Bb3+D4+G4", "G3+C4+E4", "A3+C4+F4", "G3+C4+E4"];
        // Toms fill bars 8 and 16, just before each section change. In the second half the bell
        // joins and the shaker gets busier, so the tune grows without a change of tempo.
        return new Song(84f, 16, new Echo(3, 0.3f, 2))
            .Add(Pad, Bars(Held(16, a), Held(16, b)), 0.3f, Legato)
            .Add(Bass, Bars(Over("R:6 R:2 F:4 R:4", ["F2", "D2", "A#2", "C3", "F2", "D2", "G2", "C3"]),
                Over("R:8 F:4 O:4", ["A#2", "C3", "A2", "D2", "G2", "C3", "F2", "C3"])), 0.5f)
            .Add(Lead, Bars(
                "A4:4 C5:4 F5:4 E5:2 C5:2", "D5:6 C5:2 A4:8", "Bb4:4 D5:4 F5:4 D5:4", "E5:6 D5:2 C5:8",
                "A4:4 C5:4 F5:4 G5:2 A5:2", "F5:6 E5:2 D5:8", "D5:4 F5:4 G5:4 Bb5:4", "A5:4 G5:4 E5:8",
                "F5:4 D5:4 Bb4:4 D5:4", "E5:4 C5:4 G5:8", "E5:4 C5:4 A4:4 C5:4", "D5:6 E5:2 F5:8",
                "G5:4 F5:4 D5:4 Bb4:4", "C5:6 D5:2 E5:8", "F5:4 A5:4 C6:4 A5:4", "G5:8 E5:4 C5:4"), 0.4f, echoSend: 0.8f)
            .Add(Bell, Bars(Repeat(8, "-:16"), Over("-:4 3:2 4:2 5:4 4:4", b)), 0.15f, echoSend: 1f)
            .Add(Tom, Bars(Repeat(7, "-:16"), "-:10 C4:2 A3:2 F3:2", Repeat(7, "-:16"), "-:8 G3:2 G3:2 E3:2 C3:2"), 0.35f)
            .Drums(Kick, Beat("x.......x.......", 16, "x.......x......."), 0.35f)
            .Drums(Shaker, Beat("....x.......x...", 8, "....x.......x.x.") + Beat("..x.x...x.x.x...", 8, "..x.x...x.x.xxxx"), 0.12f);
    }

    /// <summary>Levels: bright and bouncing at 124 bpm, C major, 24 bars: the tune, a lifted second section over F G Em Am, the tune again with a bell on top.</summary>
    static Song PlaySong()
    {
        // The bass lists below must follow these chords bar by bar.
        string[] a = ["C4+E4+G4", "A3+C4+E4", "A3+C4+F4", "B3+D4+G4", "C4+E4+G4", "A3+C4+E4", "A3+C4+F4", "B3+D4+G4"];
        string[] b = ["A3+C4+F4", "B3+D4+G4", "B3+E4+G4", "A3+C4+E4", "A3+D4+F4", "B3+D4+G4", "C4+E4+G4", "B3+D4+G4"];
        string[] aBass = ["C3", "A2", "F2", "G2", "C3", "A2", "F2", "G2"];
        string[] bBass = ["F2", "G2", "E2", "A2", "D2", "G2", "C3", "G2"];
        // Eight bars over a, used unchanged in the first and third sections.
        string tune = Bars(
            "E5:2 G5:2 C6:2 G5:2 A5:3 G5:1 E5:4", "C5:2 E5:2 A5:2 E5:2 G5:3 E5:1 C5:4", "A4:2 C5:2 F5:2 A5:2 G5:2 F5:2 E5:2 D5:2", "D5:4 G5:4 B4:4 -:4",
            "E5:2 G5:2 C6:2 D6:2 E6:3 D6:1 C6:4", "A5:2 C6:2 E6:2 C6:2 B5:3 A5:1 E5:4", "F5:2 A5:2 C6:2 A5:2 G5:2 F5:2 D5:2 F5:2", "G5:4 B5:4 D6:4 -:4");
        // Eight bars over b; the last one runs down to G5 and hands over to the E5 that opens the
        // tune.
        string lift = Bars(
            "A5:6 G5:2 F5:4 C5:4", "B5:6 A5:2 G5:4 D5:4", "G5:4 E5:4 B5:4 G5:4", "A5:8 E5:4 C6:4",
            "D6:6 C6:2 A5:4 F5:4", "B5:6 A5:2 G5:4 B5:4", "C6:4 G5:4 E5:4 G5:4", "D6:2 C6:2 B5:2 A5:2 G5:8");
        // "C" stands for the whole chord, not the note C. The stabs fall between the kicks, which
        // gives the bounce.
        string stabs = "-:2 C:2 -:2 C:2 -:2 C:2 -:2 C:2";
        return new Song(124f, 24, new Echo(3, 0.25f, 2))
            .Add(Pad, Bars(Held(16, a), Held(16, b), Held(16, a)), 0.15f, Legato)
            .Add(PunchyBass, Bars(Over("R:2 O:2 R:2 O:2 R:2 O:2 F:2 O:2", aBass), Over("R:3 R:1 O:2 R:2 F:2 R:2 O:2 F:2", bBass),
                Over("R:2 O:2 R:2 O:2 R:2 O:2 F:2 O:2", aBass)), 0.45f, gate: 0.7f)
            .Add(Keys, Bars(Over(stabs, a), Over("C:3 C:3 C:2 -:2 C:2 C:4", b), Over(stabs, a)), 0.22f, gate: 0.5f)
            .Add(SquareLead, Bars(tune, lift, tune), 0.35f, echoSend: 0.9f)
            .Add(Bell, Bars(Repeat(16, "-:16"), Over("5:2 -:2 4:2 -:2 3:2 -:2 4:2 -:2", a)), 0.12f, echoSend: 1f)
            .Add(Tom, Bars(Repeat(7, "-:16"), "-:8 G3:2 E3:2 D3:2 C3:2", Repeat(7, "-:16"), "-:8 A3:2 G3:2 E3:2 D3:2", Repeat(8, "-:16")), 0.4f)
            .Drums(Kick, Beat("x...x...x...x...", 24, "x...x...x.x.x..."), 0.7f)
            .Drums(Snare, Beat("....x.......x...", 8, "....x...x.x.xxxx") + Beat("....x.......x...", 8, "....x.......x.xx") + Beat("....x.......x...", 8, "....x...x.x.xxxx"), 0.35f)
            .Drums(SnareBody, Beat("....x.......x...", 24, "....x...x.x.x..."), 0.2f)
            .Drums(Hat, Beat("x.o.x.o.x.o.x.o.", 8, "x.o.x.o.x.o.x.o.") + Beat("xoxoxoxoxoxoxoxo", 8, "xoxoxoxoxoxo....") + Beat("x.o.x.o.x.o.x.o.", 8, "x.o.x.o.x.o....."), 0.15f);
    }

    /// <summary>Boss fights: tense and driving at 140 bpm, A minor with its dark flat second; a pulsing saw bass, a breakdown on toms.</summary>
    static Song BossSong()
    {
        // The A# chord in bar 7 is the flat second of A minor, and the G# in the E chord pulls
        // back to A.
        string[] a = ["A3+C4+E4", "A3+C4+F4", "A3+D4+F4", "G#3+B3+E4", "A3+C4+E4", "A3+C4+F4", "A#3+D4+F4", "G#3+B3+E4"];
        string[] b = ["A3+D4+F4", "A3+D4+F4", "A3+C4+E4", "A3+C4+E4", "A#3+D4+F4", "A#3+D4+F4", "G#3+B3+E4", "G#3+B3+E4"];
        // Root, fifth and octave only: the low pad stays clear of thirds, which the keys supply
        // from a.
        string[] aLow = ["A2+E3+A3", "F2+C3+F3", "D3+A3+D4", "E3+B3+E4", "A2+E3+A3", "F2+C3+F3", "A#2+F3+A#3", "E3+B3+E4"];
        string[] bLow = ["D3+A3+D4", "D3+A3+D4", "A2+E3+A3", "A2+E3+A3", "A#2+F3+A#3", "A#2+F3+A#3", "E3+B3+E4", "E3+B3+E4"];
        string[] aRoots = ["A2", "F2", "D2", "E2", "A2", "F2", "A#1", "E2"];
        string[] bRoots = ["D2", "D2", "A2", "A2", "A#1", "A#1", "E2", "E2"];
        // Over A2 this gives A2 A2 A3 A2 A2 E3 A2 A3; "F" is the fifth above the root, not the
        // note F.
        const string drive = "R:2 R:2 O:2 R:2 R:2 F:2 R:2 O:2";
        // Sixteen single steps; over A3+C4+E4 the 4 is A4, so the line runs up to the octave and
        // back.
        const string arp = "1:1 2:1 3:1 4:1 3:1 2:1 1:1 2:1 1:1 2:1 3:1 4:1 3:1 2:1 1:1 2:1";
        // Bars 17 to 20 are the breakdown, spelled out in three tracks: the lead rests, the toms
        // play a pattern and the Snare track is empty. Move or resize it in all three together.
        return new Song(140f, 24, new Echo(3, 0.22f, 2))
            .Add(Pad, Bars(Held(16, aLow), Held(16, bLow), Held(16, aLow)), 0.2f, Legato)
            .Add(Bass with { Wave = Waveform.Saw, Cutoff = 500f, Resonance = 1.5f },
                Bars(Over(drive, aRoots), Over("R:2 R:2 R:2 R:2 R:2 R:2 R:2 R:2", bRoots), Over(drive, aRoots)), 0.4f, gate: 0.6f)
            .Add(Keys with { Envelope = Envelope.Pluck(0.12f, 0.05f) }, Bars(Over(arp, a), Over("1:2 2:2 3:2 2:2 4:2 3:2 2:2 3:2", b), Over(arp, a)), 0.2f, echoSend: 1f)
            .Add(SquareLead with { Duty = 0.5f, Cutoff = 2000f }, Bars(
                "A5:8 G5:4 E5:4", "F5:8 E5:4 C5:4", "D5:8 E5:4 F5:4", "E5:12 G#5:4",
                "A5:8 B5:4 C6:4", "D6:8 C6:4 A5:4", "Bb5:8 A5:4 F5:4", "E5:16",
                "D5:2 F5:2 A5:4 G5:2 F5:2 E5:4", "D5:2 F5:2 A5:4 C6:4 B5:4", "C6:6 B5:2 A5:4 E5:4", "A5:16",
                "Bb5:6 A5:2 F5:4 D5:4", "Bb5:4 C6:4 D6:8", "E6:4 D6:4 C6:4 B5:4", "G#5:8 B5:4 E6:4",
                "-:16", "-:16", "-:16", "-:12 E5:4",
                "A5:8 B5:4 C6:4", "D6:8 C6:4 A5:4", "Bb5:8 A5:4 F5:4", "E5:8 G#5:4 B5:4"), 0.3f)
            .Add(Tom, Bars(Repeat(7, "-:16"), "-:8 E4:2 D4:2 B3:2 G#3:2", Repeat(8, "-:16"),
                Repeat(3, "A3:3 A3:3 E3:2 A3:2 -:2 C4:2 B3:2"), "A3:2 C4:2 B3:2 A3:2 G#3:2 E3:2 E3:2 E3:2", Repeat(3, "-:16"), "-:8 E4:2 D4:2 C4:2 B3:2"), 0.45f)
            .Drums(Kick, Beat("x...x...x...x...", 8, "x...x...x.x.x...") + Beat("x..x..x...x.x...", 8, "x..x..x...x.xxxx") + Beat("x...x...x...x...", 8, "x...x...x.x.x..."), 0.6f)
            .Drums(Snare, Beat("....x.......x...", 16, "....x...x.xxxxxx") + Repeat4Empty() + Beat("....x.......x...", 4, "....x...x.xxxxxx"), 0.4f)
            .Drums(SnareBody, Beat("....x.......x...", 24, "....x.......x..."), 0.2f)
            .Drums(Hat, Beat("x.x.x.x.x.x.x.x.", 8, "x.x.x.x.x.x.x.x.") + Beat("xxxxxxxxxxxxxxxx", 8, "xxxxxxxxxxxx....") + Beat("x.x.x.x.x.x.x.x.", 8, "x.x.x.x.x.x....."), 0.12f);
    }

    /// <summary>Four bars without a snare: the breakdown, where the toms take over.</summary>
    static string Repeat4Empty() => string.Concat(Enumerable.Repeat("................", 4));
}
