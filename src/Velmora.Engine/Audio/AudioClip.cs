namespace Velmora.Engine;

/// <summary>A named sound: mono float samples in -1..1 at <see cref="SampleRate"/>.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate = AudioClip.DefaultSampleRate)
{
    public const int DefaultSampleRate = 44100;

    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Backend handle (a loaded sound), set by the audio backend.</summary>
    internal object? BackendData { get; set; }

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}
