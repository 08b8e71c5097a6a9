namespace Velmora.Engine;

/// <summary>The global listener: one volume over every source and a pause for all of them.</summary>
public static class AudioListener
{
    static float volume = 1f;
    static bool paused;

    /// <summary>The sound device; the silent one until a host sets another.</summary>
    public static IAudioBackend Backend { get; set; } = new SilentAudioBackend();

    public static float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            VolumeChanged?.Invoke();
        }
    }

    public static bool Pause
    {
        get => paused;
        set
        {
            paused = value;
            Backend.SetPaused(value);
        }
    }

    internal static event Action? VolumeChanged;
}
