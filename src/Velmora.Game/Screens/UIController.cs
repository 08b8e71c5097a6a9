using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The home controller of a scene's screens.</summary>
public class UIController : Behaviour
{
    /// <summary>The page the next scene's home controller opens first; written by the scene loader.</summary>
    public static string? PageOpen;
}
