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

    public static readonly TheoryData<string> GameEffects = new(effectNames);

    static readonly Lazy<Dictionary<string, AudioClip>> clips = new(() => SoundLibrary.RenderAll().ToDictionary(c => c.Name));

    [Fact]
    public void The_catalogue_holds_every_sound_the_game_plays_and_four_music_loops()
    {
        Assert.Equal(effectNames.Order(StringComparer.Ordinal), SoundLibrary.EffectNames.Order(StringComparer.Ordinal));
        Assert.Equal(["BossBG", "MenuBG", "PlayBG", "intro"], SoundLibrary.MusicNames.Order(StringComparer.Ordinal));
        Assert.Equal(effectNames.Length + 4, clips.Value.Count);
    }

    [Theory]
    [MemberData(nameof(GameEffects))]
    public void An_effect_is_short_audible_below_the_music_and_silent_at_its_edges(string name)
    {
        var s = clips.Value[name].Samples;
        Assert.InRange(clips.Value[name].Length, 0.02f, 0.5f);
        Assert.True(Rms(s) > 0.02f, $"{name} is nearly silent");
        Assert.Equal(SoundLibrary.EffectPeak, Synthesizer.Peak(s), 4);
        // A third below the music's peaks as they are heard (music plays at 0.7 of its source).
        Assert.True(SoundLibrary.EffectPeak <= SoundLibrary.MusicPeak * SoundLibrary.MusicPlaybackShare * 2f / 3f + 1e-5f);
        int edge = AudioClip.DefaultSampleRate / 2000; // half a millisecond
        Assert.True(Synthesizer.Peak(s.AsSpan(0, edge)) < 0.05f, $"{name} starts with a click");
        Assert.True(Synthesizer.Peak(s.AsSpan(s.Length - edge)) < 0.05f, $"{name} ends with a click");
        Assert.True(MathF.Abs(s[0]) < 1e-4f && MathF.Abs(s[^1]) < 1e-4f);
    }

    [Theory]
    [InlineData("intro")]
    [InlineData("BossBG")]
    [InlineData("PlayBG")]
    [InlineData("MenuBG")]
    public void A_music_track_is_a_loop_without_a_seam(string name)
    {
        var s = clips.Value[name].Samples;
        Assert.True(clips.Value[name].Length > 8f);
        Assert.Equal(SoundLibrary.MusicPeak, Synthesizer.Peak(s), 4);
        Assert.True(Rms(s) > 0.05f);
        // The step from the last sample back to the first is an ordinary one: no bigger than 99 in 100 steps inside.
        var steps = new float[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        Assert.True(MathF.Abs(s[0] - s[^1]) <= steps[(int)(steps.Length * 0.99)], $"{name} clicks where it loops");
    }

    [Fact]
    public void Two_renders_give_the_same_samples()
    {
        var again = SoundLibrary.RenderAll();
        foreach (var clip in again) Assert.Equal(clips.Value[clip.Name].Samples, clip.Samples);
    }

    [Fact]
    public void Loading_registers_every_clip_for_the_audio_manager()
    {
        SoundLibrary.LoadAll();
        SoundLibrary.LoadAll(); // a second call finds them ready
        Assert.All(SoundLibrary.EffectNames.Concat(SoundLibrary.MusicNames), n => Assert.NotNull(AudioClips.Get(n)));
        Assert.Equal(effectNames.Length, SoundLibrary.Sounds().Count);
        Assert.All(SoundLibrary.Sounds(), s => Assert.Single(s.clips));
        Assert.Equal(4, SoundLibrary.Tracks().Count);
        Assert.True(SoundLibrary.SynthesisTime > TimeSpan.Zero);
    }

    [Fact]
    public void A_template_names_its_clips_even_while_they_are_still_being_made()
    {
        SoundLibrary.StartLoading();
        Templates.RegisterJson("SoundRigTest", """
            { "components": [ { "type": "AudioSource" },
                              { "type": "AudioManager", "fields": { "sounds": [ { "name": "star", "clips": ["star"] } ] } } ] }
            """);
        using var host = new HeadlessHost();
        var manager = Templates.Instantiate("SoundRigTest")!.GetComponent<GameTool.AudioManager>()!;
        Assert.Same(AudioClips.Get("star"), Assert.Single(manager.sounds[0].clips));
        Templates.Unregister("SoundRigTest");
    }

    static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += x * x;
        return (float)Math.Sqrt(sum / Math.Max(1, s.Length));
    }
}
