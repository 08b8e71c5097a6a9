using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Which bodies a plate reacts to, by the name and tag of the object that carries the collider.</summary>
public static class PlateFilter
{
    /// <summary>The ball, the heavy boulder, boxes and rocks.</summary>
    public static bool BallBoxOrRock(Collider2D c)
    {
        var so = c.SceneObject;
        return so.Name is "Boulder_Scifi" or "Player" || so.Tag is "Box" or "Rocks";
    }

    public static bool BallOrRock(Collider2D c) => c.SceneObject.Name == "Player" || c.SceneObject.Tag == "Rocks";

    public static bool BallBoxOrRockUp(Collider2D c) => c.SceneObject.Name == "Player" || c.SceneObject.Tag is "Box" or "Rocks";
}
