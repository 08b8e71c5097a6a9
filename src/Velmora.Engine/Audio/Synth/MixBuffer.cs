using System.Runtime.InteropServices;

namespace Velmora.Engine.Synth;

/// <summary>
/// Zeroed float samples outside the managed heap. A loop's mix is megabytes that live only until it becomes 16-bit
/// PCM; on the heap it would stay committed as large-object garbage for the whole run, here it goes back at once.
/// </summary>
sealed unsafe class MixBuffer : IDisposable
{
    float* samples;

    public MixBuffer(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        samples = (float*)NativeMemory.AllocZeroed((nuint)Math.Max(1, length), sizeof(float));
    }

    public int Length { get; }

    public Span<float> Span
    {
        get
        {
            ObjectDisposedException.ThrowIf(samples == null, this);
            return new Span<float>(samples, Length);
        }
    }

    public void Dispose()
    {
        if (samples == null) return;
        NativeMemory.Free(samples);
        samples = null;
    }
}
