using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// One polygon of a level's terrain, written once: its outline feeds both the filled drawing and the chain
/// the ball rolls on, so the two can never disagree. It wears the soil and surface of the current world.
/// </summary>
public class TerrainPiece : Behaviour
{
    /// <summary>Outline in local units, clockwise.</summary>
    public Vector2[] points = [];

    protected override void Awake()
    {
        if (points.Length < 3)
        {
            Log.Warning($"TerrainPiece '{Name}' needs at least three points; it has {points.Length}");
            return;
        }
        var look = GetComponent<TerrainRenderer>();
        if (look is null)
        {
            // A renderer written into the template keeps its own pictures; a made one wears the world's.
            look = SceneObject.AddComponent<TerrainRenderer>();
            var world = WorldLook.Current;
            look.SoilSprite = world.Soil;
            look.GrassSprite = world.Grass;
            look.RimColor = world.Rim;
        }
        look.Points = points;
        look.SortingLayer = SortingLayers.ValueOf(GameSorting.Terrain);
        var chain = GetComponent<ChainCollider2D>() ?? SceneObject.AddComponent<ChainCollider2D>();
        chain.Loop = true;
        chain.Points = points;
    }
}
