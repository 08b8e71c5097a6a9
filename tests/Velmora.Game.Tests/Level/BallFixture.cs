/*
 * Builds a small world step by step: preferences in memory, content registered, audio, an optional
 * floor, then the ball from its template, stepped ten times to settle.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.Level;

/// <summary>A headless world with the game's content registered, a flat floor and the ball on it.</summary>
public sealed class BallFixture : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly RecordingLogSink Log = new();
    public readonly PlayerController Ball;
    public readonly Body2D Body;

    public BallFixture(bool withGround = true, Vector3? start = null, int skin = 0)
    {
        Prefs.Use(new MemoryPrefsStore());
        // Set before the ball is spawned, so that it finds its skin from its first step.
        GameData.SelectedSkin = skin;
        GameContent.RegisterAll();
        SceneAudio.Create();
        if (withGround)
        {
            var floor = new SceneObject("Floor") { Layer = GameLayers.Ground };
            // The box is 1 high and centred at -0.5, which puts its top at y = 0.
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider2D>().Size = new Vector2(400, 1);
        }
        var ball = Templates.Instantiate(BallTemplate.Name, start ?? new Vector3(0, 0.76f, 0), Quaternion.Identity)!;
        Ball = ball.GetComponent<PlayerController>()!;
        Body = ball.GetComponent<Body2D>()!;
        Host.Step(10); // settle
    }

    public ScriptedInputDevice Keys => Host.Keys;

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
    }
}
