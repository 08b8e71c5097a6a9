/*
 * StateVariableFilter.Process takes one of these structs as its type argument, advances its two
 * states, then returns what Pick selects from that step's values.
 */
namespace Velmora.Engine.Synth;

/// <summary>The outputs of <see cref="FilterMode"/>, one type each so the render loop is compiled per mode.</summary>
internal static class FilterTaps
{
    public struct None : IFilterTap
    {
        public static bool Active => false;
        public static float Pick(float input, float band, float low, float k) => input;
    }

    public struct LowPass : IFilterTap
    {
        public static bool Active => true;
        public static float Pick(float input, float band, float low, float k) => low;
    }

    public struct BandPass : IFilterTap
    {
        public static bool Active => true;
        public static float Pick(float input, float band, float low, float k) => band;
    }

    public struct HighPass : IFilterTap
    {
        public static bool Active => true;
        /// <summary>
        /// The input equals high + k * band + low, with k = 1/q from Tune, so subtracting the other
        /// two leaves the high part.
        /// </summary>
        public static float Pick(float input, float band, float low, float k) => input - k * band - low;
    }
}
