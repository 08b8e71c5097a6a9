namespace Velmora.Engine;

/// <summary>Whether an added force acts over the fixed step or changes the velocity at once.</summary>
public enum ForceMode2D
{
    Force,
    Impulse,
}
