namespace Velmora.Engine.Synth;

/// <summary>
/// One voice of a sound: an oscillator with an optional pitch sweep and vibrato, an optional second detuned
/// oscillator, a filter with an optional cutoff sweep, and an envelope. Frequencies are Hz, times seconds.
/// </summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Pitch at the start. For noise: how often a new random value is drawn (higher is brighter).</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Pitch reached at the end of the sweep; 0 keeps <see cref="Frequency"/>.</summary>
    public float FrequencyEnd { get; init; }

    /// <summary>How long the sweep takes; 0 sweeps over the gate.</summary>
    public float SweepTime { get; init; }

    /// <summary>How long the gate is open; the envelope's release follows it.</summary>
    public float Duration { get; init; } = 0.1f;

    public Envelope Envelope { get; init; } = new(0.005f, 0.05f, 0.7f, 0.05f);

    public float Volume { get; init; } = 1f;

    /// <summary>Share of the cycle a square wave is high (0.5 is hollow, 0.125 thin and bright).</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Vibrato depth in semitones and its rate.</summary>
    public float VibratoDepth { get; init; }
    public float VibratoRate { get; init; } = 5f;

    /// <summary>Volume wobble: 0 none, 1 full; and its rate.</summary>
    public float TremoloDepth { get; init; }
    public float TremoloRate { get; init; } = 8f;

    /// <summary>A second oscillator this many cents above the first (0: none); widens pads and leads.</summary>
    public float Detune { get; init; }

    public FilterMode Filter { get; init; } = FilterMode.None;
    public float Cutoff { get; init; } = 2000f;
    /// <summary>Cutoff reached at the end of the gate; 0 keeps <see cref="Cutoff"/>.</summary>
    public float CutoffEnd { get; init; }
    /// <summary>Filter Q: 0.7 is flat, higher rings at the cutoff.</summary>
    public float Resonance { get; init; } = 0.7f;

    /// <summary>Seed of the noise oscillator.</summary>
    public uint Seed { get; init; } = 1;

    /// <summary>Length of the whole tone: gate plus release.</summary>
    public float Length => Envelope.Length(Duration);

    public Tone At(float frequency) => this with { Frequency = frequency };
}
