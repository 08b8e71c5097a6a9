using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Plays its own hurt clip when the ball hits it. It plays on its own source, so it asks the audio manager's mute
/// and effects volume itself: a muted game stays silent.
/// </summary>
public class DamageSounds : Behaviour
{
    public AudioClip? damageSfx;
    public float damageSfxVolume = 1f;

    AudioSource? source;

    protected override void Awake() => source = GetComponent<AudioSource>();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.SceneObject.CompareTag("Player") || source == null || damageSfx is null) return;
        if (!AudioManager.TryGet(out var sound) || sound.IsMute) return;
        float volume = damageSfxVolume * sound.sfxVolume;
        if (volume > 0f) source.PlayOneShot(damageSfx, volume);
    }
}
