namespace Velmora.Engine;

/// <summary>
/// A named sound: mono 16-bit samples at <see cref="SampleRate"/>. A clip may be handed out before its samples
/// exist (they are synthesised on a worker): its name is known at once, its samples and length once ready.
/// A clip made on demand starts making its samples the first time anyone asks whether they are ready.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    readonly Func<Task<short[]>>? make;
    Lazy<Task<short[]>> making;

    /// <summary>A clip whose samples are ready.</summary>
    public AudioClip(string name, short[] samples, int sampleRate = DefaultSampleRate, bool streamed = false)
        : this(name, Task.FromResult(samples), sampleRate, streamed) { }

    /// <summary>A clip whose samples <paramref name="samples"/> will deliver.</summary>
    public AudioClip(string name, Task<short[]> samples, int sampleRate = DefaultSampleRate, bool streamed = false)
        : this(name, new Lazy<Task<short[]>>(samples), sampleRate, streamed) { }

    /// <summary>A clip whose samples <paramref name="make"/> starts making when they are first asked for (once).</summary>
    public AudioClip(string name, Func<Task<short[]>> make, int sampleRate = DefaultSampleRate, bool streamed = false)
        : this(name, new Lazy<Task<short[]>>(make, LazyThreadSafetyMode.ExecutionAndPublication), sampleRate, streamed)
    {
        this.make = make;
    }

    AudioClip(string name, Lazy<Task<short[]>> making, int sampleRate, bool streamed)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        Streamed = streamed;
        this.making = making;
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
    public bool IsReady => making.Value.IsCompleted;

    /// <summary>Whether the samples are being made or ready (a clip made on demand that nobody asked for yet is not).</summary>
    public bool IsStarted => making.IsValueCreated;

    /// <summary>The samples; waits for them while they are still being made. A clip that could not be made is empty.</summary>
    public short[] Samples => making.Value is { IsCompletedSuccessfully: true } done ? done.Result : Wait();

    short[] Wait()
    {
        try { return making.Value.GetAwaiter().GetResult(); }
        catch (Exception) { return []; } // the maker logs the cause once; a player hears silence
    }

    /// <summary>Starts making the samples of a clip made on demand, without waiting for them.</summary>
    public void Prepare() => _ = making.Value;

    /// <summary>
    /// Lets a clip made on demand drop its samples once nothing plays it; they are made again when next asked for.
    /// A clip made up front keeps them.
    /// </summary>
    public void Release()
    {
        if (make is null || !making.IsValueCreated || !making.Value.IsCompleted) return;
        making = new Lazy<Task<short[]>>(make, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public override string ToString() => !IsStarted ? $"{Name} (made when played)" : IsReady ? $"{Name} ({Length:0.00} s)" : $"{Name} (being made)";
}
