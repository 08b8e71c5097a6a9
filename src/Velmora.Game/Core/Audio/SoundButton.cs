using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The older sound on/off button: switches the listener volume and "sound_on", and shows its state by sprite.</summary>
public class SoundButton : Behaviour
{
    [NonSerialized] public SpriteSwapper? m_spriteSwapper;
    public bool m_on;

    protected override void Start()
    {
        m_spriteSwapper = GetComponent<SpriteSwapper>();
        // Any level above silence is on, so a volume the slider stored shows as on.
        m_on = LegacySoundPrefs.Sound > 0f;
        if (!m_on) m_spriteSwapper?.SwapSprite();
    }

    public void Toggle()
    {
        m_on = !m_on;
        AudioListener.Volume = m_on ? 1f : 0f;
        Prefs.SetInt(LegacySoundPrefs.SoundKey, m_on ? 1 : 0);
    }

    public void ToggleSprite()
    {
        m_on = !m_on;
        m_spriteSwapper?.SwapSprite();
    }
}
