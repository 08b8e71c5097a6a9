using System.Collections;
using Velmora.Engine;
using Velmora.Game;

namespace GameTool;

/// <summary>
/// Plays every effect by name and the music with a short fade between tracks, at the volumes kept in the
/// preferences store. A short mix window makes one effect fired by many objects in the same instant sound once.
/// </summary>
public class AudioManager : SceneSingleton<AudioManager>
{
    const string MusicVolumeKey = "Music Volume";
    const string SfxVolumeKey = "SFX Volume";
    const string MuteKey = "IsMute";
    const float FadeSeconds = 0.3f;

    public List<Sound> sounds = [];
    public List<MusicTrack> tracks = [];
    /// <summary>The music source plays at the stored music volume times this.</summary>
    public float music_volume_max = 0.7f;

    /// <summary>The effects source: the audio source on the manager's own object.</summary>
    [NonSerialized] public AudioSource? sfx;
    /// <summary>The music source, added to the manager's object when it is created.</summary>
    [NonSerialized] public AudioSource? music;
    /// <summary>The name of the track last asked for.</summary>
    [NonSerialized] public string? currentTrack;

    /// <summary>Effects already played in the current mix window.</summary>
    public static List<string> mixBuffer = [];
    /// <summary>Length of the mix window, in seconds of real time.</summary>
    public static float mixBufferClearDelay = 0.05f;

    Routine? mixWindow;
    Routine? fade;

    public float musicVolume { get => Prefs.GetFloat(MusicVolumeKey, 1f); set => Prefs.SetFloat(MusicVolumeKey, value); }
    public float sfxVolume { get => Prefs.GetFloat(SfxVolumeKey, 1f); set => Prefs.SetFloat(SfxVolumeKey, value); }
    public bool IsMute { get => Prefs.GetInt(MuteKey, 0) == 1; set => Prefs.SetInt(MuteKey, value ? 1 : 0); }

    protected override void Awake()
    {
        sfx = GetComponent<AudioSource>();
        if (sfx == null)
        {
            Log.Warning($"AudioManager on '{Name}' has no audio source for its effects; adding one");
            sfx = SceneObject.AddComponent<AudioSource>();
        }
        music = SceneObject.AddComponent<AudioSource>();
        // The defaults become stored values on the first run.
        sfxVolume = sfxVolume;
        musicVolume = musicVolume;
        music.Volume = musicVolume * music_volume_max;
        sfx.Volume = sfxVolume;
        if (IsMute) AudioListener.Pause = true;
        base.Awake();
    }

    // The window must keep clearing for as long as the manager lives: started here, it comes back after the
    // object was switched off and on again (which stops routines).
    protected override void OnEnable()
    {
        if (mixWindow is null || mixWindow.IsDone) mixWindow = StartRoutine(MixWindow());
    }

    public Sound? GetSoundByName(string name)
    {
        foreach (var s in sounds)
            if (s.name == name) return s;
        return null;
    }

    /// <summary>Plays the named effect once; ignored when unknown, without clips, or already played in this window.</summary>
    public void Shot(string name)
    {
        var sound = GetSoundByName(name);
        if (sound is null || sound.clips.Count == 0 || mixBuffer.Contains(name)) return;
        mixBuffer.Add(name);
        sfx?.PlayOneShot(sound.clips[0]);
    }

    /// <summary>Fades to the named track; an unknown name fades the music out and stops it. The last request wins.</summary>
    public void PlayMusic(string trackName)
    {
        if (trackName != "") currentTrack = trackName;
        AudioClip? target = null;
        foreach (var t in tracks)
            if (t.name == trackName) target = t.track;
        target?.Prepare(); // a loop made on demand gets the fade-out's head start
        StopRoutine(fade);
        fade = StartRoutine(FadeTo(target));
    }

    public void ChangeMusicVolume(float v)
    {
        musicVolume = v;
        if (music != null) music.Volume = musicVolume * music_volume_max;
    }

    public void ChangeSFXVolume(float v)
    {
        sfxVolume = v;
        if (sfx != null) sfx.Volume = v;
    }

    /// <summary>The pause page's music toggle: true silences the music, false brings it back at half volume.</summary>
    public void MusicOn(bool value) => ChangeMusicVolume(value ? 0f : 0.5f);

    /// <summary>The pause page's effects toggle: true silences the effects, false brings them back at full volume.</summary>
    public void EffectOn(bool value) => ChangeSFXVolume(value ? 0f : 1f);

    /// <summary>Pauses or resumes all sound and remembers the choice.</summary>
    public void Mute(bool value)
    {
        AudioListener.Pause = value;
        IsMute = value;
    }

    IEnumerator MixWindow()
    {
        float t = Time.UnscaledDeltaTime;
        yield return null;
        while (true)
        {
            if (t >= mixBufferClearDelay)
            {
                mixBuffer.Clear();
                t = 0f;
            }
            t += Time.UnscaledDeltaTime;
            yield return null;
        }
    }

    // The scene's music is let go with its manager, so the next scene's loop is the only one in memory.
    protected override void OnDestroy()
    {
        // The next scene is already running and its manager may have started the same loop.
        if (music?.Clip is { } clip && !PlayedElsewhere(clip)) Release(clip);
        base.OnDestroy();
    }

    bool PlayedElsewhere(AudioClip clip)
    {
        foreach (var other in FindObjectsOfType<AudioManager>(includeInactive: true))
            if (other != this && other.music?.Clip == clip) return true;
        return false;
    }

    /// <summary>
    /// A loop no longer played hands its samples back (about 3 MB; made again if played again). Nothing else
    /// collects in a quiet frame, so a background collection is asked for.
    /// </summary>
    static void Release(AudioClip? clip)
    {
        if (clip is null || !clip.Streamed || !clip.IsStarted) return;
        clip.Release();
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
    }

    IEnumerator FadeTo(AudioClip? target)
    {
        var source = music;
        if (source == null) yield break;
        if (source.Clip is not null)
        {
            // Drops at once to 0.3 of full and falls to silence over 0.3 s.
            for (float f = FadeSeconds; f > 0f; f -= Time.UnscaledDeltaTime)
            {
                source.Volume = musicVolume * f * music_volume_max;
                yield return null;
            }
        }
        // A new clip starts from its beginning, as a source that is handed another clip stops the old one.
        source.Stop();
        var previous = source.Clip;
        source.Clip = target;
        if (previous != target) Release(previous);
        if (target is null) yield break;
        // Looping is a property of the voice, so it is set before the voice starts.
        source.Loop = true;
        source.Volume = 0f;
        if (!source.IsPlaying) source.Play();
        for (float f = 0f; f < FadeSeconds; f += Time.UnscaledDeltaTime)
        {
            source.Volume = f * musicVolume * music_volume_max;
            yield return null;
        }
        source.Volume = musicVolume * music_volume_max;
    }
}
