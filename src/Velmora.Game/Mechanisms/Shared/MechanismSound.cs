using GameTool;

namespace Velmora.Game;

/// <summary>Effects of the level objects, through the scene's audio manager; a scene without one stays silent.</summary>
public static class MechanismSound
{
    public static void Play(string name)
    {
        if (AudioManager.TryGet(out var audio)) audio.Shot(name);
    }
}
