using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The layers the game's levels use.</summary>
public static class GameLayers
{
    public const int Player = 8;
    public const int Ground = 9;
    public const int RideableBox = 12;

    public static int GroundMask => 1 << Ground;

    public static void Register()
    {
        Layers.SetName(Player, "Player");
        Layers.SetName(Ground, "Ground");
        Layers.SetName(RideableBox, "Box");
    }
}
