using System.Runtime.CompilerServices;

namespace Velmora.Engine.Synth;

/// <summary>Renders tones into sample buffers.</summary>
public static class Synthesizer
{
    /// <summary>
    /// Pitch, filter, tremolo and envelope are worked out every this many samples (a third of a millisecond) and
    /// the envelope drawn in straight lines between: far cheaper, and still far too fine to hear.
    /// </summary>
    const int ControlEvery = 16;

    /// <summary>Samples in the whole of <paramref name="tone"/>, release included.</summary>
    public static int SampleCount(Tone tone, int sampleRate) => (int)MathF.Ceiling(tone.Length * sampleRate);

    /// <summary>
    /// Adds <paramref name="tone"/>, scaled by <paramref name="gain"/>, into <paramref name="into"/> from its first
    /// sample on, as far as the tone or the span goes. The samples depend on the tone alone, never on the span.
    /// </summary>
    public static void Add(Tone tone, Span<float> into, int sampleRate, float gain = 1f)
    {
        switch (tone.Wave)
        {
            case Waveform.Sine: WithFilter<WaveShapes.Sine>(tone, into, sampleRate, gain); break;
            case Waveform.Triangle: WithFilter<WaveShapes.Triangle>(tone, into, sampleRate, gain); break;
            case Waveform.Square: WithFilter<WaveShapes.Square>(tone, into, sampleRate, gain); break;
            case Waveform.Saw: WithFilter<WaveShapes.Saw>(tone, into, sampleRate, gain); break;
            default: WithFilter<WaveShapes.Noise>(tone, into, sampleRate, gain); break;
        }
    }

    static void WithFilter<TShape>(Tone tone, Span<float> into, int sampleRate, float gain) where TShape : struct, IWaveShape
    {
        switch (tone.Filter)
        {
            case FilterMode.LowPass: Render<TShape, FilterTaps.LowPass>(tone, into, sampleRate, gain); break;
            case FilterMode.HighPass: Render<TShape, FilterTaps.HighPass>(tone, into, sampleRate, gain); break;
            case FilterMode.BandPass: Render<TShape, FilterTaps.BandPass>(tone, into, sampleRate, gain); break;
            default: Render<TShape, FilterTaps.None>(tone, into, sampleRate, gain); break;
        }
    }

    // Compiled once per shape and filter, straight to optimised code (a cold start must not crawl through it),
    // so the per-sample loop carries no branch on either.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Render<TShape, TTap>(Tone tone, Span<float> into, int sampleRate, float gain)
        where TShape : struct, IWaveShape
        where TTap : struct, IFilterTap
    {
        int total = Math.Min(SampleCount(tone, sampleRate), into.Length);
        if (total <= 0) return;

        var env = tone.Envelope;
        float gate = tone.Duration;
        float f0 = MathF.Max(tone.Frequency, 1f);
        float sweepLog = tone.FrequencyEnd > 0f ? MathF.Log(tone.FrequencyEnd / f0) : 0f;
        float sweepTime = tone.SweepTime > 0f ? tone.SweepTime : MathF.Max(gate, 1e-3f);
        float cutLog = tone.CutoffEnd > 0f ? MathF.Log(tone.CutoffEnd / MathF.Max(tone.Cutoff, 1f)) : 0f;
        float detune = tone.Detune != 0f ? MathF.Pow(2f, tone.Detune / 1200f) : 0f;
        float vibrato = tone.VibratoDepth / 12f * MathF.Log(2f);
        float inv = 1f / sampleRate;
        float amp = tone.Volume * gain;

        var osc = new Oscillator(tone.Duty, tone.Seed);
        var osc2 = new Oscillator(tone.Duty, tone.Seed * 7919u + 17u);
        var filter = new StateVariableFilter();
        if (TTap.Active) filter.Tune(tone.Cutoff, tone.Resonance, sampleRate);

        for (int block = 0; block < total; block += ControlEvery)
        {
            float t0 = block * inv;
            float f = f0;
            if (sweepLog != 0f) f *= MathF.Exp(sweepLog * MathF.Min(t0 / sweepTime, 1f));
            if (vibrato != 0f) f *= MathF.Exp(vibrato * MathF.Sin(2f * MathF.PI * tone.VibratoRate * t0));
            if (TTap.Active && cutLog != 0f)
                filter.Tune(tone.Cutoff * MathF.Exp(cutLog * MathF.Min(t0 / MathF.Max(gate, 1e-3f), 1f)), tone.Resonance, sampleRate);
            float tremolo = amp;
            if (tone.TremoloDepth > 0f)
                tremolo *= 1f - tone.TremoloDepth * (0.5f - 0.5f * MathF.Cos(2f * MathF.PI * tone.TremoloRate * t0));

            int end = Math.Min(block + ControlEvery, total);
            float dt = MathF.Min(f * inv, 0.5f);
            float dt2 = MathF.Min(f * detune * inv, 0.5f);
            float level = env.Level(t0, gate) * tremolo;
            float slope = (env.Level((block + ControlEvery) * inv, gate) * tremolo - level) / ControlEvery;
            for (int i = block; i < end; i++)
            {
                float v = osc.Next<TShape>(dt);
                if (detune != 0f) v = 0.5f * (v + osc2.Next<TShape>(dt2));
                if (TTap.Active) v = filter.Process<TTap>(v);
                into[i] += v * level;
                level += slope;
            }
        }
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        return max;
    }
}
