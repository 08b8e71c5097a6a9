/*
 * Adds a presence test to scene objects by checking that GetComponent returns something.
 */
using Velmora.Engine;

namespace Velmora.Game;

public static class hasComponent
{
    public static bool HasComponent<T>(this SceneObject obj) where T : class => obj.GetComponent<T>() is not null;
}
