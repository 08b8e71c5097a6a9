using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests;

/// <summary>
/// A fresh headless game for one test: memory preferences, the game's content and scenes registered, the
/// content folder listed, and a log that records every line. Start from an empty world, the gameplay scene, a
/// named template, or the ball on a flat floor.
/// </summary>
public sealed class GameFixture : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly RecordingLogSink Log = new();

    public GameFixture()
    {
        Prefs.Use(new MemoryPrefsStore());
        GameContent.RegisterAll();
        GameScenes.RegisterAll();
        DataAssets.LoadContent(ContentRoot.Locate() ?? throw new InvalidOperationException("no content folder above the test run"));
        Templates.LoadContent(ContentRoot.Locate() ?? throw new InvalidOperationException("no content folder above the test run"));
    }

    public ScriptedInputDevice Keys => Host.Keys;

    /// <summary>
    /// The gameplay scene with the level template <paramref name="level"/> (default: the test level), a few frames
    /// in, played as level index <paramref name="levelIndex"/> (its world's look).
    /// </summary>
    public static GameFixture Gameplay(string? level = "TestLevel", int settleFrames = 5, int levelIndex = 0)
    {
        var f = new GameFixture();
        GameData.CurrentLevel = levelIndex;
        LoadResources.TemplateOverride = level;
        Scenes.LoadNow(GameScenes.Gameplay);
        f.Host.Step(settleFrames);
        return f;
    }

    /// <summary>An empty world holding one copy of the template <paramref name="name"/>.</summary>
    public static GameFixture WithTemplate(string name, Vector3? position = null) => WithTemplate(name, position, out _);

    public static GameFixture WithTemplate(string name, Vector3? position, out SceneObject copy)
    {
        var f = new GameFixture();
        copy = f.Spawn(name, position ?? Vector3.Zero);
        return f;
    }

    /// <summary>The ball wearing <paramref name="skin"/>, settled on a flat floor (or falling, without one), with the scene's audio.</summary>
    public static GameFixture BallOnFloor(bool withGround = true, Vector3? start = null, int skin = 0)
    {
        var f = new GameFixture();
        GameData.SelectedSkin = skin;
        SceneAudio.Create();
        if (withGround)
        {
            var floor = new SceneObject("Floor") { Layer = GameLayers.Ground };
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider2D>().Size = new Vector2(400, 1);
        }
        f.Spawn(BallTemplate.Name, start ?? new Vector3(0, 0.76f, 0));
        f.Host.Step(10); // settle
        return f;
    }

    /// <summary>A copy of the template <paramref name="name"/>; a missing template fails the test.</summary>
    public SceneObject Spawn(string name, Vector3 position) =>
        Templates.Instantiate(name, position, Quaternion.Identity) ?? throw new InvalidOperationException($"no template '{name}'");

    /// <summary>The ball of the world (the object tagged "Player").</summary>
    public PlayerController Ball =>
        SceneObject.FindWithTag("Player")?.GetComponent<PlayerController>() ?? throw new InvalidOperationException("no ball in the world");

    public Body2D Body => Ball.GetComponent<Body2D>()!;

    string? dataFolder;

    /// <summary>A fresh temporary data folder for this test, set as the game's; removed again with the fixture.</summary>
    public string UseDataFolder()
    {
        dataFolder ??= Directory.CreateTempSubdirectory("velmora-game-").FullName;
        GamePaths.DataFolder = dataFolder;
        return dataFolder;
    }

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        if (dataFolder is null) return;
        GamePaths.DataFolder = null;
        Directory.Delete(dataFolder, true);
        dataFolder = null;
    }
}
