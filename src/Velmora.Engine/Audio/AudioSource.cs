/*
 * Starts clips on AudioListener.Backend and keeps the handles it returns, one for the main voice
 * and a list for the one-shots. Volume, mute and listener changes all pass through ApplyVolume,
 * which sends a fresh effective volume to the voices held. Awake subscribes to the listener's
 * volume and OnDestroy unsubscribes. Disabling stops only the main voice; shots may play on until
 * the source is destroyed.
 */
namespace Velmora.Engine;

/// <summary>Plays clips: one main voice (<see cref="Play"/>) and any number of overlapping one-shots.</summary>
public class AudioSource : Behaviour
{
    [SerializeField] string clipName = "";
    [SerializeField] float volume = 1f;
    [SerializeField] float pitch = 1f;
    [SerializeField] bool loop;
    [SerializeField] bool playOnAwake;
    [SerializeField] bool ignoreListenerVolume;
    [SerializeField] bool mute;

    AudioClip? clip;
    /// <summary>
    /// 0 means no main voice. A clip that ends by itself leaves its old handle here until the next
    /// Stop or Play.
    /// </summary>
    int voice;
    readonly List<(int voice, float scale)> shots = [];

    public AudioClip? Clip
    {
        // A found clip is remembered, a failed lookup is not, so a clip registered later is still
        // picked up.
        get => clip ??= clipName.Length > 0 ? AudioClips.Get(clipName) : null;
        set { clip = value; clipName = value?.Name ?? ""; }
    }

    public float Volume { get => volume; set { volume = Math.Clamp(value, 0f, 1f); ApplyVolume(); } }
    /// <summary>
    /// Reaches the main voice at once; shots keep the pitch they started with.
    /// </summary>
    public float Pitch { get => pitch; set { pitch = value; if (voice != 0) AudioListener.Backend.SetPitch(voice, pitch); } }
    /// <summary>
    /// Read only when Play starts a voice, so a change does not affect one already running.
    /// </summary>
    public bool Loop { get => loop; set => loop = value; }
    public bool PlayOnAwake { get => playOnAwake; set => playOnAwake = value; }
    public bool IgnoreListenerVolume { get => ignoreListenerVolume; set { ignoreListenerVolume = value; ApplyVolume(); } }
    public bool Mute { get => mute; set { mute = value; ApplyVolume(); } }

    public bool IsPlaying => voice != 0 && AudioListener.Backend.IsPlaying(voice);

    protected override void Awake()
    {
        AudioListener.VolumeChanged += ApplyVolume;
        if (playOnAwake) Play();
    }

    protected override void OnDestroy()
    {
        // The event is static and would otherwise keep the destroyed source reachable and call
        // into it.
        AudioListener.VolumeChanged -= ApplyVolume;
        Stop();
        foreach (var (v, _) in shots) AudioListener.Backend.Stop(v);
        shots.Clear();
    }

    protected override void OnDisable() => Stop();

    public void Play()
    {
        // Comes before the clip check, so the old handle is not lost and a source without a clip
        // falls silent.
        Stop();
        var c = Clip;
        if (c is null) return;
        c.Prepare();
        voice = AudioListener.Backend.Play(c, EffectiveVolume(1f), pitch, loop);
    }

    public void Stop()
    {
        if (voice == 0) return;
        AudioListener.Backend.Stop(voice);
        voice = 0;
    }

    /// <summary>Plays a clip over whatever this source plays; shots overlap each other.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot is null) return;
        // Clears out shots the backend no longer reports as playing, so the list does not grow
        // with each call.
        shots.RemoveAll(s => !AudioListener.Backend.IsPlaying(s.voice));
        shot.Prepare();
        shots.Add((AudioListener.Backend.Play(shot, EffectiveVolume(volumeScale), pitch, false), volumeScale));
    }

    /// <summary>
    /// Volume 0.5, scale 0.5 and listener 0.8 give 0.2, or 0.25 when the listener is ignored; mute
    /// overrides both.
    /// </summary>
    float EffectiveVolume(float scale) => mute ? 0f : volume * scale * (ignoreListenerVolume ? 1f : AudioListener.Volume);

    void ApplyVolume()
    {
        if (voice != 0) AudioListener.Backend.SetVolume(voice, EffectiveVolume(1f));
        foreach (var (v, s) in shots) AudioListener.Backend.SetVolume(v, EffectiveVolume(s));
    }
}
