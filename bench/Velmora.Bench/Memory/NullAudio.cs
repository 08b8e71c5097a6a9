namespace Velmora.Bench.Memory;

/// <summary>
/// An ALSA configuration whose default device swallows the sound, so a child opens a sound device (its mixer
/// thread and buffers, as on a player's machine) on a machine that has none.
/// </summary>
public static class NullAudio
{
    public const string Variable = "ALSA_CONFIG_PATH";

    /// <summary>Writes the configuration into <paramref name="folder"/> and returns its path.</summary>
    public static string Write(string folder)
    {
        string path = Path.Combine(folder, "alsa-null.conf");
        File.WriteAllText(path, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        return path;
    }
}
