using Velmora.Engine.Synth;

namespace Velmora.Game;

/// <summary>
/// The music loops: one shared band (soft pads, round bass, plucked keys, a triangle lead and light drums), so
/// the tracks sound like one game. Each loop renders as a circle and repeats without a seam.
/// </summary>
internal static class MusicRecipes
{
    public const string Intro = "intro";
    public const string Boss = "BossBG";
    public const string Play = "PlayBG";
    public const string Menu = "MenuBG";

    public static readonly IReadOnlyDictionary<string, Func<Song>> All = new Dictionary<string, Func<Song>>(StringComparer.Ordinal)
    {
        [Intro] = IntroSong,
        [Menu] = MenuSong,
        [Play] = PlaySong,
        [Boss] = BossSong,
    };

    static readonly Tone Pad = new()
    {
        Wave = Waveform.Triangle, Detune = 8f, Envelope = Envelope.Pad(0.08f, 0.25f),
        Filter = FilterMode.LowPass, Cutoff = 1800f,
    };

    static readonly Tone Bass = new()
    {
        Wave = Waveform.Triangle, Envelope = new Envelope(0.005f, 0.15f, 0.6f, 0.05f), Filter = FilterMode.LowPass, Cutoff = 700f,
    };

    static readonly Tone PunchyBass = new()
    {
        Wave = Waveform.Square, Envelope = new Envelope(0.004f, 0.12f, 0.5f, 0.04f), Filter = FilterMode.LowPass, Cutoff = 600f, CutoffEnd = 350f,
    };

    static readonly Tone Keys = new()
    {
        Wave = Waveform.Square, Duty = 0.25f, Envelope = new Envelope(0.003f, 0.25f, 0.15f, 0.1f),
        Filter = FilterMode.LowPass, Cutoff = 2500f, CutoffEnd = 900f,
    };

    static readonly Tone Bell = new() { Wave = Waveform.Sine, Envelope = Envelope.Pluck(0.3f, 0.1f) };

    static readonly Tone Lead = new()
    {
        Wave = Waveform.Triangle, Envelope = new Envelope(0.01f, 0.1f, 0.7f, 0.08f), VibratoDepth = 0.12f, VibratoRate = 5.5f,
    };

    static readonly Tone SquareLead = new()
    {
        Wave = Waveform.Square, Duty = 0.25f, Envelope = new Envelope(0.008f, 0.12f, 0.6f, 0.07f), VibratoDepth = 0.1f, VibratoRate = 5.5f,
        Filter = FilterMode.LowPass, Cutoff = 3200f,
    };

    static readonly Tone Kick = new()
    {
        Wave = Waveform.Sine, Frequency = 140f, FrequencyEnd = 45f, SweepTime = 0.08f, Duration = 0.12f, Envelope = new Envelope(0.002f, 0.12f, 0f, 0.03f),
    };

    static readonly Tone Snare = new()
    {
        Wave = Waveform.Noise, Frequency = 14000f, Duration = 0.1f, Envelope = Envelope.Pluck(0.12f), Filter = FilterMode.BandPass, Cutoff = 1800f, Resonance = 0.9f,
    };

    static readonly Tone SnareBody = new() { Wave = Waveform.Triangle, Frequency = 190f, Duration = 0.06f, Envelope = Envelope.Pluck(0.06f) };

    static readonly Tone Hat = new()
    {
        Wave = Waveform.Noise, Frequency = 16000f, Duration = 0.03f, Envelope = Envelope.Pluck(0.035f), Filter = FilterMode.HighPass, Cutoff = 7000f,
    };

    static readonly Tone Shaker = Hat with { Envelope = new Envelope(0.01f, 0.04f, 0f, 0.02f), Cutoff = 5000f };

    /// <summary>The splash: four gentle bars, C G Am F, with a bell arpeggio.</summary>
    static Song IntroSong() => new Song(100f, 4, new Echo(3, 0.35f))
        .Add(Pad, "C4+E4+G4:16 | B3+D4+G4:16 | C4+E4+A4:16 | C4+F4+A4:16", 0.35f)
        .Add(Bass, "C3:8 C3:8 | G2:8 G2:8 | A2:8 A2:8 | F2:8 F2:8", 0.5f)
        .Add(Bell,
            "C5:2 E5:2 G5:2 C6:2 G5:2 E5:2 C5:2 E5:2 | B4:2 D5:2 G5:2 B5:2 G5:2 D5:2 B4:2 D5:2 | " +
            "C5:2 E5:2 A5:2 C6:2 A5:2 E5:2 C5:2 E5:2 | C5:2 F5:2 A5:2 C6:2 A5:2 F5:2 C5:2 F5:2", 0.3f, echoSend: 1f)
        .Drums(Shaker, "..x...x...x...x.", 0.15f);

    /// <summary>The menus: relaxed, F Dm Bb C twice, a singable lead.</summary>
    static Song MenuSong() => new Song(92f, 8, new Echo(3, 0.3f, 2))
        .Add(Pad, "A3+C4+F4:16 | A3+D4+F4:16 | Bb3+D4+F4:16 | G3+C4+E4:16", 0.3f)
        .Add(Bass, "F2:6 F2:2 C3:4 F2:4 | D2:6 D2:2 A2:4 D2:4 | Bb2:6 Bb2:2 F2:4 Bb2:4 | C3:6 C3:2 G2:4 C3:4", 0.5f)
        .Add(Lead,
            "A4:4 C5:4 F5:4 E5:2 C5:2 | D5:6 C5:2 A4:8 | Bb4:4 D5:4 F5:4 D5:4 | E5:6 D5:2 C5:8 | " +
            "A4:4 C5:4 F5:4 G5:2 A5:2 | F5:6 E5:2 D5:8 | D5:4 F5:4 E5:4 C5:4 | E5:4 G5:4 F5:8", 0.4f, echoSend: 0.8f)
        .Drums(Kick, "x.......x.......", 0.35f)
        .Drums(Shaker, "....x.......x...", 0.12f);

    /// <summary>Levels: upbeat, C Am F G with a bouncing octave bass and offbeat key stabs.</summary>
    static Song PlaySong() => new Song(120f, 8, new Echo(3, 0.25f, 2))
        .Add(Pad, "C4+E4+G4:16 | A3+C4+E4:16 | A3+C4+F4:16 | B3+D4+G4:16", 0.15f)
        .Add(PunchyBass,
            "C3:2 C4:2 C3:2 C4:2 C3:2 C4:2 G2:2 C4:2 | A2:2 A3:2 A2:2 A3:2 A2:2 A3:2 E3:2 A3:2 | " +
            "F2:2 F3:2 F2:2 F3:2 F2:2 F3:2 C3:2 F3:2 | G2:2 G3:2 G2:2 G3:2 G2:2 G3:2 D3:2 G3:2", 0.45f, gate: 0.7f)
        .Add(Keys,
            "-:2 C4+E4+G4:2 -:2 C4+E4+G4:2 -:2 C4+E4+G4:2 -:2 C4+E4+G4:2 | -:2 C4+E4+A4:2 -:2 C4+E4+A4:2 -:2 C4+E4+A4:2 -:2 C4+E4+A4:2 | " +
            "-:2 C4+F4+A4:2 -:2 C4+F4+A4:2 -:2 C4+F4+A4:2 -:2 C4+F4+A4:2 | -:2 B3+D4+G4:2 -:2 B3+D4+G4:2 -:2 B3+D4+G4:2 -:2 B3+D4+G4:2", 0.22f, gate: 0.5f)
        .Add(SquareLead,
            "E5:2 G5:2 C6:2 G5:2 A5:3 G5:1 E5:4 | C5:2 E5:2 A5:2 E5:2 G5:3 E5:1 C5:4 | A4:2 C5:2 F5:2 A5:2 G5:2 F5:2 E5:2 D5:2 | D5:4 G5:4 B4:4 -:4 | " +
            "E5:2 G5:2 C6:2 D6:2 E6:3 D6:1 C6:4 | A5:2 C6:2 E6:2 C6:2 B5:3 A5:1 E5:4 | F5:2 A5:2 C6:2 A5:2 G5:2 F5:2 D5:2 F5:2 | G5:4 B5:4 D6:4 -:4",
            0.35f, echoSend: 0.9f)
        .Drums(Kick, "x...x...x...x...", 0.7f)
        .Drums(Snare, "....x.......x...", 0.35f)
        .Drums(SnareBody, "....x.......x...", 0.2f)
        .Drums(Hat, "x.o.x.o.x.o.x.o.", 0.15f);

    /// <summary>Boss fights: A minor at a driving pace, pulsing bass and a minor arpeggio, still bright.</summary>
    static Song BossSong() => new Song(132f, 8, new Echo(3, 0.22f, 2))
        .Add(Pad, "A2+E3+A3:32 | F2+C3+F3:16 G2+D3+G3:16 | A2+E3+A3:32 | F2+C3+F3:16 E2+B2+E3:16", 0.2f)
        .Add(Bass with { Wave = Waveform.Saw, Cutoff = 500f, Resonance = 1.5f },
            "A2:2 A2:2 A2:2 A2:2 A2:2 A2:2 A2:2 A2:2 | F2:2 F2:2 F2:2 F2:2 G2:2 G2:2 G2:2 G2:2 | " +
            "A2:2 A2:2 A2:2 A2:2 A2:2 A2:2 A2:2 A2:2 | F2:2 F2:2 F2:2 F2:2 E2:2 E2:2 E2:2 E2:2", 0.5f, gate: 0.6f)
        .Add(Keys with { Envelope = Envelope.Pluck(0.12f, 0.05f) },
            "A4 C5 E5 A5 E5 C5 A4 C5 A4 C5 E5 A5 E5 C5 A4 C5 | F4 A4 C5 F5 C5 A4 F4 A4 G4 B4 D5 G5 D5 B4 G4 B4 | " +
            "A4 C5 E5 A5 E5 C5 A4 C5 A4 C5 E5 A5 E5 C5 A4 C5 | F4 A4 C5 F5 C5 A4 F4 A4 E4 G#4 B4 E5 B4 G#4 E4 G#4", 0.2f, echoSend: 1f)
        .Add(SquareLead with { Duty = 0.5f, Cutoff = 2000f },
            "A5:8 G5:4 E5:4 | F5:8 E5:4 C5:4 | D5:8 E5:4 F5:4 | E5:12 G#5:4 | A5:8 B5:4 C6:4 | D6:8 C6:4 A5:4 | B5:8 G5:4 D5:4 | E5:16", 0.3f)
        .Drums(Kick, "x...x...x...x...", 0.8f)
        .Drums(Snare, "....x.......x...", 0.4f)
        .Drums(SnareBody, "....x.......x...", 0.2f)
        .Drums(Hat, "x.x.x.x.x.x.x.x.", 0.12f);
}
