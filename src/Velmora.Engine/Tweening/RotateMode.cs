namespace Velmora.Engine;

public enum RotateMode
{
    /// <summary>Each angle turns the short way to its target (never more than 180 degrees).</summary>
    Shortest,
    /// <summary>Angles are taken literally: 0 to 720 turns twice.</summary>
    FullTurns,
}
