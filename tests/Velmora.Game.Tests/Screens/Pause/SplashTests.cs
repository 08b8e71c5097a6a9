/*
 * Loads the splash scene in a headless host and steps it frame by frame to check its loading bar,
 * its single move on to gameplay and its deafness to the back key. The load counter is attached
 * after the splash itself has loaded, so it counts only what the splash starts. The last test
 * needs no splash logic and checks a spinning image placed on a canvas of its own.
 */
using Velmora.Engine;
using Velmora.Game.Tests.Level.Loop;
using Zorvy;

namespace Velmora.Game.Tests.Screens.Pause;

/// <summary>The splash scene: its bar, its one way on to play, and a back button that does nothing there.</summary>
public sealed class SplashTests : IDisposable
{
    readonly GameFixture game = new();
    HeadlessHost Host => game.Host;
    int loads;

    public SplashTests()
    {
        LoopRig.Register(SetupLevel.LevelType.CoinLevel);
        Scenes.LoadNow(GameScenes.Splash);
        Scenes.SceneLoaded += CountLoad;
    }

    public void Dispose()
    {
        Scenes.SceneLoaded -= CountLoad;
        game.Dispose();
    }

    void CountLoad(Scene _) => loads++;

    [Fact]
    public void The_bar_is_full_when_play_starts_loading_at_six_seconds_and_play_loads_once()
    {
        var bar = SceneObject.Find("LoadingBar")!.GetComponent<Slider>()!;
        Host.StepSeconds(3f);
        // Three of the six seconds have passed, so the bar stands at about 3 / 6 = 0.5.
        Assert.Equal(0.5f, bar.Value, 1);
        float last = 0f, elapsed = 0f;
        // Value and time are read before each step, because the step that changes the scene takes
        // the bar with it; the last pair read is that of the final splash frame. The 8 second
        // limit ends the loop if play never loads.
        while (Scenes.ActiveSceneName == GameScenes.Splash && elapsed < 8f)
        {
            last = bar.Value;
            elapsed = Time.Elapsed;
            Host.Step();
        }
        Assert.Equal(GameScenes.Gameplay, Scenes.ActiveSceneName);
        Assert.Equal(6f, elapsed, 1);
        Assert.Equal(1f, last, 2);
        // Longer than a whole splash, so a second load would have had time to show.
        Host.StepSeconds(8f);
        Assert.Equal(1, loads);
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void Steady_frames_of_the_splash_allocate_nothing()
    {
        // The first 60 frames take the one-time allocations; the 200 measured after them still end
        // before the six second mark, so no scene load falls inside.
        Host.Step(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_bar_whose_length_is_not_set_yet_shows_nothing()
    {
        var splash = EngineObject.FindObjectOfType<splControl>()!;
        var bar = splash.slider!;
        // Elapsed time over a length of 0 gives no usable fraction, so the bar has to stay at 0
        // rather than jump to full.
        splash.timeLoadScene = 0f;
        Host.Step();
        Assert.Equal(0f, bar.Value);
    }

    [Fact]
    public void Back_on_the_splash_neither_quits_nor_leaves()
    {
        Host.Keys.Hold(Key.Escape);
        Host.StepSeconds(2f);
        Assert.Equal(GameScenes.Splash, Scenes.ActiveSceneName);
        Assert.False(World.Current.QuitRequested);
        Assert.Equal(0, loads);
    }

    [Fact]
    public void A_spinner_with_its_defaults_turns_a_degree_a_second_about_the_axis_facing_the_viewer()
    {
        var image = Ui.Element(Ui.ScreenCanvas("Canvas").Transform, "Spin", new System.Numerics.Vector2(50, 50)).SceneObject.AddComponent<UiImage>();
        image.SceneObject.AddComponent<RotateImg>();
        Host.StepSeconds(2f);
        var euler = image.Transform.LocalEulerAngles;
        Assert.Equal(2f, euler.Z, 1);
        Assert.Equal(0f, euler.X, 3);
        Assert.Equal(0f, euler.Y, 3);
    }
}
