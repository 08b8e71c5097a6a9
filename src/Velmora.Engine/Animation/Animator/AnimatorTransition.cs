namespace Velmora.Engine;

/// <summary>
/// A way from one state to another: on a trigger, when a bool has a value, or when the state's clip has
/// played through once (<see cref="AtEnd"/>). <see cref="From"/> "" means from any state.
/// </summary>
public sealed record AnimatorTransition(string From, string To, string? Trigger = null, string? Bool = null, bool BoolValue = true, bool AtEnd = false)
{
    internal bool Matches(string current) => From.Length == 0 || From == current;
}
