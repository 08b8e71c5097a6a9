using Velmora.Engine;

namespace Velmora.Game.Tests.Level.Checks;

/// <summary>A stand-in for the level's stars with its id field, so the level rules can be checked on their own.</summary>
public sealed class FixtureStar : Behaviour
{
    public int StarID;
}
