namespace Velmora.Engine.Synth;

/// <summary>A wave shape read from an oscillator's phase (see <see cref="WaveShapes"/>).</summary>
internal interface IWaveShape
{
    /// <summary>The wave at phase <paramref name="t"/>; <paramref name="wrapped"/> tells that a new cycle begins after it.</summary>
    static abstract float Read(ref Oscillator o, float t, float dt, bool wrapped);
}
