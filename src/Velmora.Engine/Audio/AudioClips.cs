namespace Velmora.Engine;

/// <summary>Every clip of the game by name, made once at start-up.</summary>
public static class AudioClips
{
    static readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    static readonly Lock gate = new();

    public static void Register(AudioClip clip)
    {
        lock (gate) clips[clip.Name] = clip;
    }

    public static AudioClip? Get(string name)
    {
        lock (gate) return clips.GetValueOrDefault(name);
    }

    public static IReadOnlyCollection<AudioClip> All
    {
        get { lock (gate) return [.. clips.Values]; }
    }
}
