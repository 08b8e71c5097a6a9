using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The audio manager of a scene, holding every synthesised effect and music track by name.</summary>
public static class SceneAudio
{
    public static AudioManager Create()
    {
        SoundLibrary.StartLoading(); // the clips are handed out now and play once their samples are made
        var so = new SceneObject("AudioManager", active: false);
        so.AddComponent<AudioSource>();
        var manager = so.AddComponent<AudioManager>();
        foreach (var name in SoundLibrary.EffectNames)
            if (AudioClips.Get(name) is { } clip) manager.sounds.Add(new Sound { name = name, clips = [clip] });
        foreach (var name in SoundLibrary.MusicNames)
            if (AudioClips.Get(name) is { } clip) manager.tracks.Add(new MusicTrack { name = name, track = clip });
        so.SetActive(true);
        return manager;
    }
}
