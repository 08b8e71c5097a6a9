using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The spawners' one rule at run time: a pause of 0 or less would make a copy every frame, so such a spawner makes none.</summary>
public static class SpawnPace
{
    public static bool Allows(Component spawner, float time)
    {
        if (time > 0f) return true;
        Log.Error($"{spawner.GetType().Name} on '{spawner.Name}': time must be above 0, not {time}; it spawns nothing");
        return false;
    }
}
