namespace Velmora.Engine;

/// <summary>
/// A call at a clip time: the method named <see cref="Method"/> on the animator object's behaviours, with no
/// parameter or with <see cref="Argument"/> (a string, int or float method parameter).
/// </summary>
public readonly record struct ClipEvent(float Time, string Method, object? Argument = null);
