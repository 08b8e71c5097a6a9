/*
 * Tests the sound manager against a recording audio device, so that what would be heard can be
 * counted. Make builds a manager with two music tracks, one effect with a clip and one without.
 * Tests request sounds, step the host to let fades and repeat windows run, and read the source's
 * volume, the device's voices or the stored preferences. Preferences, the listener and the mix
 * buffer are process-wide, so the constructor renews them and Dispose lifts the pause.
 */
using GameTool;
using Velmora.Engine;

namespace Velmora.Game.Tests.Core.Audio;

public sealed class AudioManagerTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly RecordingAudioBackend device = new();
    static readonly AudioClip star = new("star", new short[4410]);
    static readonly AudioClip play = new("PlayBG", new short[44100], streamed: true);
    static readonly AudioClip boss = new("BossBG", new short[44100], streamed: true);

    public AudioManagerTests()
    {
        // An empty store in memory stands for a fresh install. It must be in place before Make,
        // because the manager reads its settings as it is created.
        Prefs.Use(new MemoryPrefsStore());
        AudioListener.Backend = device;
        // The buffer is static; an entry left by an earlier test could hold back the first effect
        // of this one.
        AudioManager.mixBuffer.Clear();
    }

    public void Dispose()
    {
        // Muting pauses the listener for the whole process, and the mute tests end in that state.
        AudioListener.Pause = false;
        host.Dispose();
    }

    static AudioManager Make()
    {
        var so = new SceneObject("AudioManager");
        so.AddComponent<AudioSource>();
        var m = so.AddComponent<AudioManager>();
        // Sounds and tracks are handed over only after the manager exists. The sound named silent
        // has no clips, for the case of an effect with nothing to play.
        m.sounds = [new Sound { name = "star", clips = [star] }, new Sound { name = "silent" }];
        m.tracks = [new MusicTrack { name = "PlayBG", track = play }, new MusicTrack { name = "BossBG", track = boss }];
        return m;
    }

    [Fact]
    public void A_fresh_install_stores_full_volumes_and_plays_music_at_seven_tenths()
    {
        var m = Make();
        Assert.True(Prefs.HasKey("Music Volume") && Prefs.HasKey("SFX Volume"));
        // The source plays at 0.7 of the stored music volume, so a stored 1 gives 0.7. Effects are
        // not scaled.
        Assert.Equal(0.7f, m.music!.Volume, 4);
        Assert.Equal(1f, m.sfx!.Volume);
        Assert.False(AudioListener.Pause);
    }

    [Fact]
    public void One_effect_fired_many_times_at_once_sounds_once_per_window_even_when_paused()
    {
        var m = Make();
        host.Step();
        for (int i = 0; i < 10; i++) m.Shot("star");
        Assert.Equal(1, device.Plays("star"));

        host.Step(2); // 0.033 s: still the same window
        m.Shot("star");
        Assert.Equal(1, device.Plays("star"));

        Time.TimeScale = 0f; // the window runs on real time
        // With the earlier frames, more than 0.1 s has now passed since the first shot, so the
        // window is over although game time stood still.
        host.StepSeconds(0.1f);
        m.Shot("star");
        Assert.Equal(2, device.Plays("star"));

        // An effect without clips and an unknown name both start nothing and throw nothing; the
        // total stays at the two star plays.
        m.Shot("silent");
        m.Shot("no such sound");
        Assert.Equal(2, device.Started.Count);
    }

    [Fact]
    public void Music_fades_in_to_full_volume_and_loops()
    {
        var m = Make();
        m.PlayMusic("PlayBG");
        host.Step();
        Assert.True(m.music!.Volume < 0.1f, "no clip playing yet: the new track fades in from silence at once");
        host.StepSeconds(0.4f);
        Assert.Equal(0.7f, m.music.Volume, 4);
        var voice = Assert.Single(device.Playing);
        Assert.Same(play, voice.Clip);
        Assert.True(voice.Loop);
        Assert.Equal("PlayBG", m.currentTrack);
    }

    [Fact]
    public void The_last_music_request_wins_over_a_fade_still_running()
    {
        var m = Make();
        m.PlayMusic("PlayBG");
        host.StepSeconds(0.5f);
        m.PlayMusic("BossBG");
        // Five frames, about 0.08 s, leave the change to the boss track still in its fade-out.
        host.Step(5);
        m.PlayMusic("PlayBG");
        host.StepSeconds(1f);
        var voice = Assert.Single(device.Playing);
        Assert.Same(play, voice.Clip);
        Assert.Equal(0.7f, m.music!.Volume, 4);
        Assert.Equal(0, device.Plays("BossBG")); // the boss fade was cut before it switched tracks
    }

    [Fact]
    public void An_empty_track_name_fades_out_and_stops_and_keeps_the_current_track()
    {
        var m = Make();
        m.PlayMusic("PlayBG");
        host.StepSeconds(0.5f);
        m.PlayMusic("");
        host.StepSeconds(0.5f);
        Assert.Empty(device.Playing);
        // The name outlives the music: currentTrack tells what was last asked for by name, not
        // whether it is sounding.
        Assert.Equal("PlayBG", m.currentTrack);
        Assert.False(m.music!.IsPlaying);
    }

    [Fact]
    public void Playing_the_current_track_again_fades_it_down_and_up()
    {
        var m = Make();
        m.PlayMusic("PlayBG");
        host.StepSeconds(0.5f);
        m.PlayMusic("PlayBG");
        host.Step();
        // One frame after the repeated request the volume is already far below the 0.7 it had; it
        // then climbs back with still only one voice.
        Assert.True(m.music!.Volume < 0.25f);
        host.StepSeconds(0.8f);
        Assert.Equal(0.7f, m.music.Volume, 4);
        Assert.Single(device.Playing);
    }

    [Fact]
    public void A_loop_made_on_demand_is_made_when_asked_for_and_let_go_when_the_music_moves_on_or_its_scene_ends()
    {
        int makes = 0;
        // The samples come from a function that counts its calls, so makes shows how often a loop
        // was really produced.
        AudioClip Loop(string name) => new(name, () => { makes++; return Task.FromResult(new short[4410]); }, streamed: true);
        var menu = Loop("MenuBG");
        var level = Loop("PlayBG");
        var m = Make();
        m.tracks = [new MusicTrack { name = "MenuBG", track = menu }, new MusicTrack { name = "PlayBG", track = level }];

        m.PlayMusic("MenuBG");
        host.StepSeconds(0.5f);
        // Being listed as a track is not enough to have a loop made; only the requested one has
        // started.
        Assert.True(menu.IsStarted && !level.IsStarted);
        m.PlayMusic("PlayBG");
        host.StepSeconds(1f);
        Assert.False(menu.IsStarted); // its samples were handed back
        Assert.True(level.IsReady);

        EngineObject.Destroy(m.SceneObject); // its scene ends
        host.Step();
        Assert.False(level.IsStarted);
        // One call for each loop: neither was made again by fading, switching or being let go.
        Assert.Equal(2, makes);
    }

    [Fact]
    public void Volume_toggles_and_mute_are_stored()
    {
        var m = Make();
        // True means off for both toggles. Switching music back on stores 0.5, not the earlier
        // full volume, and the source plays 0.5 x 0.7 = 0.35; effects return to 1.
        m.MusicOn(true);
        Assert.Equal(0f, m.musicVolume);
        m.MusicOn(false);
        Assert.Equal(0.5f, Prefs.GetFloat("Music Volume"));
        Assert.Equal(0.35f, m.music!.Volume, 4);

        m.EffectOn(true);
        Assert.Equal(0f, m.sfx!.Volume);
        m.EffectOn(false);
        Assert.Equal(1f, Prefs.GetFloat("SFX Volume"));

        m.Mute(true);
        Assert.True(AudioListener.Pause && device.Paused);
        Assert.Equal(1, Prefs.GetInt("IsMute"));
    }

    [Fact]
    public void A_muted_game_starts_paused()
    {
        // Stored before Make, as the manager must pick it up while being created.
        Prefs.SetInt("IsMute", 1);
        Make();
        Assert.True(AudioListener.Pause);
    }
}
