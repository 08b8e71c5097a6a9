namespace Velmora.Game;

public enum ReplayAction
{
    Hold,
    Release,
    /// <summary>Held for one frame.</summary>
    Press,
    /// <summary>A screen button by its object's name.</summary>
    Click,
}
