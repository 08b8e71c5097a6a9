using Velmora.Engine;

namespace Velmora.Game.Tests.Level.Checks;

/// <summary>A stand-in for the level's coins with its id field, so the level rules can be checked on their own.</summary>
public sealed class FixtureCoin : Behaviour
{
    public int coinID;
}
