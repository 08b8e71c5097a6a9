/*
 * Drives the sound backend through the handles that Play returns: starting, stopping, pausing and
 * feeding sounds and streams. Each test opens its own backend through Open, returns early when
 * there is no device, and shuts the backend down in a finally block. Playback runs in real time,
 * so both tests call Update in a wall-clock loop instead of stepping a host.
 */
using Velmora.Engine.Raylib;

namespace Velmora.Engine.Tests.Desktop;

public sealed class AudioBackendTests
{
    static short[] Sine(float seconds)
    {
        var samples = new float[(int)(AudioClip.DefaultSampleRate * seconds)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.2f * MathF.Sin(i * 440f * MathF.Tau / AudioClip.DefaultSampleRate);
        return Pcm16.From(samples);
    }

    static AudioClip Tone(string name, float seconds) => new(name, Sine(seconds));

    /// <summary>The sound device, or null where the machine has none (CI provides a null device, so never there).</summary>
    static RaylibAudioBackend? Open()
    {
        var audio = RaylibAudioBackend.TryOpen();
        // On CI a missing device fails the test here. Elsewhere null goes back to the caller,
        // which returns, so the test passes without checking anything.
        Assert.False(audio is null && DisplayFactAttribute.OnCi, "CI should have a (null) sound device");
        return audio;
    }

    [Fact]
    public void One_shots_overlap_end_by_themselves_and_a_loop_keeps_playing_while_fed()
    {
        if (Open() is not { } audio) return;
        try
        {
            var blip = Tone("blip", 0.15f);
            var hum = Tone("hum", 0.05f);
            int[] shots = [audio.Play(blip, 1, 1, false), audio.Play(blip, 0.5f, 1.2f, false), audio.Play(blip, 0.5f, 0.8f, false)];
            int loop = audio.Play(hum, 0.3f, 1, true);
            // Four distinct non-zero handles mean that every Play was accepted and none shares a
            // handle. Zero is what Play gives for a clip it does not start, as the last assertion
            // shows.
            Assert.Equal(4, shots.Append(loop).Distinct().Count(s => s != 0));
            // The first shot has the loaded sound; the two that overlap it play aliases of it.
            Assert.Equal(2, audio.LiveAliases);

            // Stopping an overlapping shot has to give its alias back at once: the count drops
            // from 2 to 1 with no Update in between.
            audio.Stop(shots[1]);
            Assert.False(audio.IsPlaying(shots[1]));
            Assert.Equal(1, audio.LiveAliases);

            audio.SetPaused(true);
            Assert.False(audio.IsPlaying(loop));
            audio.SetPaused(false);

            // 0.6 s is four times the blip and twelve times the hum, so the shots run out while
            // the loop must have been refilled.
            var until = DateTime.UtcNow.AddSeconds(0.6);
            while (DateTime.UtcNow < until)
            {
                audio.Update();
                Thread.Sleep(20);
            }
            Assert.False(audio.IsPlaying(shots[0]));
            Assert.False(audio.IsPlaying(shots[2]));
            Assert.Equal(0, audio.LiveAliases);
            Assert.True(audio.IsPlaying(loop), "the looping stream is fed past the clip's length");

            // The loaded sound is free again: the next shot takes it rather than an alias.
            Assert.NotEqual(0, audio.Play(blip, 1, 1, false));
            Assert.Equal(0, audio.LiveAliases);
            Assert.Equal(0, audio.Play(new AudioClip("empty", Array.Empty<short>()), 1, 1, false));
        }
        finally { audio.Shutdown(); }
    }

    [Fact]
    public void Music_is_only_ever_streamed_and_a_track_still_being_made_starts_once_ready()
    {
        if (Open() is not { } audio) return;
        try
        {
            // The task completes only at SetResult below, so the test decides when the song's
            // samples exist.
            var making = new TaskCompletionSource<short[]>();
            var song = new AudioClip("song", making.Task, streamed: true);
            var ready = new AudioClip("ready song", Sine(0.1f), streamed: true);
            int loop = audio.Play(song, 1, 1, true);
            int once = audio.Play(ready, 1, 1, false);
            audio.Preload();
            Assert.Equal(0, audio.LoadedSounds);
            Assert.True(audio.IsPlaying(loop) && audio.IsPlaying(once));
            Assert.True(audio.IsWaitingForClip(loop), "a track being made plays silence, not nothing");

            // The song lasts 1 s and the wait 0.5 s, so the song is still sounding when the 0.1 s
            // track has run out.
            making.SetResult(Sine(1f));
            var until = DateTime.UtcNow.AddSeconds(0.5);
            while (DateTime.UtcNow < until)
            {
                audio.Update();
                Thread.Sleep(20);
            }
            Assert.False(audio.IsWaitingForClip(loop));
            Assert.True(audio.IsPlaying(loop));
            Assert.False(audio.IsPlaying(once), "a stream that does not loop ends after its clip");
            Assert.Equal(0, audio.LoadedSounds);
        }
        finally { audio.Shutdown(); }
    }
}
