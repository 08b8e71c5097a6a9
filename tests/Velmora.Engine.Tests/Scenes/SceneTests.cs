/*
 * Checks scene loading through the shared Engine.Scenes: at once, at the end of the frame, and
 * asynchronously. Two scenes are registered under a name and a build index, and their builders
 * each make one marker object, so a test can tell which scene was built. The registry outlives a
 * test, so it is cleared both before registering and after disposal.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests.Scenes;

public sealed class SceneTests : IDisposable
{
    readonly HeadlessHost host = new();

    public SceneTests()
    {
        Engine.Scenes.ClearRegistry();
        Engine.Scenes.Register("A", 0, _ => new SceneObject("in-A"));
        Engine.Scenes.Register("B", 1, _ => new SceneObject("in-B"));
    }

    public void Dispose()
    {
        host.Dispose();
        Engine.Scenes.ClearRegistry();
    }

    [Fact]
    public void Load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_survivors()
    {
        Engine.Scenes.LoadNow("A");
        var keeper = new SceneObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var a = SceneObject.Find("in-A");
        Engine.Scenes.Load("B");
        // Load only queues the change: "A" stays active until the step finishes.
        Assert.Equal("A", Engine.Scenes.ActiveSceneName);
        host.Step();
        Assert.Equal("B", Engine.Scenes.ActiveSceneName);
        Assert.Equal(1, Engine.Scenes.ActiveSceneBuildIndex);
        // The variable is never reassigned, so this relies on == treating a destroyed object as
        // null.
        Assert.True(a == null);
        Assert.NotNull(SceneObject.Find("in-B"));
        Assert.True(EngineObject.IsAlive(keeper));
        Assert.Equal(2, Engine.Scenes.SceneCountInBuildSettings);
        Assert.Equal("B", Engine.Scenes.NameOfBuildIndex(1));
    }

    [Fact]
    public void Async_load_holds_at_point_nine_until_activation_is_allowed()
    {
        Engine.Scenes.LoadNow("A");
        // Build index 1 is scene "B".
        var op = Engine.Scenes.LoadAsync(1)!;
        op.AllowSceneActivation = false;
        // Ten frames show that the load really waits for permission; once that is given, one step
        // completes it.
        host.Step(10);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal("A", Engine.Scenes.ActiveSceneName);
        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("B", Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Unknown_scene_is_an_error_line_and_nothing_changes()
    {
        using var log = new RecordingLogSink();
        Engine.Scenes.LoadNow("A");
        Engine.Scenes.Load("Nowhere");
        Assert.Null(Engine.Scenes.LoadAsync("Nowhere"));
        host.Step();
        Assert.Equal("A", Engine.Scenes.ActiveSceneName);
        // Load and LoadAsync log one error each, and LoadAsync also returns null.
        Assert.Equal(2, log.Count(LogLevel.Error, "Nowhere"));
    }
}
