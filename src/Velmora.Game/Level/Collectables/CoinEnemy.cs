using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Marks a coin that an enemy drops; it has no behaviour of its own.</summary>
public class CoinEnemy : Behaviour
{
}
