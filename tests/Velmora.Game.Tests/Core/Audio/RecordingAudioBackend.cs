/*
 * Stands in for a sound device by recording requests instead of making sound. Play numbers voices
 * from 1 and puts the same Voice object in the live dictionary and in Started, so a later volume
 * change shows in both. Stop removes it from the dictionary only, and since Update does nothing, a
 * voice that does not loop also stays live until Stop or Shutdown.
 */
using Velmora.Engine;

namespace Velmora.Game.Tests.Core.Audio;

/// <summary>A sound device that remembers what it was asked to play, for tests that check which sounds were heard.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public sealed class Voice
    {
        public required AudioClip Clip;
        public float Volume;
        public bool Loop;
        public bool Playing = true;
    }

    readonly Dictionary<int, Voice> voices = [];
    int next = 1;

    /// <summary>Every voice ever started, in order.</summary>
    public List<Voice> Started { get; } = [];

    public bool Paused { get; private set; }

    public int Plays(string clipName) => Started.Count(v => v.Clip.Name == clipName);

    public IEnumerable<Voice> Playing => voices.Values.Where(v => v.Playing);

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var v = new Voice { Clip = clip, Volume = volume, Loop = loop };
        voices[next] = v;
        Started.Add(v);
        return next++;
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var v)) v.Playing = false;
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    public void SetPitch(int voice, float pitch) { }
    /// <summary>
    /// Pausing makes this false for live voices too, while the Playing list ignores the pause.
    /// </summary>
    public bool IsPlaying(int voice) => voices.ContainsKey(voice) && !Paused;
    public void SetPaused(bool paused) => Paused = paused;
    public void Update() { }
    public void Shutdown() => voices.Clear();
}
