using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Every layer the game's levels use, by number and name, in one table. Templates name layers by these names;
/// code uses the numbers.
/// </summary>
public static class GameLayers
{
    public const int Player = 8;
    public const int Ground = 9;
    public const int RideableBox = 12;
    /// <summary>Solid level pieces that stop shots (walls, crates, blocks).</summary>
    public const int Obstacle = 31;

    /// <summary>The game's layers; the engine's own (0 to 5) keep their names.</summary>
    public static readonly (int Layer, string Name)[] Table =
    [
        (Player, "Player"),
        (Ground, "Ground"),
        (RideableBox, "Box"),
        (Obstacle, "Obstacle"),
    ];

    /// <summary>Everything the ball can stand on and jump from.</summary>
    public static int GroundMask => (1 << Ground) | (1 << RideableBox) | (1 << Obstacle);

    public static void Register()
    {
        foreach (var (layer, name) in Table) Layers.SetName(layer, name);
    }
}
