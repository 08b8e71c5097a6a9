namespace Velmora.Engine.Synth;

/// <summary>
/// Attack, decay, sustain level and release, in seconds (no decay holds the full level). Every edge is curved and at least
/// <see cref="MinimumEdge"/> long, so a tone starts and ends at silence without a click.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>The shortest fade any tone gets at its start and its end.</summary>
    public const float MinimumEdge = 0.003f;

    /// <summary>A struck sound: quick attack, falls away over <paramref name="decay"/>, short release.</summary>
    public static Envelope Pluck(float decay, float release = 0.02f) => new(0.003f, decay, 0f, release);

    /// <summary>A held sound: soft attack, full level while the gate is open, then <paramref name="release"/>.</summary>
    public static Envelope Pad(float attack, float release) => new(attack, 0f, 1f, release);

    public float AttackTime => MathF.Max(Attack, MinimumEdge);
    public float ReleaseTime => MathF.Max(Release, MinimumEdge);

    /// <summary>Level at <paramref name="t"/> seconds of a tone whose gate is open for <paramref name="gate"/> seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0f) return 0f;
        if (t < gate) return Held(t);
        float r = (t - gate) / ReleaseTime;
        if (r >= 1f) return 0f;
        float k = 1f - r;
        return Held(gate) * k * k; // ends with zero slope
    }

    /// <summary>Length of the whole sound: the gate plus the release.</summary>
    public float Length(float gate) => gate + ReleaseTime;

    float Held(float t)
    {
        float a = AttackTime;
        if (t < a)
        {
            float x = t / a;
            return x * x * (3f - 2f * x);
        }
        if (Decay <= 0f) return 1f; // no decay: held at full level
        float s = Math.Clamp(Sustain, 0f, 1f);
        float d = (t - a) / Decay;
        if (d >= 1f) return s;
        float k = 1f - d;
        return s + (1f - s) * k * k;
    }
}
