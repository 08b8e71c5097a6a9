using System.Diagnostics;
using Velmora.Engine;
using Velmora.Engine.Synth;

namespace Velmora.Game;

/// <summary>
/// Every clip of the game, synthesised once at start-up and registered in <see cref="AudioClips"/>. The music
/// peaks at <see cref="MusicPeak"/>; effects peak a third below the music as it is heard (the audio manager
/// plays music at 0.7 of its source), so they sit in the mix instead of on top of it.
/// </summary>
public static class SoundLibrary
{
    public const float MusicPeak = 0.9f;
    /// <summary>The share of its source's range that music plays at (the audio manager's default maximum).</summary>
    public const float MusicPlaybackShare = 0.7f;
    public const float EffectPeak = MusicPeak * MusicPlaybackShare * (2f / 3f);

    public const string IntroTrack = MusicRecipes.Intro;
    public const string BossTrack = MusicRecipes.Boss;
    public const string PlayTrack = MusicRecipes.Play;
    public const string MenuTrack = MusicRecipes.Menu;

    static readonly Lock gate = new();
    static Task? loading;

    public static IEnumerable<string> EffectNames => EffectRecipes.All.Keys;

    public static IEnumerable<string> MusicNames => MusicRecipes.All.Keys;

    /// <summary>How long synthesising every clip took (zero until it is done).</summary>
    public static TimeSpan SynthesisTime { get; private set; }

    /// <summary>
    /// Starts synthesising every clip on a worker thread, once per run, so the window can open meanwhile;
    /// the clips are registered as soon as they are ready. A template that names a clip before then waits for it.
    /// </summary>
    public static void StartLoading()
    {
        lock (gate)
        {
            if (loading is not null) return;
            NamedAssets.AddLookup(ClipForTemplate);
            loading = Task.Run(Load);
        }
    }

    static AudioClip? ClipForTemplate(string name)
    {
        LoadAll();
        return AudioClips.Get(name);
    }

    /// <summary>Makes sure every clip is registered: starts the synthesis if needed and waits for it.</summary>
    public static void LoadAll()
    {
        StartLoading();
        loading!.Wait();
    }

    static void Load()
    {
        try
        {
            var watch = Stopwatch.StartNew();
            var clips = RenderAll();
            foreach (var clip in clips) AudioClips.Register(clip);
            SynthesisTime = watch.Elapsed;
            Log.Info($"Sounds: {clips.Length} clips synthesised in {SynthesisTime.TotalMilliseconds:0} ms");
        }
        catch (Exception e)
        {
            // The game still runs, silently, rather than not at all.
            Log.Error($"Sounds could not be synthesised: {e.Message}");
        }
    }

    /// <summary>Renders every clip afresh, spread over the cores; no clip depends on another, so the samples never vary.</summary>
    internal static AudioClip[] RenderAll()
    {
        var batch = new SynthBatch();
        foreach (var (name, song) in MusicRecipes.All) batch.Add(name, song(), MusicPeak);
        foreach (var (name, sound) in EffectRecipes.All) batch.Add(name, sound(), EffectPeak);
        return batch.Render();
    }

    internal static AudioClip RenderEffect(string name) => EffectRecipes.All[name]().Render(name, EffectPeak);

    internal static AudioClip RenderMusic(string name) => MusicRecipes.All[name]().Render(name, MusicPeak);

    /// <summary>The audio manager's effect list (waits for the synthesis when it is still running).</summary>
    public static List<Sound> Sounds()
    {
        LoadAll();
        var list = new List<Sound>();
        foreach (var name in EffectNames)
            if (AudioClips.Get(name) is { } clip) list.Add(new Sound { name = name, clips = [clip] });
        return list;
    }

    /// <summary>The audio manager's music list (waits for the synthesis when it is still running).</summary>
    public static List<MusicTrack> Tracks()
    {
        LoadAll();
        var list = new List<MusicTrack>();
        foreach (var name in MusicNames)
            if (AudioClips.Get(name) is { } clip) list.Add(new MusicTrack { name = name, track = clip });
        return list;
    }
}
