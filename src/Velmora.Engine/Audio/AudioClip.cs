namespace Velmora.Engine;

/// <summary>
/// A named sound: mono 16-bit samples at <see cref="SampleRate"/>. A clip may be handed out before its samples
/// exist (they are synthesised on a worker): its name is known at once, its samples and length once ready.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    readonly Task<short[]> samples;

    /// <summary>A clip whose samples are ready.</summary>
    public AudioClip(string name, short[] samples, int sampleRate = DefaultSampleRate, bool streamed = false)
        : this(name, Task.FromResult(samples), sampleRate, streamed) { }

    /// <summary>A clip whose samples <paramref name="samples"/> will deliver.</summary>
    public AudioClip(string name, Task<short[]> samples, int sampleRate = DefaultSampleRate, bool streamed = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        Streamed = streamed;
        this.samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }
    /// <summary>Number of samples (waits for them while they are being made).</summary>
    public int Frames => Samples.Length;
    /// <summary>Length in seconds (waits for the samples while they are being made).</summary>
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

    public override string ToString() => IsReady ? $"{Name} ({Length:0.00} s)" : $"{Name} (being made)";
}
