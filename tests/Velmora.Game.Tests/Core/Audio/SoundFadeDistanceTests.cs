/*
 * Runs a distance-driven sound through simulated seconds: silent with no player, rising once one
 * is near, silent again after it leaves. The volume is read both part-way and after a long wait,
 * so a jump straight to the target would fail as well as a wrong target.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.Core.Audio;

public sealed class SoundFadeDistanceTests : IDisposable
{
    const int PlayerLayer = 8;
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    static SceneObject Body(string name, int layer, float x)
    {
        var so = new SceneObject(name) { Layer = layer };
        so.Transform.Position = new Vector3(x, 0, 0);
        so.AddComponent<CircleCollider2D>();
        return so;
    }

    [Fact]
    public void The_sound_rises_while_the_ball_is_near_and_dies_away_when_it_leaves()
    {
        var speaker = new SceneObject("saw");
        var source = speaker.AddComponent<AudioSource>();
        source.Volume = 0f;
        var fade = speaker.AddComponent<SoundFadeDistance>();
        // The field is a bit mask, not a layer number: layer 8 becomes 1 << 8 = 256.
        fade.playerLayer = 1 << PlayerLayer;
        // This body is nearer than the ball will be, but sits on layer 0, so it must not start the
        // sound.
        Body("not the ball", 0, 5f);

        host.StepSeconds(1f);
        Assert.Equal(0f, source.Volume);

        var ball = Body("Player", PlayerLayer, 15f);
        host.StepSeconds(3f);
        Assert.True(fade.playerInRange);
        Assert.InRange(source.Volume, 0.05f, 0.29f); // a slow, smooth rise
        host.StepSeconds(30f);
        Assert.Equal(0.3f, source.Volume, 2);

        ball.Transform.Position = new Vector3(40f, 0, 0);
        host.StepSeconds(30f);
        Assert.False(fade.playerInRange);
        Assert.Equal(0f, source.Volume, 2);
    }
}
