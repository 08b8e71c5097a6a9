/*
 * Plays the hazard showcase level as a whole, once with a recorded run and once with nobody at the
 * controls. The replay supplies the keys before each frame and looks at the result after it, until
 * it reports completion. The idle run compares object counts a minute apart to show that spawned
 * things are removed as fast as they appear.
 */
using Velmora.Engine;

namespace Velmora.Game.Tests.Mechanisms.Hazards;

public sealed class ShowcaseTests
{
    const string Showcase = "Showcase_Hazards";

    [Fact]
    public void The_showcase_replay_takes_the_ball_through_the_key_gate_to_the_door_unhurt()
    {
        // No settling frames, so the replay's first input meets the level's first frame.
        using var game = GameFixture.Gameplay(Showcase, settleFrames: 0);
        var replay = LevelReplay.Load(Path.Combine(ContentRoot.Locate()!, "replays", Showcase + ".txt"), out var error);
        Assert.True(replay is not null, error);
        // The cap, 90 s at sixty frames a second, turns a stuck replay into a failed assert
        // instead of an endless loop.
        for (int i = 0; i < 5400 && !replay.Completed; i++)
        {
            replay.BeforeFrame(game.Keys);
            game.Host.Step();
            replay.AfterFrame();
        }
        Assert.True(replay.Completed);
        Assert.Equal(0, replay.Deaths);
        Assert.True(FindObjectNamed("KeyGate")!.GetComponent<EventOpenDoorKey>()!.Opened);
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void Left_alone_the_showcase_keeps_the_same_objects_while_its_spawners_and_catchers_work()
    {
        using var game = GameFixture.Gameplay(Showcase, settleFrames: 0);
        game.Host.StepSeconds(60);
        // The baseline is taken after a minute, when one-time changes such as the fallen stone's
        // removal are over.
        int atOneMinute = World.Current.Objects.Count();
        Assert.Null(FindObjectNamed("FallingStone")); // broke on the hall floor, holder and all

        int flyingStones = 0, arrowsOut = 0;
        for (int i = 0; i < 60 * 60; i++)
        {
            game.Host.Step();
            flyingStones = Math.Max(flyingStones, EngineObject.FindObjectsOfType<StoneFly>().Count);
            arrowsOut = Math.Max(arrowsOut, EngineObject.FindObjectsOfType<Arrow>().Count);
        }
        Assert.Equal(atOneMinute, World.Current.Objects.Count());
        // A peak of 0 would mean the spawner never fired, and 2 that stones overlap.
        Assert.Equal(1, flyingStones); // each caught before the next
        Assert.Equal(1, arrowsOut);
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    static SceneObject? FindObjectNamed(string name)
    {
        foreach (var so in World.Current.Objects)
            if (so.Name == name) return so;
        return null;
    }
}
