/*
 * Loads the sound library, then writes each music and effect clip to a WAV file of its own. The
 * result is an exit code: 0 once all are written, 1 at the first clip that is missing or empty, or
 * when the folder or a file cannot be written. Files written before a failure stay in the folder.
 */
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Hosting;

/// <summary><c>--export-sounds DIR</c>: every clip of the game written to DIR as NAME.wav, for listening and measuring.</summary>
public static class SoundExport
{
    public const string Option = "--export-sounds";

    public static int Run(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            SoundLibrary.LoadAll();
            int written = 0;
            foreach (var name in SoundLibrary.MusicNames.Concat(SoundLibrary.EffectNames))
            {
                if (AudioClips.Get(name) is not { } clip || clip.Samples.Length == 0)
                {
                    Console.Error.WriteLine($"velmora: the sound '{name}' could not be made");
                    return 1;
                }
                // Closed at the end of each pass, so one file is open at a time; an existing file
                // of that name is replaced.
                using var file = File.Create(Path.Combine(folder, name + ".wav"));
                WavFile.Write(file, clip);
                written++;
            }
            Console.WriteLine($"sounds: {written} files in {Path.GetFullPath(folder)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"velmora: cannot write the sounds to '{folder}': {e.Message}");
            return 1;
        }
    }
}
