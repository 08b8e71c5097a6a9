using GameTool;

namespace Velmora.Game;

/// <summary>The level objects' named sounds through the scene's audio manager; a scene without one (a preview) stays silent without an error.</summary>
public static class LevelSound
{
    public static void Shot(string name)
    {
        if (AudioManager.TryGet(out var sound)) sound.Shot(name);
    }
}
