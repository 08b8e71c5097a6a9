using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Marks a turret placed upside down; it carries no data and does nothing.</summary>
public class TuretUp : Behaviour
{
}
