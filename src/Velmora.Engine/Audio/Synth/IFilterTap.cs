namespace Velmora.Engine.Synth;

/// <summary>Which output of the state-variable filter a tone hears (see <see cref="FilterTaps"/>).</summary>
internal interface IFilterTap
{
    /// <summary>False for no filter: the render loop skips the filter altogether.</summary>
    static abstract bool Active { get; }

    static abstract float Pick(float input, float band, float low, float k);
}
