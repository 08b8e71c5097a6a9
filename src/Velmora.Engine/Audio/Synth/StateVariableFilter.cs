using System.Runtime.CompilerServices;

namespace Velmora.Engine.Synth;

/// <summary>
/// A state-variable filter in its trapezoidal form: stable at every cutoff, cheap to retune while it runs.
/// </summary>
internal struct StateVariableFilter
{
    float a1, a2, a3, k;
    float ic1, ic2;

    public void Tune(float cutoff, float q, int sampleRate)
    {
        float fc = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        float g = MathF.Tan(MathF.PI * fc / sampleRate);
        k = 1f / MathF.Max(q, 0.05f);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process<TTap>(float v0) where TTap : struct, IFilterTap
    {
        float v3 = v0 - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        return TTap.Pick(v0, v1, v2, k);
    }
}
