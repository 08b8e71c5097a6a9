using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Placed in the first scene: switches the older music and sound settings on where they were never stored.</summary>
public class SoundDefaultSetter : Behaviour
{
    protected override void Awake()
    {
        if (!Prefs.HasKey(LegacySoundPrefs.MusicKey)) Prefs.SetInt(LegacySoundPrefs.MusicKey, 1);
        if (!Prefs.HasKey(LegacySoundPrefs.SoundKey)) Prefs.SetInt(LegacySoundPrefs.SoundKey, 1);
    }
}
