namespace Velmora.Engine;

/// <summary>
/// No sound device: voices are tracked by time alone, so "is playing" answers as it would with sound.
/// Used headless, in tests, and when the machine has no audio device.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    sealed class Voice { public required AudioClip Clip; public double EndsAt; public bool Loop; }

    readonly Dictionary<int, Voice> voices = [];
    readonly List<int> finished = [];
    int next = 1;
    bool paused;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        int id = next++;
        voices[id] = new Voice { Clip = clip, Loop = loop, EndsAt = Time.realtime + clip.Length / MathF.Max(0.01f, pitch) };
        return id;
    }

    public void Stop(int voice) => voices.Remove(voice);
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public bool IsPlaying(int voice) => voices.ContainsKey(voice) && !paused;
    public void SetPaused(bool value) => paused = value;

    public void Update()
    {
        finished.Clear();
        foreach (var (id, v) in voices)
            if (!v.Loop && Time.realtime >= v.EndsAt) finished.Add(id);
        foreach (var id in finished) voices.Remove(id);
    }

    public void Shutdown() => voices.Clear();
}
