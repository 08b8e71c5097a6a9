using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Velmora.Engine.Raylib;

/// <summary>
/// Plays clips on the sound device. A single play of an effect uses the clip's loaded sound, or an alias of it while
/// the sound is busy, so one-shots overlap; aliases are freed with the alias call when they end. A looping voice
/// (music, hums) and every play of a streamed clip is a stream fed from the clip's 16-bit samples every frame: it
/// repeats without a seam, and music is never copied into a loaded sound. A stream whose clip is still being made
/// plays silence until it is ready, then starts from the beginning. Main thread only.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Frames per stream buffer: about 90 ms, two buffers deep.</summary>
    public const int StreamFrames = 4096;

    sealed class Voice
    {
        public required AudioClip Clip;
        public Sound Sound;
        public bool IsAlias;
        public AudioStream Stream;
        public bool IsStream;
        public bool Loop;
        public int Cursor;
        /// <summary>A stream that is not looping has fed its last sample; it ends when the device has played it.</summary>
        public bool Drained;
    }

    readonly Dictionary<int, Voice> voices = [];
    readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioClip, int> soundOwner = new(ReferenceEqualityComparer.Instance);
    readonly List<int> finished = [];
    readonly short[] feed = new short[StreamFrames];
    int next = 1;
    bool paused, closed;

    RaylibAudioBackend() { }

    /// <summary>Opens the sound device; null when the machine has none (the caller goes silent).</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady()) return null;
        RL.SetAudioStreamBufferSizeDefault(StreamFrames);
        return new RaylibAudioBackend();
    }

    /// <summary>
    /// Loads every registered effect that is ready now, so its first play costs nothing; any other loads at its first
    /// play. Streamed clips are never loaded.
    /// </summary>
    public void Preload()
    {
        foreach (var clip in AudioClips.All)
            if (!clip.Streamed && clip.IsReady) SoundOf(clip);
    }

    /// <summary>Clips held as loaded sounds (tests: streamed clips never are).</summary>
    internal int LoadedSounds => sounds.Count;

    /// <summary>Aliases alive right now (tests: every one is freed when its shot ends).</summary>
    internal int LiveAliases => voices.Values.Count(v => v.IsAlias);

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (closed || (clip.IsReady && clip.Frames == 0)) return 0;
        int id = next++;
        var v = new Voice { Clip = clip, Loop = loop };
        if (loop || clip.Streamed)
        {
            v.IsStream = true;
            v.Stream = RL.LoadAudioStream((uint)clip.SampleRate, 16, 1);
            if (!RL.IsAudioStreamValid(v.Stream)) { Log.Warning($"Cannot open a stream for '{clip.Name}'"); return 0; }
            RL.SetAudioStreamVolume(v.Stream, volume);
            RL.SetAudioStreamPitch(v.Stream, pitch);
            Feed(v);
            RL.PlayAudioStream(v.Stream);
            if (paused) RL.PauseAudioStream(v.Stream);
        }
        else
        {
            var source = SoundOf(clip);
            if (source is not { } s) return 0;
            // The loaded sound plays the first shot; later shots while it sounds get aliases of it.
            if (soundOwner.TryGetValue(clip, out int owner) && voices.ContainsKey(owner))
            {
                v.Sound = RL.LoadSoundAlias(s);
                v.IsAlias = true;
            }
            else
            {
                v.Sound = s;
                soundOwner[clip] = id;
            }
            RL.SetSoundVolume(v.Sound, volume);
            RL.SetSoundPitch(v.Sound, pitch);
            RL.PlaySound(v.Sound);
            if (paused) RL.PauseSound(v.Sound);
        }
        voices[id] = v;
        return id;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Release(v, voice);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.IsStream) RL.SetAudioStreamVolume(v.Stream, volume);
        else RL.SetSoundVolume(v.Sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.IsStream) RL.SetAudioStreamPitch(v.Stream, pitch);
        else RL.SetSoundPitch(v.Sound, pitch);
    }

    public bool IsPlaying(int voice) => !paused && voices.TryGetValue(voice, out var v) && (v.IsStream || RL.IsSoundPlaying(v.Sound));

    /// <summary>True while a stream is only waiting for its clip to be made (tests).</summary>
    internal bool IsWaitingForClip(int voice) => voices.TryGetValue(voice, out var v) && v.IsStream && !v.Clip.IsReady;

    public void SetPaused(bool value)
    {
        if (paused == value) return;
        paused = value;
        foreach (var v in voices.Values)
        {
            if (v.IsStream)
            {
                if (value) RL.PauseAudioStream(v.Stream); else RL.ResumeAudioStream(v.Stream);
            }
            else if (value) RL.PauseSound(v.Sound);
            else RL.ResumeSound(v.Sound);
        }
    }

    public void Update()
    {
        if (closed) return;
        finished.Clear();
        foreach (var (id, v) in voices)
        {
            if (v.IsStream)
            {
                if (v.Drained && RL.IsAudioStreamProcessed(v.Stream)) finished.Add(id);
                else Feed(v);
            }
            else if (!paused && !RL.IsSoundPlaying(v.Sound)) finished.Add(id);
        }
        foreach (int id in finished) Stop(id);
    }

    public void Shutdown()
    {
        if (closed) return;
        foreach (var (id, v) in voices) Release(v, id);
        voices.Clear();
        // Aliases are gone; now the sounds they shared.
        foreach (var s in sounds.Values) RL.UnloadSound(s);
        sounds.Clear();
        soundOwner.Clear();
        RL.CloseAudioDevice();
        closed = true;
    }

    void Release(Voice v, int id)
    {
        if (v.IsStream)
        {
            RL.StopAudioStream(v.Stream);
            RL.UnloadAudioStream(v.Stream);
        }
        else
        {
            RL.StopSound(v.Sound);
            if (v.IsAlias) RL.UnloadSoundAlias(v.Sound);
            else if (soundOwner.TryGetValue(v.Clip, out int owner) && owner == id) soundOwner.Remove(v.Clip);
        }
    }

    /// <summary>
    /// Refills the stream buffers the device has finished with: round and round a looping clip, silence after the
    /// end of one that does not loop, and silence while the clip is still being made.
    /// </summary>
    void Feed(Voice v)
    {
        bool ready = v.Clip.IsReady;
        var samples = ready ? v.Clip.Samples : [];
        if (ready && samples.Length == 0) v.Drained = true; // could not be made: nothing will ever come
        // A stream has two buffers; a device that never waits (a null device) must not keep us here.
        for (int k = 0; k < 2 && !v.Drained && RL.IsAudioStreamProcessed(v.Stream); k++)
        {
            int i = 0;
            while (i < StreamFrames && ready && !v.Drained)
            {
                int run = Math.Min(StreamFrames - i, samples.Length - v.Cursor);
                samples.AsSpan(v.Cursor, run).CopyTo(feed.AsSpan(i));
                i += run;
                v.Cursor += run;
                if (v.Cursor < samples.Length) continue;
                v.Cursor = 0;
                if (!v.Loop) v.Drained = true;
            }
            feed.AsSpan(i).Clear();
            fixed (short* p = feed) RL.UpdateAudioStream(v.Stream, p, StreamFrames);
        }
    }

    /// <summary>The clip's loaded sound; null (logged) when the device cannot take it. Never aliased unless valid.</summary>
    Sound? SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var s)) return s;
        var samples = clip.Samples; // an effect is made first and quickly: waiting for one is rare and short
        if (samples.Length == 0) return null;
        fixed (short* p = samples)
        {
            // Raylib names the first field for samples; it is the frame count, the same thing for mono.
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = p };
            s = RL.LoadSoundFromWave(wave);
        }
        if (!RL.IsSoundValid(s))
        {
            Log.Warning($"Cannot load the sound '{clip.Name}'");
            return null;
        }
        sounds[clip] = s;
        return s;
    }
}
