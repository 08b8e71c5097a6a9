using System.Runtime.CompilerServices;

namespace Velmora.Engine.Synth;

/// <summary>
/// One oscillator: a phase that runs at the asked frequency, read through a wave shape. The shape is a type
/// argument, so the render loop is compiled once per shape with no branching on it per sample.
/// </summary>
internal struct Oscillator(float duty, uint seed)
{
    internal float phase;
    internal readonly float duty = Math.Clamp(duty, 0.05f, 0.95f);
    internal NoiseSource noise = new(seed);
    internal float noiseFrom, noiseTo;
    internal bool noiseStarted;

    /// <summary>The next sample; <paramref name="dt"/> is the frequency over the sample rate (at most 0.5).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next<TShape>(float dt) where TShape : struct, IWaveShape
    {
        float t = phase;
        phase += dt;
        bool wrapped = phase >= 1f;
        if (wrapped) phase -= 1f;
        return TShape.Read(ref this, t, dt, wrapped);
    }
}
