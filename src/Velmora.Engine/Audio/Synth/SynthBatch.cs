namespace Velmora.Engine.Synth;

/// <summary>
/// Renders many sounds and songs at once, spread over the cores as one flat set of jobs (a song in slices, an
/// effect whole), which keeps every core busy without threads waiting on each other.
/// </summary>
public sealed class SynthBatch(int sampleRate = AudioClip.DefaultSampleRate)
{
    readonly List<(string Name, SynthSound Sound, float Peak)> sounds = [];
    readonly List<(string Name, Song Song, float Peak)> songs = [];

    public SynthBatch Add(string name, SynthSound sound, float peak)
    {
        sounds.Add((name, sound, peak));
        return this;
    }

    public SynthBatch Add(string name, Song song, float peak)
    {
        songs.Add((name, song, peak));
        return this;
    }

    /// <summary>The clips, songs first, each in the order added.</summary>
    public AudioClip[] Render()
    {
        var renderings = songs.Select(s => s.Song.Begin(sampleRate)).ToArray();
        var jobs = new List<Action>();
        foreach (var r in renderings)
            for (int i = 0; i < r.Slices; i++)
            {
                int slice = i;
                jobs.Add(() => r.RenderSlice(slice));
            }
        var effects = new float[sounds.Count][];
        for (int i = 0; i < sounds.Count; i++)
        {
            int index = i;
            jobs.Add(() => effects[index] = sounds[index].Sound.RenderSamples(sounds[index].Peak, sampleRate));
        }
        Parallel.For(0, jobs.Count, i => jobs[i]());

        var clips = new List<AudioClip>();
        for (int i = 0; i < songs.Count; i++) clips.Add(new AudioClip(songs[i].Name, renderings[i].Finish(songs[i].Peak), sampleRate));
        for (int i = 0; i < sounds.Count; i++) clips.Add(new AudioClip(sounds[i].Name, effects[i], sampleRate));
        return [.. clips];
    }
}
