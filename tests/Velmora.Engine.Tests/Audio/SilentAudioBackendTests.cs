/*
 * Checks that the silent backend starts a clip's clock when its samples arrive, not when Play is
 * called, by stepping a headless host around a task completed by hand.
 */
namespace Velmora.Engine.Tests.Audio;

public sealed class SilentAudioBackendTests
{
    [Fact]
    public void A_clip_still_being_made_plays_its_whole_length_from_the_moment_it_is_ready()
    {
        using var host = new HeadlessHost();
        var device = AudioListener.Backend;
        var making = new TaskCompletionSource<short[]>();
        int voice = device.Play(new AudioClip("later", making.Task), 1f, 1f, false);
        host.StepSeconds(1f);
        Assert.True(device.IsPlaying(voice), "a clip being made waits; it is not dropped");

        // Half the sample rate is half a second of sound: still playing after about 0.4 s, over
        // after about 0.6 s.
        making.SetResult(new short[AudioClip.DefaultSampleRate / 2]);
        host.Step();
        host.StepSeconds(0.4f);
        Assert.True(device.IsPlaying(voice));
        host.StepSeconds(0.2f);
        Assert.False(device.IsPlaying(voice));
    }
}
