/*
 * Maps linear progress to curved progress in one stateless function, which calls itself to derive
 * the exponential out and in-out curves from the in curve.
 */
namespace Velmora.Engine;

/// <summary>The ease curves: progress 0..1 in, shaped progress out (0 at 0, 1 at 1).</summary>
public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        // Progress beyond either end is pinned, so a late frame can't overshoot.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            // Two parabolas that meet at 0.5: 0.25 gives 0.125 and 0.75 gives 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: { if (t < 0.5f) return 4f * t * t * t; float u = 1f - t; return 1f - 4f * u * u * u; }
            // The exponential curves are rescaled so they meet 0 and 1 exactly instead of 2^-10 away.
            case Ease.InExpo: return (MathF.Pow(2f, 10f * (t - 1f)) - Expo0) / (1f - Expo0);
            case Ease.OutExpo: return 1f - Evaluate(Ease.InExpo, 1f - t);
            // Each half runs the in curve at double speed and half height; at 0.5 the second gives
            // 1 - 1/2.
            case Ease.InOutExpo: return t < 0.5f ? Evaluate(Ease.InExpo, 2f * t) / 2f : 1f - Evaluate(Ease.InExpo, 2f - 2f * t) / 2f;
            default: return t;
        }
    }

    /// <summary>
    /// The unscaled in curve's value at progress 0, about 0.00098.
    /// </summary>
    static readonly float Expo0 = MathF.Pow(2f, -10f);
}
