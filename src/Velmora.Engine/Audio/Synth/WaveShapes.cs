using System.Runtime.CompilerServices;

namespace Velmora.Engine.Synth;

/// <summary>The shapes of <see cref="Waveform"/>, one type each so the render loop is compiled per shape.</summary>
internal static class WaveShapes
{
    public struct Sine : IWaveShape
    {
        public static float Read(ref Oscillator o, float t, float dt, bool wrapped) => SineTable.Of(t);
    }

    public struct Triangle : IWaveShape
    {
        public static float Read(ref Oscillator o, float t, float dt, bool wrapped)
        {
            float x = t + 0.25f; // starts at 0, rising
            if (x >= 1f) x -= 1f;
            return 1f - 4f * MathF.Abs(x - 0.5f);
        }
    }

    public struct Saw : IWaveShape
    {
        public static float Read(ref Oscillator o, float t, float dt, bool wrapped) => 2f * t - 1f - Blep(t, dt);
    }

    public struct Square : IWaveShape
    {
        public static float Read(ref Oscillator o, float t, float dt, bool wrapped)
        {
            float d = o.duty;
            float v = t < d ? 1f : -1f;
            v += Blep(t, dt);
            float fall = t - d;
            if (fall < 0f) fall += 1f;
            v -= Blep(fall, dt);
            return v - (2f * d - 1f); // no DC: uneven pulses would push the mix off centre
        }
    }

    public struct Noise : IWaveShape
    {
        /// <summary>Values drawn at the frequency, joined by straight lines: lower frequencies rumble.</summary>
        public static float Read(ref Oscillator o, float t, float dt, bool wrapped)
        {
            if (wrapped || !o.noiseStarted)
            {
                o.noiseStarted = true;
                o.noiseFrom = o.noiseTo;
                o.noiseTo = o.noise.Next();
            }
            return o.noiseFrom + (o.noiseTo - o.noiseFrom) * t;
        }
    }

    /// <summary>Smooths the jump of a saw or pulse edge over one sample, which keeps high notes free of aliasing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
