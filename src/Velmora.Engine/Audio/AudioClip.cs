namespace Velmora.Engine;

/// <summary>
/// A named sound: mono 16-bit samples at <see cref="SampleRate"/>. A clip may be handed out before its samples
/// exist (they are synthesised on a worker): its name and length are known at once, its samples once ready.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    readonly Task<short[]> samples;

    /// <summary>A clip whose samples are ready.</summary>
    public AudioClip(string name, short[] samples, int sampleRate = DefaultSampleRate, bool streamed = false)
        : this(name, samples.Length, Task.FromResult(samples), sampleRate, streamed) { }

    /// <summary>A clip of <paramref name="frames"/> samples that <paramref name="samples"/> will deliver.</summary>
    public AudioClip(string name, int frames, Task<short[]> samples, int sampleRate = DefaultSampleRate, bool streamed = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Frames = frames;
        SampleRate = sampleRate;
        Streamed = streamed;
        this.samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }
    /// <summary>Number of samples, known before they are ready.</summary>
    public int Frames { get; }
    public float Length => Frames / (float)SampleRate;

    /// <summary>Music and other long clips: played from the samples through a stream, never copied into a loaded sound.</summary>
    public bool Streamed { get; }

    /// <summary>True once the samples can be read without waiting (also when making them failed: they are then empty).</summary>
    public bool IsReady => samples.IsCompleted;

    /// <summary>The samples; waits for them while they are still being made. A clip that could not be made is empty.</summary>
    public short[] Samples => samples.IsCompletedSuccessfully ? samples.Result : Wait();

    short[] Wait()
    {
        try { return samples.GetAwaiter().GetResult(); }
        catch (Exception) { return []; } // the maker logs the cause once; a player hears silence
    }

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}
