/*
 * Selects which filter output a tone hears; None is the default value.
 */
namespace Velmora.Engine.Synth;

public enum FilterMode
{
    None,
    LowPass,
    HighPass,
    BandPass,
}
