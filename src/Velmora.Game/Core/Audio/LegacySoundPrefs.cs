using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The two settings of the older sound components. A key that is absent reads as on: a missing "sound_on" must
/// never silence the whole game. Toggles store 0 or 1; the volume slider stores the level it shows (a float).
/// </summary>
public static class LegacySoundPrefs
{
    public const string MusicKey = "music_on";
    public const string SoundKey = "sound_on";

    /// <summary>The stored level, 0..1.</summary>
    public static float Level(string key)
    {
        if (!Prefs.HasKey(key)) return 1f;
        float f = Prefs.GetFloat(key, -1f);
        if (f >= 0f) return Math.Clamp(f, 0f, 1f);
        return Prefs.GetInt(key, 1) == 1 ? 1f : 0f;
    }

    public static float Music => Level(MusicKey);
    public static float Sound => Level(SoundKey);
}
