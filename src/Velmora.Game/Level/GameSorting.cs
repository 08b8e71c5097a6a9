/*
 * Names the sorting layers and defines their order in one call, slotting the engine's default
 * layer between the background and the terrain.
 */
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Sorting layers, back to front.</summary>
public static class GameSorting
{
    public const string Background = "Background";
    public const string Terrain = "Terrain";
    public const string Items = "Items";
    public const string Player = "Player";
    public const string Effects = "Effects";
    public const string Foreground = "Foreground";

    public static void Define() => SortingLayers.Define(Background, SortingLayers.Default, Terrain, Items, Player, Effects, Foreground);
}
