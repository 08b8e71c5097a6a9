/*
 * Tests the older sound components: a background music player that exists once, and a setter that
 * fills in missing preferences. MakeMusic wakes a player, which reads its stored switches at that
 * moment, so a test must write preferences first. Stepping the host then runs fades and pending
 * destruction. The listener's volume is process-wide, so it is set to 1 before and after each
 * test.
 */
using Velmora.Engine;

namespace Velmora.Game.Tests.Core.Audio;

public sealed class OlderSoundTests : IDisposable
{
    readonly HeadlessHost host = new();

    public OlderSoundTests()
    {
        Prefs.Use(new MemoryPrefsStore());
        AudioListener.Volume = 1f;
    }

    public void Dispose()
    {
        AudioListener.Volume = 1f;
        host.Dispose();
    }

    static BackgroundMusic MakeMusic()
    {
        // Built inactive so that the audio source and the player are both in place before
        // SetActive wakes them.
        var so = new SceneObject("music", active: false);
        so.AddComponent<AudioSource>();
        var m = so.AddComponent<BackgroundMusic>();
        so.SetActive(true);
        return m;
    }

    [Theory]
    [InlineData(null, 1f)]   // never stored: on, never silent
    [InlineData(0, 0f)]
    [InlineData(1, 1f)]
    [InlineData(7, 0f)]      // bools are ints, only 1 is true
    [InlineData(0.6f, 0.6f)] // what the volume slider showed
    public void The_older_settings_read_absent_as_on(object? stored, float level)
    {
        // The stored type picks the setter; null matches neither line and leaves the key absent,
        // which is the first row.
        if (stored is int i) Prefs.SetInt("sound_on", i);
        if (stored is float f) Prefs.SetFloat("sound_on", f);
        MakeMusic();
        Assert.Equal(level, AudioListener.Volume, 4);
    }

    [Fact]
    public void The_default_setter_switches_on_only_what_was_never_stored()
    {
        // A stored 0 is a choice and must survive; only the absent music_on becomes 1.
        Prefs.SetInt("sound_on", 0);
        new SceneObject("defaults").AddComponent<SoundDefaultSetter>();
        Assert.Equal(1, Prefs.GetInt("music_on"));
        Assert.Equal(0, Prefs.GetInt("sound_on"));
    }

    [Fact]
    public void The_music_player_stays_single_survives_loads_and_rises_above_the_listener()
    {
        Prefs.SetInt("music_on", 1);
        var first = MakeMusic();
        var second = MakeMusic();
        // The duplicate is gone after a step, and the first player stays the instance.
        host.Step();
        Assert.False(EngineObject.IsAlive(second));
        Assert.Same(first, BackgroundMusic.Instance);
        Assert.Equal("DontDestroyOnLoad", first.SceneObject.Scene!.Name);
        Assert.True(first.m_audioSource!.IgnoreListenerVolume);
        EngineObject.Destroy(first.SceneObject);
        host.Step();
        Assert.Null(BackgroundMusic.Instance);
    }

    [Fact]
    public void Fades_take_a_second_and_the_last_one_wins()
    {
        var m = MakeMusic();
        m.FadeOut();
        host.StepSeconds(0.5f);
        // Turns round halfway; after 1.2 s a fade-out still running would have spoiled the full
        // volume.
        m.FadeIn();
        host.StepSeconds(1.2f);
        Assert.Equal(1f, m.m_audioSource!.Volume, 3);
        m.FadeOut();
        host.StepSeconds(1.2f);
        Assert.Equal(0f, m.m_audioSource.Volume, 3);
    }

    [Fact]
    public void Fades_do_nothing_while_the_music_is_off()
    {
        Prefs.SetInt("music_on", 0);
        var m = MakeMusic();
        m.FadeIn();
        host.StepSeconds(1.2f);
        // The source stays at exactly 0, although FadeIn had more than its full second.
        Assert.Equal(0f, m.m_audioSource!.Volume);
    }
}
