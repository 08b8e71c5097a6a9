namespace Velmora.Engine.Hosting;

/// <summary>A sound device. Voices are handles the backend hands out; 0 is never a valid voice.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip; returns a voice handle.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    bool IsPlaying(int voice);

    /// <summary>Pauses or resumes every voice (the listener's pause).</summary>
    void SetPaused(bool paused);

    /// <summary>Called once a frame (streams are fed, finished voices freed).</summary>
    void Update();

    void Shutdown();
}
