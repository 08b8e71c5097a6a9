using System.Diagnostics;
using Velmora.Engine;
using Velmora.Engine.Synth;

namespace Velmora.Game;

/// <summary>
/// Every clip of the game, synthesised once per run on worker threads and registered in <see cref="AudioClips"/>
/// at once, before its samples exist, so nothing waits for the synthesiser: a clip plays once it is ready.
/// Effects are made at start-up; a music loop (about 3 MB) only once it is first played.
/// Effects are levelled by loudness, not by peak, <see cref="EffectBelowMusic"/> below the music's loudest
/// moment as it is heard (the audio manager plays music at <see cref="MusicPlaybackShare"/> of its source).
/// </summary>
public static class SoundLibrary
{
    /// <summary>The loudness every music loop's loudest window is levelled to.</summary>
    public const float MusicLoudness = -14f;
    /// <summary>No sample of a clip goes beyond this (about -1 dBFS), whatever its loudness asks.</summary>
    public const float PeakCeiling = 0.89f;
    /// <summary>The share of its source's range that music plays at (the audio manager's default maximum).</summary>
    public const float MusicPlaybackShare = 0.7f;
    /// <summary>Effects sit this far below the music's heard loudest window: present, never on top of it.</summary>
    public const float EffectBelowMusic = 3.5f;
    /// <summary>The loudness every effect's loudest window is levelled to.</summary>
    public static readonly float EffectLoudness = MusicLoudness + Loudness.GainDb(MusicPlaybackShare) - EffectBelowMusic;

    /// <summary>Music is kept at this rate: everything it plays lies well below half of it, at 3/4 of the memory.</summary>
    public const int MusicSampleRate = 32000;

    public const string IntroTrack = MusicRecipes.Intro;
    public const string BossTrack = MusicRecipes.Boss;
    public const string PlayTrack = MusicRecipes.Play;
    public const string MenuTrack = MusicRecipes.Menu;

    static readonly Lock gate = new();
    static Task? loading;

    public static IEnumerable<string> EffectNames => EffectRecipes.All.Keys;

    public static IEnumerable<string> MusicNames => MusicRecipes.All.Keys;

    /// <summary>How long synthesising the effects took (zero until it is done).</summary>
    public static TimeSpan SynthesisTime { get; private set; }

    /// <summary>Starts synthesising the effects on worker threads, once per run, and registers every clip at once.</summary>
    public static void StartLoading()
    {
        lock (gate)
        {
            if (loading is not null) return;
            var watch = Stopwatch.StartNew();
            var clips = Batch().Start(out var done);
            foreach (var clip in clips) AudioClips.Register(clip);
            loading = done.ContinueWith(t =>
            {
                if (t.IsFaulted)
                {
                    // The game still runs, silently, rather than not at all.
                    Log.Error($"Sounds could not be synthesised: {t.Exception!.GetBaseException().Message}");
                    return;
                }
                SynthesisTime = watch.Elapsed;
                // The effects' working arrays are large-object garbage that would otherwise wait for a full
                // collection; a background one hands it back before a level needs it.
                GC.Collect(2, GCCollectionMode.Forced, blocking: false);
                Log.Info($"Sounds: {clips.Length - MusicRecipes.All.Count} effects synthesised in {SynthesisTime.TotalMilliseconds:0} ms; music is made when first played");
            }, TaskScheduler.Default);
        }
    }

    /// <summary>Makes sure every clip is registered and its samples made, music included: starts the synthesis if needed and waits for it.</summary>
    public static void LoadAll()
    {
        StartLoading();
        loading!.Wait();
        foreach (var name in MusicNames) _ = AudioClips.Get(name)?.Samples;
    }

    /// <summary>Renders every clip afresh, spread over the cores; no clip depends on another, so the samples never vary.</summary>
    internal static AudioClip[] RenderAll() => Batch().Render();

    static SynthBatch Batch()
    {
        var batch = new SynthBatch();
        var music = Levelling.ToLoudness(MusicLoudness, PeakCeiling);
        var effect = Levelling.ToLoudness(EffectLoudness, PeakCeiling);
        foreach (var (name, song) in MusicRecipes.All) batch.Add(name, song, music, MusicSampleRate, onDemand: true);
        foreach (var (name, sound) in EffectRecipes.All) batch.Add(name, sound, effect);
        return batch;
    }

    /// <summary>The audio manager's effect list; the clips may still be being made.</summary>
    public static List<Sound> Sounds()
    {
        StartLoading();
        var list = new List<Sound>();
        foreach (var name in EffectNames)
            if (AudioClips.Get(name) is { } clip) list.Add(new Sound { name = name, clips = [clip] });
        return list;
    }

    /// <summary>The audio manager's music list; the clips may still be being made.</summary>
    public static List<MusicTrack> Tracks()
    {
        StartLoading();
        var list = new List<MusicTrack>();
        foreach (var name in MusicNames)
            if (AudioClips.Get(name) is { } clip) list.Add(new MusicTrack { name = name, track = clip });
        return list;
    }
}
