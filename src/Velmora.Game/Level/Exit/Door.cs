using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The level's exit door. The ball looks it up when it is created.</summary>
public class Door : Behaviour
{
}
