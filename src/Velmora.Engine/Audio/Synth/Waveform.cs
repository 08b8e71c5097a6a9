namespace Velmora.Engine.Synth;

/// <summary>The oscillator shapes of the synthesiser.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    /// <summary>A pulse whose width is the tone's duty; band-limited, so it buzzes without fizzing.</summary>
    Square,
    /// <summary>Band-limited rising saw.</summary>
    Saw,
    /// <summary>White noise from the tone's seed: the same hiss every render.</summary>
    Noise,
}
