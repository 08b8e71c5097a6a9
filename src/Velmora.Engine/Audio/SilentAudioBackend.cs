namespace Velmora.Engine;

/// <summary>
/// No sound device: voices are tracked by time alone, so "is playing" answers as it would with sound.
/// Used headless, in tests, and when the machine has no audio device. A clip still being made starts once it is
/// ready, as it would on the sound device.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    sealed class Voice { public required AudioClip Clip; public double EndsAt = double.PositiveInfinity; public float Pitch; public bool Loop; }

    readonly Dictionary<int, Voice> voices = [];
    readonly List<int> finished = [];
    int next = 1;
    bool paused;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        int id = next++;
        var v = new Voice { Clip = clip, Loop = loop, Pitch = MathF.Max(0.01f, pitch) };
        if (clip.IsReady) v.EndsAt = Time.realtime + clip.Length / v.Pitch;
        voices[id] = v;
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
        {
            if (double.IsPositiveInfinity(v.EndsAt) && v.Clip.IsReady) v.EndsAt = Time.realtime + v.Clip.Length / v.Pitch;
            if (!v.Loop && Time.realtime >= v.EndsAt) finished.Add(id);
        }
        foreach (var id in finished) voices.Remove(id);
    }

    public void Shutdown() => voices.Clear();
}
