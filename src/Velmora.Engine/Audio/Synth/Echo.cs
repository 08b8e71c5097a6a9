namespace Velmora.Engine.Synth;

/// <summary>A song's echo: repeats <see cref="DelaySteps"/> apart, each <see cref="Feedback"/> times quieter.</summary>
public readonly record struct Echo(float DelaySteps, float Feedback, int Taps = 3);
