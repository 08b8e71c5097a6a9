namespace Velmora.Game;

/// <summary>The kind of a level in the level-progress asset. The numbers are stored; <see cref="SetupLevel.LevelType"/> orders them differently.</summary>
public enum LevelType
{
    Star = 0,
    Rescue = 1,
    Boss = 2,
    Coin = 3,
}
