/*
 * Builds sound effects by name out of layered synthesizer tones. A table maps a name to a
 * function; calling it makes a new SynthSound, adds the layers and returns it. Small helpers fill
 * in a Tone, and a with expression then replaces single fields for one effect. Noise, Body and
 * Bloop are built on Blip, and Click on Noise, so a change to Blip reaches them too. Victory and
 * RainCoin need loops and so have methods of their own, which the table names directly. The
 * recipes keep no state between calls, so their order does not matter.
 */
using Velmora.Engine.Synth;

namespace Velmora.Game;

/// <summary>
/// How every sound effect is made. The palette: sine and triangle blips for the interface, brighter square
/// arpeggios for coins and stars, filtered noise for impacts, water and explosions, low sweeps for bosses.
/// Every effect stays under half a second, but the level-end jingle. Low sounds carry their weight in a
/// 150-400 Hz body with a short click on top: small speakers play little below 200 Hz, so a sub layer alone
/// would vanish on them.
/// </summary>
internal static class EffectRecipes
{
    /// <summary>
    /// The values are functions, so filling the table makes no sound; a recipe runs when its
    /// function is called, and a second call builds a second SynthSound. Names compare ordinally,
    /// so "Victory" and "victory" differ, and a repeated name would silently replace the earlier
    /// entry. The last argument of Add, where given, is the layer's start in seconds. In
    /// "cuacongtacmo" the rumble is held for 0.3 s and the closing click and body land together at
    /// 0.33 s, while the rumble is still releasing.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<SynthSound>> All = new Dictionary<string, Func<SynthSound>>(StringComparer.Ordinal)
    {
        ["button"] = () => new SynthSound()
            .Add(Blip(Waveform.Sine, 1046f, 0.07f) with { FrequencyEnd = 784f, SweepTime = 0.05f })
            .Add(Blip(Waveform.Triangle, 2093f, 0.025f, 0.3f)),

        ["jump"] = () => new SynthSound()
            .Add(Blip(Waveform.Triangle, 260f, 0.15f) with { FrequencyEnd = 620f, SweepTime = 0.12f, Filter = FilterMode.LowPass, Cutoff = 3000f })
            .Add(Blip(Waveform.Sine, 520f, 0.12f, 0.25f) with { FrequencyEnd = 1240f }),

        ["dameSfx"] = () => new SynthSound()
            .Add(Blip(Waveform.Sine, 320f, 0.18f) with { FrequencyEnd = 90f, SweepTime = 0.16f })
            .Add(Noise(6000f, 0.08f, 0.6f) with { Filter = FilterMode.LowPass, Cutoff = 2500f, CutoffEnd = 500f })
            .Add(Blip(Waveform.Square, 520f, 0.12f, 0.25f) with { FrequencyEnd = 260f, Duty = 0.3f, Filter = FilterMode.LowPass, Cutoff = 2000f }),

        ["bossJump"] = () => new SynthSound()
            .Add(Click(2200f, 0.9f))
            .Add(Body(330f, 150f, 0.3f, 1f))
            .Add(Blip(Waveform.Sine, 95f, 0.3f, 0.45f) with { FrequencyEnd = 45f, SweepTime = 0.25f })
            .Add(Noise(3000f, 0.28f, 0.6f) with { Filter = FilterMode.LowPass, Cutoff = 1600f, CutoffEnd = 350f }),

        ["bossaudio1"] = () => new SynthSound()
            .Add(new Tone
            {
                Wave = Waveform.Saw, Frequency = 140f, FrequencyEnd = 360f, SweepTime = 0.33f, Duration = 0.32f, Detune = 12f,
                Envelope = new Envelope(0.02f, 0f, 1f, 0.08f), Volume = 0.8f,
                Filter = FilterMode.LowPass, Cutoff = 500f, CutoffEnd = 3000f, Resonance = 3f,
            })
            .Add(Blip(Waveform.Sine, 70f, 0.3f, 0.25f) with { FrequencyEnd = 180f })
            .Add(Noise(16000f, 0.12f, 0.3f) with { Filter = FilterMode.HighPass, Cutoff = 3000f }, 0.24f),

        ["enemyShoot"] = () => new SynthSound()
            .Add(Blip(Waveform.Square, 1400f, 0.13f, 0.7f) with { FrequencyEnd = 320f, Duty = 0.25f, Filter = FilterMode.LowPass, Cutoff = 3500f })
            .Add(Noise(16000f, 0.03f, 0.2f) with { Filter = FilterMode.HighPass, Cutoff = 2000f }),

        ["yeah"] = () => new SynthSound()
            .Add(Blip(Waveform.Triangle, 784f, 0.09f))
            .Add(Blip(Waveform.Square, 1568f, 0.07f, 0.12f) with { Duty = 0.125f })
            .Add(Blip(Waveform.Triangle, 1175f, 0.2f) with { VibratoDepth = 0.3f, VibratoRate = 7f }, 0.07f)
            .Add(Blip(Waveform.Square, 2349f, 0.15f, 0.12f) with { Duty = 0.125f }, 0.07f),

        ["star"] = () => Arpeggio(new SynthSound(), ["C6", "E6", "G6", "C7"], 0.04f,
                n => Blip(Waveform.Square, n, 0.12f, 0.6f) with { Filter = FilterMode.LowPass, Cutoff = 6000f })
            .Add(Blip(Waveform.Sine, Pitch.Hz("C7"), 0.25f, 0.4f), 0.12f),

        ["checkPoint"] = () => Arpeggio(Arpeggio(new SynthSound(), ["C5", "E5", "G5"], 0.06f,
                    n => Blip(Waveform.Triangle, n, 0.2f, 0.8f)),
                ["C4", "E4", "G4"], 0.06f, n => Blip(Waveform.Square, n, 0.15f, 0.2f) with { Filter = FilterMode.LowPass, Cutoff = 2500f })
            .Add(new Tone { Wave = Waveform.Triangle, Frequency = Pitch.Hz("C6"), Duration = 0.2f, Envelope = new Envelope(0.005f, 0.22f, 0.2f, 0.06f), VibratoDepth = 0.15f, Volume = 0.9f }, 0.18f),

        ["doorOpen"] = () => new SynthSound()
            .Add(Held(Waveform.Triangle, 330f, 0.28f, 0.03f, 0.12f, 0.6f) with { FrequencyEnd = 660f, SweepTime = 0.3f, VibratoDepth = 0.15f })
            .Add(Held(Waveform.Sine, 660f, 0.28f, 0.03f, 0.12f, 0.3f) with { FrequencyEnd = 1320f, SweepTime = 0.3f })
            .Add(Held(Waveform.Noise, 12000f, 0.25f, 0.1f, 0.12f, 0.5f) with { Filter = FilterMode.BandPass, Cutoff = 600f, CutoffEnd = 3000f, Resonance = 1.5f }),

        ["InDoor"] = () => new SynthSound()
            .Add(Held(Waveform.Noise, 12000f, 0.2f, 0.05f, 0.15f, 0.6f) with { Filter = FilterMode.BandPass, Cutoff = 3000f, CutoffEnd = 500f, Resonance = 1.2f })
            .Add(Held(Waveform.Sine, 1200f, 0.25f, 0.01f, 0.1f, 0.5f) with { FrequencyEnd = 300f, SweepTime = 0.3f })
            .Add(Blip(Waveform.Square, Pitch.Hz("C7"), 0.08f, 0.2f) with { Duty = 0.125f }, 0.05f)
            .Add(Blip(Waveform.Square, Pitch.Hz("E7"), 0.08f, 0.2f) with { Duty = 0.125f }, 0.1f),

        ["destroyCage"] = () => new SynthSound()
            .Add(Noise(16000f, 0.2f, 0.55f) with { Filter = FilterMode.BandPass, Cutoff = 3000f, Resonance = 0.8f })
            .Add(Noise(3000f, 0.25f, 0.6f) with { Filter = FilterMode.LowPass, Cutoff = 1200f, CutoffEnd = 300f })
            .Add(Blip(Waveform.Square, 1850f, 0.15f, 0.25f))
            .Add(Blip(Waveform.Square, 2650f, 0.12f, 0.2f), 0.02f)
            .Add(Blip(Waveform.Triangle, 1240f, 0.25f, 0.3f), 0.05f),

        ["rescueSmile"] = () => new SynthSound()
            .Add(new Tone { Frequency = 600f, FrequencyEnd = 1000f, Duration = 0.12f, Envelope = new Envelope(0.01f, 0.05f, 0.7f, 0.04f), VibratoDepth = 0.2f, Volume = 0.8f })
            .Add(new Tone { Frequency = 1000f, FrequencyEnd = 1300f, Duration = 0.15f, Envelope = new Envelope(0.01f, 0.1f, 0.5f, 0.08f), VibratoDepth = 0.5f, VibratoRate = 9f, Volume = 0.8f }, 0.17f)
            .Add(new Tone { Wave = Waveform.Triangle, Frequency = 500f, FrequencyEnd = 650f, Duration = 0.15f, Envelope = new Envelope(0.01f, 0.1f, 0.5f, 0.08f), Volume = 0.3f }, 0.17f),

        ["collectIteam"] = () => Arpeggio(new SynthSound(), ["G5", "B5", "D6", "G6", "B6"], 0.035f,
                n => Blip(Waveform.Square, n, 0.1f, 0.55f) with { Filter = FilterMode.LowPass, Cutoff = 7000f })
            .Add(new Tone { Wave = Waveform.Triangle, Frequency = Pitch.Hz("G6"), Duration = 0.25f, Envelope = Envelope.Pluck(0.25f, 0.05f), TremoloDepth = 0.5f, TremoloRate = 14f, Volume = 0.4f }, 0.14f),

        ["deadSfx"] = () => new SynthSound()
            .Add(Held(Waveform.Triangle, 523f, 0.4f, 0.005f, 0.06f, 0.8f) with { FrequencyEnd = 131f, SweepTime = 0.42f, VibratoDepth = 0.6f, VibratoRate = 6f })
            .Add(Held(Waveform.Square, 261f, 0.4f, 0.005f, 0.06f, 0.25f) with { FrequencyEnd = 65f, SweepTime = 0.42f, Filter = FilterMode.LowPass, Cutoff = 1200f }),

        ["Victory"] = Victory,

        ["rainCoin"] = RainCoin,

        ["wheel"] = () => new SynthSound()
            .Add(Blip(Waveform.Sine, 1800f, 0.02f, 0.7f) with { FrequencyEnd = 1200f })
            .Add(Noise(16000f, 0.012f, 0.5f) with { Filter = FilterMode.HighPass, Cutoff = 4000f }),

        ["boom"] = () => new SynthSound()
            .Add(Click(3000f, 0.8f))
            .Add(Noise(16000f, 0.08f, 0.5f) with { Filter = FilterMode.HighPass, Cutoff = 1500f })
            .Add(Noise(4000f, 0.42f, 1f) with { Filter = FilterMode.BandPass, Cutoff = 900f, CutoffEnd = 260f, Resonance = 0.6f })
            .Add(Body(260f, 120f, 0.36f, 0.8f))
            .Add(Blip(Waveform.Sine, 80f, 0.35f, 0.4f) with { FrequencyEnd = 35f }),

        ["blink"] = () => new SynthSound()
            .Add(new Tone { Frequency = 1568f, Duration = 0.05f, Envelope = new Envelope(0.003f, 0.06f, 0f, 0.02f), Volume = 0.8f })
            .Add(new Tone { Wave = Waveform.Square, Frequency = 1568f, Duration = 0.05f, Envelope = new Envelope(0.003f, 0.06f, 0f, 0.02f), Volume = 0.15f, Filter = FilterMode.LowPass, Cutoff = 3000f }),

        ["congtacan"] = () => new SynthSound()
            .Add(Blip(Waveform.Sine, 420f, 0.08f, 0.9f) with { FrequencyEnd = 160f })
            .Add(Noise(12000f, 0.025f, 0.6f) with { Filter = FilterMode.BandPass, Cutoff = 1800f, Resonance = 2f })
            .Add(Blip(Waveform.Triangle, 900f, 0.03f, 0.2f), 0.01f),

        ["cuacongtacmo"] = () => new SynthSound()
            .Add(Held(Waveform.Noise, 3000f, 0.3f, 0.03f, 0.08f, 0.8f) with { Filter = FilterMode.BandPass, Cutoff = 550f, Resonance = 1.2f, TremoloDepth = 0.5f, TremoloRate = 22f })
            .Add(Held(Waveform.Saw, 150f, 0.3f, 0.03f, 0.08f, 0.35f) with { FrequencyEnd = 130f, Filter = FilterMode.BandPass, Cutoff = 450f, TremoloDepth = 0.4f, TremoloRate = 22f })
            .Add(Held(Waveform.Sine, 70f, 0.3f, 0.02f, 0.08f, 0.2f) with { FrequencyEnd = 55f })
            .Add(Click(1400f, 0.7f), 0.33f)
            .Add(Body(280f, 140f, 0.1f, 0.9f), 0.33f),

        ["cangat"] = () => new SynthSound()
            .Add(Noise(14000f, 0.03f, 0.7f) with { Filter = FilterMode.BandPass, Cutoff = 2500f, Resonance = 3f })
            .Add(Blip(Waveform.Sine, 700f, 0.04f, 0.4f))
            .Add(Blip(Waveform.Triangle, 300f, 0.12f, 0.3f) with { FrequencyEnd = 200f })
            .Add(Noise(14000f, 0.03f, 0.6f) with { Filter = FilterMode.BandPass, Cutoff = 3200f, Resonance = 3f, Seed = 2 }, 0.07f)
            .Add(Blip(Waveform.Sine, 900f, 0.05f, 0.4f), 0.07f),

        ["cloundIn"] = () => new SynthSound()
            .Add(Held(Waveform.Noise, 14000f, 0.22f, 0.2f, 0.15f, 0.7f) with { Filter = FilterMode.BandPass, Cutoff = 500f, CutoffEnd = 2000f, Resonance = 1.5f })
            .Add(Held(Waveform.Sine, 500f, 0.22f, 0.15f, 0.12f, 0.3f) with { FrequencyEnd = 900f, VibratoDepth = 0.2f }),

        ["cloundOut"] = () => new SynthSound()
            .Add(Noise(14000f, 0.3f, 0.8f) with { Filter = FilterMode.BandPass, Cutoff = 2200f, CutoffEnd = 400f, Resonance = 1.2f })
            .Add(Blip(Waveform.Sine, 700f, 0.25f, 0.35f) with { FrequencyEnd = 300f }),

        ["loxo"] = () => new SynthSound()
            .Add(Blip(Waveform.Triangle, 180f, 0.32f, 0.9f) with { FrequencyEnd = 360f, SweepTime = 0.04f, VibratoDepth = 2f, VibratoRate = 18f })
            .Add(Blip(Waveform.Sine, 360f, 0.32f, 0.3f) with { FrequencyEnd = 720f, SweepTime = 0.04f, VibratoDepth = 2f, VibratoRate = 18f }),

        ["water"] = () => new SynthSound()
            .Add(Noise(16000f, 0.18f, 0.7f) with { Filter = FilterMode.BandPass, Cutoff = 1500f, Resonance = 0.8f })
            .Add(Noise(5000f, 0.3f, 0.4f) with { Filter = FilterMode.LowPass, Cutoff = 1200f, Seed = 3 })
            .Add(Bloop(350f, 900f), 0.08f)
            .Add(Bloop(500f, 1200f), 0.16f)
            .Add(Bloop(420f, 1000f), 0.25f),

        ["screamingZone"] = () => new SynthSound()
            .Add(Wail(1100f, 2f, 0.8f))
            .Add(Wail(2400f, 3f, 0.35f)),
    };

    /// <summary>A struck tone that falls away over <paramref name="decay"/>.</summary>
    static Tone Blip(Waveform wave, float hz, float decay, float volume = 1f) =>
        new() { Wave = wave, Frequency = hz, Duration = decay, Envelope = Envelope.Pluck(decay), Volume = volume };

    /// <summary>
    /// For noise the frequency field carries the rate of the noise source, not a musical pitch,
    /// which is why the values run from 3000 to 16000. The tone colour is then set by the filter
    /// the caller adds through with. A second noise layer in one effect can also set Seed, as
    /// "cangat" does for its second tick.
    /// </summary>
    static Tone Noise(float rate, float decay, float volume) => Blip(Waveform.Noise, rate, decay, volume);

    /// <summary>A tone held at full level, with soft edges.</summary>
    static Tone Held(Waveform wave, float hz, float gate, float attack, float release, float volume) =>
        new() { Wave = wave, Frequency = hz, Duration = gate, Envelope = Envelope.Pad(attack, release), Volume = volume };

    /// <summary>The attack of a hit: a very short band of noise the ear places at once.</summary>
    static Tone Click(float band, float volume) =>
        Noise(16000f, 0.015f, volume) with { Filter = FilterMode.BandPass, Cutoff = band, Resonance = 0.9f };

    /// <summary>The weight of a hit where small speakers still play it: a triangle falling through 150-400 Hz.</summary>
    static Tone Body(float from, float to, float decay, float volume) =>
        Blip(Waveform.Triangle, from, decay, volume) with { FrequencyEnd = to, SweepTime = decay * 0.8f };

    /// <summary>
    /// The level-end jingle, about two seconds: a run up to the top note, a turn, and a held major chord that rings out.
    /// </summary>
    static SynthSound Victory()
    {
        // A template without pitch or length: each use below must supply Frequency and Duration
        // through with, which copies the tone and leaves this one unchanged. Editing a field here
        // changes the run and the top note of the final chord together, except where that chord
        // overrides it.
        var lead = new Tone
        {
            Wave = Waveform.Square, Envelope = new Envelope(0.005f, 0.12f, 0.55f, 0.06f), VibratoDepth = 0.15f, VibratoRate = 6f,
            Filter = FilterMode.LowPass, Cutoff = 3500f, Volume = 0.55f,
        };
        // Created inside the method, so two calls never add their layers to the same sound.
        var sound = new SynthSound();
        (string Note, float At, float Hold)[] run = [("C5", 0f, 0.08f), ("E5", 0.1f, 0.08f), ("G5", 0.2f, 0.08f), ("C6", 0.3f, 0.12f), ("A5", 0.45f, 0.08f), ("B5", 0.55f, 0.08f)];
        // The run climbs C5, E5, G5, C6 in steps of 0.1 s, then turns through A5 and B5, so that
        // B5 leads up into the C6 of the chord at 0.65 s. Each hold ends before the next start (C6
        // runs from 0.3 to 0.42 s, A5 enters at 0.45 s); when moving a note, keep that order and
        // leave the chord's start after the last hold.
        foreach (var (note, at, hold) in run)
        {
            // The melody voice, a pitched copy of the template, held only for this note's own
            // time.
            sound.Add(lead with { Frequency = Pitch.Hz(note), Duration = hold }, at);
            // Halving the frequency doubles the melody one octave lower: A5 at 880 Hz gets a
            // triangle at 440 Hz. Its decay of 0.12 s outlasts the usual hold of 0.08 s and so
            // covers the short gap before the next note.
            sound.Add(Blip(Waveform.Triangle, Pitch.Hz(note) / 2f, 0.12f, 0.35f), at);
        }
        // Shared by the five held voices of the chord, so that they swell and fade alike. The
        // longest gates end at 0.65 + 0.95 = 1.6 s and the tail of this envelope carries the
        // jingle on to about two seconds; lengthening it lengthens the whole effect.
        var ring = new Envelope(0.01f, 0.5f, 0.45f, 0.45f);
        // The top of the chord keeps the lead's square wave and filter, so the melody seems to
        // arrive and stay. The run's short envelope is swapped for the ringing one, and the
        // vibrato deepens from 0.15 to 0.25 because a long note would otherwise sound stiff.
        sound.Add(lead with { Frequency = Pitch.Hz("C6"), Duration = 0.95f, Envelope = ring, VibratoDepth = 0.25f }, 0.65f);
        // The inner voices complete C major below the lead's C6. They are quieter than the lead,
        // and the slight detune makes them broader without adding notes.
        foreach (var note in new[] { "E5", "G5", "C5" })
            sound.Add(new Tone { Wave = Waveform.Triangle, Frequency = Pitch.Hz(note), Duration = 0.95f, Envelope = ring, Detune = 6f, Volume = 0.35f }, 0.65f);
        // The root, two octaves below the top note, gives the chord its weight. At about 262 Hz it
        // lies inside the range small speakers can still play. Its gate is 0.05 s shorter than
        // that of the voices above, so the bass lets go first.
        sound.Add(new Tone { Wave = Waveform.Triangle, Frequency = Pitch.Hz("C4"), Duration = 0.9f, Envelope = ring, Volume = 0.5f }, 0.65f);
        // A sparkle over the held chord.
        foreach (var (note, at) in new[] { ("G6", 0.75f), ("C7", 0.9f), ("E7", 1.05f), ("G7", 1.2f) })
            sound.Add(Blip(Waveform.Sine, Pitch.Hz(note), 0.25f, 0.2f), at);
        // The last sparkle enters at 1.2 s, well before the chord is released at 1.6 s, so it does
        // not make the jingle longer.
        return sound;
    }

    /// <summary>
    /// A bubble: a short sine whose pitch rises instead of falling. "water" adds three with
    /// different ranges at 0.08, 0.16 and 0.25 s over its noise, and the uneven spacing keeps them
    /// from sounding like a melody.
    /// </summary>
    static Tone Bloop(float from, float to) => Blip(Waveform.Sine, from, 0.06f, 0.5f) with { FrequencyEnd = to };

    /// <summary>
    /// One resonance of a screaming voice. The caller stacks two with the same falling saw but
    /// different band centres, 1100 and 2400 Hz, and the ear joins them into one throat; pitch,
    /// sweep, vibrato and timing must therefore stay common to both, and only the centre, the
    /// sharpness and the level are parameters. The sweep lasts 0.4 s against a gate of 0.38 s, so
    /// the pitch is still falling when the note is let go.
    /// </summary>
    static Tone Wail(float formant, float q, float volume) => new()
    {
        Wave = Waveform.Saw, Frequency = 620f, FrequencyEnd = 440f, SweepTime = 0.4f, Duration = 0.38f, Detune = 15f,
        Envelope = new Envelope(0.02f, 0f, 1f, 0.08f), VibratoDepth = 0.7f, VibratoRate = 7f, Volume = volume,
        Filter = FilterMode.BandPass, Cutoff = formant, Resonance = q,
    };

    /// <summary>
    /// Adds one tone per note to the sound it is given and returns that same sound, so calls can be
    /// nested to stack runs, as "checkPoint" does with a square run an octave below its triangle
    /// run. The voice function receives the pitch in hertz and decides everything else about the
    /// tone. An empty note list leaves the sound as it was.
    /// </summary>
    static SynthSound Arpeggio(SynthSound sound, string[] notes, float spacing, Func<float, Tone> voice)
    {
        // Note i starts at i * spacing, counted from the start of the sound and not from the end
        // of the previous note, so longer tones overlap. With four notes at 0.04 s the last starts
        // at 0.12 s, which is where "star" places its extra C7; changing a spacing means moving
        // such a layer too.
        for (int i = 0; i < notes.Length; i++) sound.Add(voice(Pitch.Hz(notes[i])), i * spacing);
        return sound;
    }

    /// <summary>A shower of bright coin blips on a pentatonic scale; the seed fixes the pattern.</summary>
    static SynthSound RainCoin()
    {
        // These steps of C major leave out F and B, so no two notes are a semitone apart and any
        // random order or overlap sounds pleasant.
        string[] scale = ["C6", "D6", "E6", "G6", "A6", "C7"];
        // A fixed seed gives the same coins on every build of the sound; another number gives
        // another melody.
        var pick = new NoiseSource(7);
        var sound = new SynthSound();
        // Nine coins, 0.045 s apart: the last starts at 8 * 0.045 = 0.36 s and decays over 0.07 s,
        // which keeps the effect below half a second. More coins or a wider spacing soon pass that
        // limit.
        for (int i = 0; i < 9; i++)
        {
            // Picked once per coin, because both layers below must share the pitch. The same note
            // may come up twice in a row.
            float hz = Pitch.Hz(scale[pick.Next(scale.Length)]);
            // The bright body of the coin, its square wave softened by the low-pass filter.
            sound.Add(Blip(Waveform.Square, hz, 0.07f, 0.5f) with { Filter = FilterMode.LowPass, Cutoff = 7000f }, i * 0.045f);
            // A quiet sine one octave higher, started at the same moment, adds the metallic glint;
            // for C6 that is about 2093 Hz over 1047 Hz.
            sound.Add(Blip(Waveform.Sine, hz * 2f, 0.06f, 0.2f), i * 0.045f);
        }
        return sound;
    }
}
