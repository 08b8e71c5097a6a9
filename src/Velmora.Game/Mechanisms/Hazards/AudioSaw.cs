using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A saw's loop: plays only while the saw is on screen, sound is not muted and the last audio notice allowed it.
/// Coming into view it also needs the effects volume at exactly 1, as the pages that resume play announce it.
/// </summary>
public class AudioSaw : Behaviour
{
    public AudioSource? audio;
    public bool checkOnBecameVisible;
    public bool checkStop = true;

    Action<Component?, object?>? onActiveAudio;

    protected override void OnEnable()
    {
        onActiveAudio ??= (_, param) => StopAudio(param is true);
        this.RegisterListener(EventID.ActiveAudio, onActiveAudio);
        audio?.Stop();
    }

    protected override void OnDisable()
    {
        if (onActiveAudio is not null) this.RemoveListener(EventID.ActiveAudio, onActiveAudio);
    }

    protected override void OnBecameVisible()
    {
        if (AudioManager.TryGet(out var sound) && !sound.IsMute && sound.sfxVolume == 1f && checkStop) audio?.Play();
        checkOnBecameVisible = true;
    }

    protected override void OnBecameInvisible()
    {
        audio?.Stop();
        checkOnBecameVisible = false;
    }

    public void StopAudio(bool active)
    {
        checkStop = active;
        if (active && checkOnBecameVisible && AudioManager.TryGet(out var sound) && !sound.IsMute) audio?.Play();
        else audio?.Stop();
    }
}
