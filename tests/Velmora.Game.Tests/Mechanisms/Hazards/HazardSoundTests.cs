/*
 * Checks when hazards make sound and how loud, without a real audio device. The saw test drives
 * one looping source through camera moves, volume changes and audio events, in an order where each
 * state builds on the one before. The hurt test reads the clips that the rig's recording backend
 * saw start.
 */
using System.Numerics;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game.Tests.Mechanisms.Hazards;

public sealed class HazardSoundTests
{
    static readonly AudioClip loop = new("saw", new short[4410]);

    [Fact]
    public void A_saw_plays_only_on_screen_at_full_effects_volume_or_when_play_resumes()
    {
        using var rig = new HazardRig(ball: false);
        AudioManager.Instance.sfxVolume = 0.5f;
        // Built just for its camera, which stays in the world as the main one after the counter is
        // dropped. At x = 100 the saw at the origin is out of view.
        _ = new ShakeCounter(new Vector3(100, 0, 0)); // the camera looks elsewhere
        var saw = rig.Spawn("AudioSaw", 0, 0).GetComponent<AudioSaw>()!;
        saw.audio!.Clip = loop;
        rig.Host.Step(2);
        Assert.False(saw.checkOnBecameVisible);

        Camera.Main!.Transform.Position = new Vector3(0, 0, -10);
        rig.Host.Step(2);
        Assert.True(saw.checkOnBecameVisible);
        Assert.False(saw.audio.IsPlaying); // in view, but the effects are at half volume

        // The event starts a saw that is in view even at half volume, unlike coming into view,
        // which needs full volume.
        EventDispatcher.PostEvent(EventID.ActiveAudio, null, true);
        Assert.True(saw.audio.IsPlaying);
        EventDispatcher.PostEvent(EventID.ActiveAudio, null, false);
        Assert.False(saw.audio.IsPlaying);

        // Allowed again at full volume, it starts as it comes into view and stops as it leaves.
        EventDispatcher.PostEvent(EventID.ActiveAudio, null, true);
        Camera.Main.Transform.Position = new Vector3(100, 0, -10);
        rig.Host.Step(2);
        Assert.False(saw.audio.IsPlaying);
        // Raised while the saw is off screen, so the start checked below comes from entering the
        // view and not from the volume change.
        AudioManager.Instance.sfxVolume = 1f;
        Camera.Main.Transform.Position = new Vector3(0, 0, -10);
        rig.Host.Step(2);
        Assert.True(saw.audio.IsPlaying);

        saw.SceneObject.SetActive(false); // switched off, it no longer hears the audio notices
        EventDispatcher.PostEvent(EventID.ActiveAudio, null, true);
        Assert.False(saw.audio.IsPlaying);
    }

    /// <summary>
    /// The heard volume is the clip's own times the effects volume: 0.8 * 0.5 = 0.4. Mute starts no
    /// voice at all, so that row's volume is not compared.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 1, 0.8f)]
    [InlineData(false, 0.5f, 1, 0.4f)]
    [InlineData(true, 1f, 0, 0f)]
    public void A_hurt_clip_on_its_own_source_honours_mute_and_the_effects_volume(bool mute, float effects, int plays, float volume)
    {
        using var rig = new HazardRig();
        AudioManager.Instance.sfxVolume = effects;
        AudioManager.Instance.IsMute = mute;
        var sounds = rig.Spawn("DamageSounds", 0.3f, 1.6f).GetComponent<DamageSounds>()!;
        // Set before the first step, since the object already touches the resting ball and the
        // hurt comes within the next three steps.
        sounds.damageSfx = new AudioClip("hit", new short[64]);
        sounds.damageSfxVolume = 0.8f;
        rig.Host.Step(3);

        var heard = rig.Sound.Started.Where(v => v.Clip.Name == "hit").ToList();
        Assert.Equal(plays, heard.Count);
        if (plays > 0) Assert.Equal(volume, heard[0].Volume, 3);
    }
}
