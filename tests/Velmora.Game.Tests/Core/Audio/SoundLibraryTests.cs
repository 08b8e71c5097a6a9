/*
 * Measures the synthesised sound catalogue: names, levels, spectrum, clip edges, loop seams and
 * repeatability, and then how clips are loaded and handed to templates. The measuring tests share
 * one lazily rendered set of clips, converted to floats by Samples and reduced to one loudness
 * figure by LoudestWindow. The loading tests instead go through the static SoundLibrary and
 * AudioClips, where StartLoading must come before clips are looked up.
 */
using Velmora.Engine;
using Velmora.Engine.Synth;

namespace Velmora.Game.Tests.Core.Audio;

public sealed class SoundLibraryTests
{
    /// <summary>Every effect name the game plays and the music tracks it asks for.</summary>
    static readonly string[] effectNames =
    [
        "button", "dameSfx", "bossJump", "bossaudio1", "enemyShoot", "yeah", "star", "checkPoint", "doorOpen", "InDoor",
        "destroyCage", "rescueSmile", "collectIteam", "jump", "deadSfx", "Victory", "rainCoin", "wheel", "boom", "blink",
        "congtacan", "cuacongtacmo", "cangat", "cloundIn", "cloundOut", "loxo", "water", "screamingZone",
    ];

    /// <summary>
    /// Kept in ordinal order, capitals before lower case, because the catalogue test sorts only the
    /// library's side of the comparison.
    /// </summary>
    static readonly string[] musicNames = ["BossBG", "MenuBG", "PlayBG", "intro"];

    /// <summary>
    /// Static initialisers run from top to bottom, so this must stay below the two name arrays it
    /// spreads.
    /// </summary>
    public static readonly TheoryData<string> EveryClip = new([.. effectNames, .. musicNames]);

    /// <summary>
    /// Rendering happens on first use and is then shared by the tests. ToDictionary throws on a
    /// repeated name, so duplicate clips fail here.
    /// </summary>
    static readonly Lazy<Dictionary<string, AudioClip>> clips = new(() => SoundLibrary.RenderAll().ToDictionary(c => c.Name));

    static float[] Samples(string name) => Pcm16.ToFloat(clips.Value[name].Samples);

    static float LoudestWindow(string name) => Loudness.ShortTermPeak(Samples(name), clips.Value[name].SampleRate);

    [Fact]
    public void The_catalogue_holds_every_sound_the_game_plays_and_four_music_loops()
    {
        Assert.Equal(effectNames.Order(StringComparer.Ordinal), SoundLibrary.EffectNames.Order(StringComparer.Ordinal));
        Assert.Equal(musicNames, SoundLibrary.MusicNames.Order(StringComparer.Ordinal));
        Assert.Equal(effectNames.Length + musicNames.Length, clips.Value.Count);
    }

    /// <summary>What every clip must hold, measured on the samples the game plays.</summary>
    [Theory]
    [MemberData(nameof(EveryClip))]
    public void Every_clip_is_levelled_clean_and_carried_by_small_speakers(string name)
    {
        var clip = clips.Value[name];
        var s = Samples(name);
        bool music = musicNames.Contains(name);
        Assert.Equal(music, clip.Streamed);
        // The margin of 0.001 leaves room for rounding, since the samples come back from 16-bit
        // values.
        Assert.True(Synthesizer.Peak(s) <= SoundLibrary.PeakCeiling + 1e-3f, $"{name} peaks at {Synthesizer.Peak(s):0.000}");
        // The average of the samples is the constant offset, which should be near zero.
        Assert.True(MathF.Abs(s.Average()) < 2e-3f, $"{name} is off centre");
        // Most of the energy above 200 Hz: a laptop speaker plays little below it.
        Assert.True(ShareAbove200Hz(s, clip.SampleRate) > 0.5f, $"{name} keeps only {ShareAbove200Hz(s, clip.SampleRate):P0} of its energy above 200 Hz");

        float loudness = LoudestWindow(name);
        if (music)
        {
            Assert.InRange(MusicRecipes.All[name]().Bars, 16, 32);
            Assert.Equal(SoundLibrary.MusicLoudness, loudness, 0.5f);
            // The step from the last sample back to the first is an ordinary one: no bigger than 99 in 100 steps inside.
            var steps = new float[s.Length - 1];
            // Collects the size of each step between neighbouring samples; n samples give n - 1
            // steps.
            for (int i = 1; i < s.Length; i++) steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
            Array.Sort(steps);
            // After sorting, the index picks the 99th percentile: with 1000 steps it is
            // steps[990]. Comparing the seam with the clip's own steps lets bright music have
            // larger jumps than soft music.
            Assert.True(MathF.Abs(s[0] - s[^1]) <= steps[(int)(steps.Length * 0.99)], $"{name} clicks where it loops");
        }
        else
        {
            if (name == "Victory") Assert.InRange(clip.Length, 1.5f, 2.5f);
            else Assert.InRange(clip.Length, 0.02f, 0.5f);
            // The range is lopsided: an effect may fall 3 below the target but rise only 0.2 above
            // it.
            Assert.InRange(loudness, SoundLibrary.EffectLoudness - 3f, SoundLibrary.EffectLoudness + 0.2f);
            // Integer division rounds down, so a rate of 44100 would give 22 samples.
            int edge = clip.SampleRate / 2000; // half a millisecond
            Assert.True(Synthesizer.Peak(s.AsSpan(0, edge)) < 0.05f, $"{name} starts with a click");
            Assert.True(Synthesizer.Peak(s.AsSpan(s.Length - edge)) < 0.05f, $"{name} ends with a click");
            // Exact zeros at both ends mean the clip meets silence without a step.
            Assert.True(s[0] == 0f && s[^1] == 0f);
        }
    }

    [Fact]
    public void Effects_sit_together_below_the_loudest_music_as_it_is_heard()
    {
        var effects = effectNames.ToDictionary(n => n, LoudestWindow);
        // Music is heard at a share of its rendered level, so that share, turned into decibels, is
        // added to the loudest track before comparing. A share of 0.5, for example, would lower it
        // by about 6 dB.
        float heardMusic = musicNames.Max(LoudestWindow) + Loudness.GainDb(SoundLibrary.MusicPlaybackShare);
        Assert.True(effects.Values.Max() - effects.Values.Min() <= 3f,
            $"effects spread over {effects.Values.Max() - effects.Values.Min():0.0} dB: {string.Join(", ", effects.Select(e => $"{e.Key} {e.Value:0.0}"))}");
        Assert.All(effects, e => Assert.True(e.Value <= heardMusic - 2f, $"{e.Key} at {e.Value:0.0} is not 2 dB below the music's {heardMusic:0.0}"));
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void A_music_loop_moves_on_to_a_second_section_rather_than_repeating_itself(string name)
    {
        // The first half against the second: a loop that only repeats its opening matches itself closely.
        var s = Samples(name);
        // With an odd number of samples the last one is left out, which keeps half + i inside the
        // array.
        int half = s.Length / 2;
        double ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < half; i++)
        {
            ab += s[i] * s[half + i];
            aa += s[i] * s[i];
            bb += s[half + i] * s[half + i];
        }
        // Dividing by both halves' energies makes the result independent of volume: identical
        // halves give 1, unrelated ones come near 0.
        Assert.True(ab / Math.Sqrt(aa * bb) < 0.5, $"{name}'s halves correlate at {ab / Math.Sqrt(aa * bb):0.00}");
    }

    /// <summary>
    /// Like EveryClip, this reads musicNames while the class is being initialised and so must come
    /// after it.
    /// </summary>
    public static readonly TheoryData<string> Music = new(musicNames);

    [Fact]
    public void Two_renders_give_the_same_samples()
    {
        var again = SoundLibrary.RenderAll();
        // The comparison is exact, sample by sample, so any unseeded randomness or dependence on
        // timing in the synthesis would show up here.
        foreach (var clip in again) Assert.Equal(clips.Value[clip.Name].Samples, clip.Samples);
    }

    [Fact]
    public void Loading_hands_out_every_clip_at_once_and_fills_them()
    {
        SoundLibrary.StartLoading();
        // The counts are checked before LoadAll, because the lists must be complete while samples
        // may still be rendering.
        Assert.Equal(effectNames.Length, SoundLibrary.Sounds().Count);
        Assert.All(SoundLibrary.Sounds(), s => Assert.Single(s.clips));
        Assert.Equal(musicNames.Length, SoundLibrary.Tracks().Count);
        SoundLibrary.LoadAll();
        SoundLibrary.LoadAll(); // a second call finds them ready
        Assert.All(SoundLibrary.EffectNames.Concat(SoundLibrary.MusicNames), n => Assert.True(AudioClips.Get(n)!.IsReady));
        Assert.True(SoundLibrary.SynthesisTime > TimeSpan.Zero);
    }

    [Fact]
    public void A_template_names_its_clips_even_while_they_are_still_being_made()
    {
        // Clips must be registered before the template is instantiated, as its JSON refers to
        // "star" by name only.
        SoundLibrary.StartLoading();
        Templates.RegisterJson("SoundRigTest", """
            { "components": [ { "type": "AudioSource" },
                              { "type": "AudioManager", "fields": { "sounds": [ { "name": "star", "clips": ["star"] } ] } } ] }
            """);
        using var host = new HeadlessHost();
        var manager = Templates.Instantiate("SoundRigTest")!.GetComponent<GameTool.AudioManager>()!;
        // Being the same object matters: samples filled in later then reach the manager without a
        // second lookup.
        Assert.Same(AudioClips.Get("star"), Assert.Single(manager.sounds[0].clips));
        Templates.Unregister("SoundRigTest");
    }

    static float ShareAbove200Hz(float[] s, int rate)
    {
        // The filter works in place, so it runs on a copy and leaves the caller's samples whole
        // for the total energy.
        var high = (float[])s.Clone();
        Biquad.HighPass(200, Math.Sqrt(0.5), rate).Run(high);
        // A silent clip gives 0/0, which is NaN, and NaN > 0.5 is false, so silence fails the
        // check rather than passing it.
        return (float)(Energy(high) / Energy(s));
    }

    static double Energy(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += x * x;
        return sum;
    }
}
