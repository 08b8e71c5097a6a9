using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The older music player: one for the whole run, its volume from "music_on", above the listener volume that
/// "sound_on" sets for every other sound.
/// </summary>
public class BackgroundMusic : Behaviour
{
    const float FadeSeconds = 1f;

    public static BackgroundMusic? Instance;

    public AudioSource? m_audioSource;

    Routine? fade;

    protected override void Awake()
    {
        if (Instance != null)
        {
            Destroy(SceneObject);
            return;
        }
        DontDestroyOnLoad(SceneObject);
        Instance = this;
        m_audioSource = GetComponent<AudioSource>();
        if (m_audioSource == null)
        {
            Log.Warning($"BackgroundMusic on '{Name}' has no audio source");
        }
        else
        {
            m_audioSource.IgnoreListenerVolume = true;
            m_audioSource.Volume = LegacySoundPrefs.Music;
        }
        AudioListener.Volume = LegacySoundPrefs.Sound;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void FadeIn() => Fade(0f, 1f);

    public void FadeOut() => Fade(1f, 0f);

    /// <summary>Only while the music is on; a new fade replaces one still running.</summary>
    void Fade(float from, float to)
    {
        if (LegacySoundPrefs.Music != 1f || m_audioSource == null) return;
        StopRoutine(fade);
        fade = StartRoutine(FadeRoutine(from, to));
    }

    IEnumerator FadeRoutine(float from, float to)
    {
        for (float t = 0f; t <= 1f;)
        {
            float step = Time.DeltaTime;
            t += step / FadeSeconds;
            m_audioSource!.Volume = from + (to - from) * Math.Clamp(t, 0f, 1f);
            yield return Wait.Seconds(step);
        }
    }
}
