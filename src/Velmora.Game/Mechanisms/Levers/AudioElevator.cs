using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The looping sound of a lift: it plays only while the lift is on screen and the game's sound is on.</summary>
public class AudioElevator : Behaviour
{
    public AudioSource? audio;
    [NonSerialized] public bool checkOnBecameVisible;

    Action<Component?, object?>? onActiveAudio;

    protected override void OnEnable()
    {
        onActiveAudio ??= (_, param) => CheckAudio(param is true);
        this.RegisterListener(EventID.ActiveAudio, onActiveAudio);
        if (audio != null) audio.Stop();
    }

    protected override void OnDisable()
    {
        if (onActiveAudio is not null) this.RemoveListener(EventID.ActiveAudio, onActiveAudio);
    }

    protected override void OnBecameVisible()
    {
        checkOnBecameVisible = true;
        Log.Info(checkOnBecameVisible + " 1");
    }

    protected override void OnBecameInvisible()
    {
        if (audio != null) audio.Stop();
        checkOnBecameVisible = false;
        Log.Info(checkOnBecameVisible + "2 ");
    }

    /// <summary>Starts the loop when the lift starts: only on screen, unmuted and at full effects volume.</summary>
    public void PlayAudio()
    {
        Log.Info(checkOnBecameVisible + " ");
        if (audio != null && AudioManager.TryGet(out var m) && !m.IsMute && m.sfxVolume == 1f && checkOnBecameVisible) audio.Play();
    }

    public void StopAudio()
    {
        if (audio != null) audio.Stop();
    }

    /// <summary>The audio notice of the bus: plays when active, on screen and unmuted; stops otherwise.</summary>
    public void CheckAudio(bool active)
    {
        if (audio == null) return;
        if (active && checkOnBecameVisible && AudioManager.TryGet(out var m) && !m.IsMute) audio.Play();
        else audio.Stop();
    }
}
