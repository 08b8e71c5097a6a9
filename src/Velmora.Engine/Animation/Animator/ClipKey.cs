namespace Velmora.Engine;

/// <summary>A value at a time of a clip; <see cref="Ease"/> shapes the way to the next key.</summary>
public readonly record struct ClipKey(float Time, float Value, Ease Ease = Ease.Linear);
