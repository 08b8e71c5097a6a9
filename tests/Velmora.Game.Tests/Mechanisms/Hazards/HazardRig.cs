using System.Numerics;
using GameTool;
using Velmora.Engine;
using Velmora.Game.Tests.Core.Audio;

namespace Velmora.Game.Tests.Mechanisms.Hazards;

/// <summary>
/// The gameplay order for level objects: the ball settled on a floor, the level loop and the health manager, then the
/// hazard under test. Counts hurts as health lost and hears the sounds it is told to make instantly.
/// </summary>
public sealed class HazardRig : IDisposable
{
    public readonly GameFixture Game;
    public readonly RecordingAudioBackend Sound = new();
    readonly float startHealth;

    public HazardRig(int health = 100, bool ball = true)
    {
        Game = ball ? GameFixture.BallOnFloor() : new GameFixture();
        AudioListener.Backend = Sound; // after the host, which starts on the silent device
        AudioManager.mixBuffer.Clear();
        if (!ball) SceneAudio.Create();
        GameData.HeathPlayer = health;
        var loop = new SceneObject("LevelManager").AddComponent<LevelManager>();
        if (ball) loop.playerController = Game.Ball;
        new SceneObject("HealthManager").AddComponent<HealthManager>();
        startHealth = HealthManager.Instance.GetCurrentHealth();
    }

    public HeadlessHost Host => Game.Host;
    public PlayerController Ball => Game.Ball;
    public Vector3 BallAt => Ball.Transform.Position;

    /// <summary>Hurts taken so far (each of damage 1).</summary>
    public int Hurts => (int)MathF.Round(startHealth - HealthManager.Instance.GetCurrentHealth());

    public SceneObject Spawn(string template, Vector3 at) => Game.Spawn(template, at);

    public SceneObject Spawn(string template, float x, float y) => Game.Spawn(template, new Vector3(x, y, 0));

    /// <summary>Gives the named effects short clips that play at once, so <see cref="RecordingAudioBackend.Plays"/> sees them.</summary>
    public void Hear(params string[] names)
    {
        var manager = AudioManager.Instance;
        foreach (var name in names)
        {
            manager.sounds.RemoveAll(s => s.name == name);
            manager.sounds.Add(new Sound { name = name, clips = [new AudioClip(name, new short[64])] });
        }
    }

    /// <summary>Moves the ball at once (a teleport wakes the body) and stops it.</summary>
    public void PutBall(float x, float y)
    {
        Ball.Transform.Position = new Vector3(x, y, 0);
        Game.Body.Velocity = Vector2.Zero;
    }

    /// <summary>The level's key counter (the level loop's, when it made one) with two HUD slots, at (-8, 5) and (-7, 5), holding <paramref name="keys"/> keys.</summary>
    public ListKey Keys(int keys)
    {
        var counter = ListKey.TryGet(out var made) ? made : new SceneObject("ListKey").AddComponent<ListKey>();
        counter.numberKey = 0;
        counter.listKey = [Slot(-8), Slot(-7)];
        for (int i = 0; i < keys; i++) counter.AddKey();
        return counter;

        static SceneObject Slot(float x)
        {
            var slot = new SceneObject("Slot");
            slot.Transform.Position = new Vector3(x, 5, 0);
            return slot;
        }
    }

    /// <summary>A plain solid box, tagged <paramref name="tag"/>.</summary>
    public static SceneObject Box(string name, float x, float y, float width, float height, string tag = "Untagged")
    {
        var so = new SceneObject(name) { Tag = tag };
        so.Transform.Position = new Vector3(x, y, 0);
        so.AddComponent<BoxCollider2D>().Size = new Vector2(width, height);
        return so;
    }

    /// <summary>Holds the ball where it is, whatever pushes it: for hazards that hurt every step of a touch.</summary>
    public void PinBall() => Game.Body.Constraints = Constraints2D.FreezeAll;

    public void Dispose()
    {
        Game.Dispose();
        AudioListener.Backend = new SilentAudioBackend();
    }
}
