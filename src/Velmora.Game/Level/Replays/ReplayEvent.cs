namespace Velmora.Game;

/// <summary>One timed line of a replay: a key held, released or tapped, or a screen button clicked.</summary>
public readonly record struct ReplayEvent(float Time, ReplayAction Action, string Target, int Line);
