namespace Velmora.Engine.Synth;

/// <summary>
/// A sound effect put together from tones, each starting at its own time. Rendering mixes them, takes away what
/// lies below <see cref="LowCut"/> (offset and rumble no speaker plays), levels the result and fades both edges,
/// so the clip starts and ends in silence.
/// </summary>
public sealed class SynthSound
{
    /// <summary>Length of the safety fade at each end of an effect.</summary>
    public const float EdgeFade = 0.002f;

    /// <summary>Corner of the high-pass every effect goes through.</summary>
    public const float LowCut = 30f;

    readonly List<(Tone Tone, float At)> tones = [];

    public IReadOnlyList<(Tone Tone, float At)> Tones => tones;

    /// <summary>Adds a tone starting <paramref name="at"/> seconds into the sound.</summary>
    public SynthSound Add(Tone tone, float at = 0f)
    {
        tones.Add((tone, MathF.Max(0f, at)));
        return this;
    }

    /// <summary>Seconds from the start to the end of the last tone's release.</summary>
    public float Length
    {
        get
        {
            float end = 0f;
            foreach (var (tone, at) in tones) end = MathF.Max(end, at + tone.Length);
            return end;
        }
    }

    /// <summary>Samples the rendered sound holds at <paramref name="sampleRate"/>.</summary>
    public int FrameCount(int sampleRate) => (int)MathF.Ceiling(Length * sampleRate) + 1;

    public float[] RenderSamples(Levelling level, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var samples = new float[FrameCount(sampleRate)];
        foreach (var (tone, at) in tones)
            Synthesizer.Add(tone, samples.AsSpan((int)MathF.Round(at * sampleRate)), sampleRate);
        Biquad.HighPass(LowCut, Math.Sqrt(0.5), sampleRate).Run(samples);
        level.Apply(samples, sampleRate);
        FadeEdges(samples, (int)(EdgeFade * sampleRate));
        return samples;
    }

    public AudioClip Render(string name, Levelling level, int sampleRate = AudioClip.DefaultSampleRate) =>
        new(name, Pcm16.From(RenderSamples(level, sampleRate)), sampleRate);

    static void FadeEdges(float[] samples, int length)
    {
        length = Math.Min(length, samples.Length / 2);
        for (int i = 0; i < length; i++)
        {
            float k = (float)i / length;
            k *= k;
            samples[i] *= k;
            samples[samples.Length - 1 - i] *= k;
        }
    }
}
