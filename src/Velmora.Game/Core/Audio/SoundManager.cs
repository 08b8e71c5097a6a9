using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The older sound slider: sets the listener volume and stores the level it shows under "sound_on".</summary>
public class SoundManager : Behaviour
{
    [NonSerialized] public Slider? m_soundSlider;
    [NonSerialized] public SceneObject? m_soundButton;

    protected override void Start()
    {
        m_soundSlider = GetComponent<Slider>();
        m_soundButton = SceneObject.Find("SoundButton/Button");
        m_soundSlider?.SetValueWithoutNotify(LegacySoundPrefs.Sound);
    }

    public void SwitchSound()
    {
        if (m_soundSlider == null) return;
        float level = m_soundSlider.Value;
        AudioListener.Volume = level;
        // The level as shown: stored whole, 0.6 stays 0.6 instead of falling to 0.
        Prefs.SetFloat(LegacySoundPrefs.SoundKey, level);
        m_soundButton?.GetComponent<SoundButton>()?.ToggleSprite();
    }
}
