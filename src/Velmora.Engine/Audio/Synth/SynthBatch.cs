namespace Velmora.Engine.Synth;

/// <summary>
/// Renders many sounds and songs at once, spread over the cores as one flat list of jobs (an effect whole, a song
/// in slices). Effects come first in the list: they are short and the first to be played. Even the recipes are
/// built by the jobs, so starting a batch costs its caller nothing; each clip is handed out at once and its
/// samples arrive when its own jobs are done. A song added on demand is rendered only once it is first played:
/// a loop nobody plays in a run costs no memory.
/// </summary>
public sealed class SynthBatch(int sampleRate = AudioClip.DefaultSampleRate)
{
    readonly List<(string Name, Func<SynthSound> Sound, Levelling Level)> sounds = [];
    readonly List<(string Name, Func<Song> Song, Levelling Level, int Rate, bool OnDemand)> songs = [];

    public SynthBatch Add(string name, SynthSound sound, Levelling level) => Add(name, () => sound, level);

    public SynthBatch Add(string name, Song song, Levelling level, int rate = 0, bool onDemand = false) => Add(name, () => song, level, rate, onDemand);

    /// <summary>An effect whose recipe runs on a worker.</summary>
    public SynthBatch Add(string name, Func<SynthSound> sound, Levelling level)
    {
        sounds.Add((name, sound, level));
        return this;
    }

    /// <summary>
    /// A song whose recipe runs on a worker, kept at <paramref name="rate"/> (the batch's own rate when 0) and played
    /// as a stream; <paramref name="onDemand"/> renders it only when it is first asked for, outside the batch's jobs.
    /// </summary>
    public SynthBatch Add(string name, Func<Song> song, Levelling level, int rate = 0, bool onDemand = false)
    {
        songs.Add((name, song, level, rate > 0 ? rate : sampleRate, onDemand));
        return this;
    }

    /// <summary>Renders every clip, songs on demand included, and waits for all of them; the clips, songs first, each in the order added.</summary>
    public AudioClip[] Render()
    {
        var clips = Start(out var done);
        done.GetAwaiter().GetResult();
        foreach (var clip in clips) _ = clip.Samples;
        return clips;
    }

    /// <summary>
    /// Starts rendering on worker threads and returns the clips at once, songs first, each in the order added;
    /// <paramref name="done"/> completes when all but the songs on demand are ready (or fails with the first fault).
    /// </summary>
    public AudioClip[] Start(out Task done)
    {
        var clips = new AudioClip[songs.Count + sounds.Count];
        var jobs = new List<Action>();
        var all = new List<Task>();

        for (int i = 0; i < sounds.Count; i++)
        {
            var (name, sound, level) = sounds[i];
            var made = new TaskCompletionSource<short[]>(TaskCreationOptions.RunContinuationsAsynchronously);
            clips[songs.Count + i] = new AudioClip(name, made.Task, sampleRate);
            all.Add(made.Task);
            jobs.Add(() =>
            {
                try { made.SetResult(Pcm16.From(sound().RenderSamples(level, sampleRate))); }
                catch (Exception e) { made.SetException(e); }
            });
        }

        for (int i = 0; i < songs.Count; i++)
        {
            var (name, song, level, rate, onDemand) = songs[i];
            if (onDemand)
            {
                clips[i] = new AudioClip(name, () => RenderNow(song, level, rate), rate, streamed: true);
                continue;
            }
            var made = new TaskCompletionSource<short[]>(TaskCreationOptions.RunContinuationsAsynchronously);
            clips[i] = new AudioClip(name, made.Task, rate, streamed: true);
            all.Add(made.Task);
            jobs.AddRange(SongJobs(song, level, rate, made));
        }

        done = Task.WhenAll(all);
        RunOnWorkers(jobs);
        return clips;
    }

    /// <summary>The slices of one song; the last slice to finish closes the loop and completes <paramref name="made"/>.</summary>
    static Action[] SongJobs(Func<Song> song, Levelling level, int rate, TaskCompletionSource<short[]> made)
    {
        var rendering = new Lazy<Song.Rendering>(() => song().Begin(rate));
        int left = Song.Slices;
        var jobs = new Action[Song.Slices];
        for (int s = 0; s < Song.Slices; s++)
        {
            int slice = s;
            jobs[s] = () =>
            {
                try { rendering.Value.RenderSlice(slice); }
                catch (Exception e) { made.TrySetException(e); }
                // The last slice to finish closes the loop; only then may the mix be handed back.
                if (Interlocked.Decrement(ref left) != 0) return;
                try { if (!made.Task.IsCompleted) made.TrySetResult(Pcm16.From(rendering.Value.Finish(level))); }
                catch (Exception e) { made.TrySetException(e); }
                finally { if (rendering.IsValueCreated) rendering.Value.Dispose(); }
            };
        }
        return jobs;
    }

    /// <summary>Starts a song on demand: its slices spread over the cores, the main thread's one left free.</summary>
    static Task<short[]> RenderNow(Func<Song> song, Levelling level, int rate)
    {
        var made = new TaskCompletionSource<short[]>(TaskCreationOptions.RunContinuationsAsynchronously);
        var jobs = SongJobs(song, level, rate, made);
        RunOnWorkers(jobs);
        return made.Task;
    }

    // One core is left to the main thread, which opens the window and builds the first scene meanwhile.
    static void RunOnWorkers(IReadOnlyList<Action> jobs)
    {
        int workers = Math.Clamp(Environment.ProcessorCount - 1, 1, Math.Max(1, jobs.Count));
        int next = -1;
        for (int w = 0; w < workers; w++)
            Task.Run(() =>
            {
                for (int j; (j = Interlocked.Increment(ref next)) < jobs.Count;) jobs[j]();
            });
    }
}
