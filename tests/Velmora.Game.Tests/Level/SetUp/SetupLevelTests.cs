/*
 * Checks what SetupLevel does when a level starts: where the ball appears, where the limiters go,
 * what the door requires and which skin the cages offer. Most tests describe a few objects as JSON
 * and pass them to Play, which runs a flat level for some frames; the others add a bare SetupLevel
 * to a new fixture. The start position, the saved position and the skin flag are static, so they
 * are read through the classes and not from an instance.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.Level.SetUp;

public sealed class SetupLevelTests : IDisposable
{
    /// <summary>
    /// Null until a test makes its world, either through Play or directly, because each test needs
    /// different content at load.
    /// </summary>
    GameFixture? game;

    public void Dispose() => game?.Dispose();

    /// <summary>
    /// Storing the fixture in the field is what lets Dispose release it. The before action sets
    /// state that must be in place when the level starts, such as a saved position.
    /// </summary>
    GameFixture Play(string objects, string setup = """ "levelType": "StarLevel" """, int frames = 3, Action? before = null) =>
        game = FlatLevel.Play(objects, setup, frames, before);

    static Vector3 BallAt => SceneObject.FindWithTag("Player")!.Transform.Position;

    [Fact]
    public void A_fresh_start_puts_the_ball_at_StartPos_and_keeps_it_as_the_saved_position()
    {
        var g = Play("""{ "use": "StartPos", "position": [6, 0.76] }""");
        Assert.Equal(new Vector3(6, 0.76f, 0), LevelManager.currentPos);
        Assert.Equal(LevelManager.currentPos, SetupLevel.GetStartPos);
        // The saved position must match exactly, but the ball has been through three frames of
        // physics and may have moved slightly.
        Assert.InRange(Vector3.Distance(BallAt, LevelManager.currentPos), 0, 0.05f);
        Assert.True(g.Log.Contains(LogLevel.Info, "Start Pos 6, 0.76, 0"));
        Assert.Empty(g.Log.At(LogLevel.Error));
    }

    [Fact]
    public void Level_objects_find_the_loop_health_ball_and_camera_when_they_are_created()
    {
        SceneOrderProbe.Seen = [];
        Play("""{ "use": "StartPos", "position": [0, 0.76] }, { "name": "Probe", "components": [ { "type": "SceneOrderProbe" } ] }""");
        // The order is that of the probe's own checks in Awake, not of creation. A name missing
        // from the list means that object could not be reached yet.
        Assert.Equal(["loop's ball", "health", "Player", "camera"], SceneOrderProbe.Seen);
    }

    [Fact]
    public void A_start_point_set_by_field_needs_no_object_of_that_name_and_is_the_one_logged()
    {
        var g = Play("""{ "name": "Spawn", "position": [-4, 0.76] }""", """ "starPos": "Spawn" """);
        Assert.Equal(new Vector3(-4, 0.76f, 0), SetupLevel.GetStartPos);
        Assert.True(g.Log.Contains(LogLevel.Info, "Start Pos -4, 0.76, 0"));
    }

    [Fact]
    public void A_saved_position_places_the_ball_there_weightless_and_hidden_until_the_revive_flight_lands()
    {
        // A saved position marks this start as a respawn. Two frames are few enough to catch the
        // ball while the revive flight is still running.
        var g = Play("""{ "use": "StartPos", "position": [0, 0.76] }""", frames: 2, before: () => LevelManager.currentPos = new Vector3(20, 3, 0));
        var ball = g.Ball;
        var skeleton = ball.Skeletons[0]!.SceneObject;
        // Exact equality works here because without gravity the ball does not sink during those
        // frames.
        Assert.Equal(new Vector3(20, 3, 0), BallAt);
        Assert.Equal(0, ball.Body!.GravityScale);
        Assert.False(skeleton.ActiveSelf);
        var controls = HealthManager.Instance.controllerUI!;
        Assert.False(controls.ActiveSelf);

        g.Host.StepSeconds(LevelManager.ReviveFlightSeconds + 0.1f);
        Assert.Equal(5, ball.Body.GravityScale);
        Assert.True(skeleton.ActiveSelf);
        Assert.True(controls.ActiveSelf);
        Assert.Equal(Vector3.Zero, SetupLevel.GetStartPos); // a respawn keeps the fresh start's record
    }

    /// <summary>
    /// Each row gives the objects and the expected x of the left and right limiter, where null
    /// means that the level has no such limiter.
    /// </summary>
    public static TheoryData<string, float?, float?> Limiters => new()
    {
        { """{ "use": "LeftLIMITER", "position": [-9, 0] }, { "use": "RightLIMITER", "position": [30, 2] }, { "use": "BoundCamera", "overrides": { "CameraBoundaries": { "leftBoundary": -20, "rightBoundary": 50 } } }""", -20f, 50f },
        // No boundaries: the limiters stay where the file puts them.
        { """{ "use": "LeftLIMITER", "position": [-9, 0] }, { "use": "RightLIMITER", "position": [30, 2] }""", -9f, 30f },
        // No right limiter: the left one still moves.
        { """{ "use": "LeftLIMITER", "position": [-9, 0] }, { "use": "BoundCamera", "overrides": { "CameraBoundaries": { "leftBoundary": -20, "rightBoundary": 50 } } }""", -20f, null },
    };

    [Theory]
    [MemberData(nameof(Limiters))]
    public void The_limiters_move_onto_the_camera_boundaries_keeping_their_height(string objects, float? left, float? right)
    {
        var g = Play("""{ "use": "StartPos", "position": [0, 0.76] }, """ + objects);
        Assert.Equal(left, SceneObject.Find("LeftLIMITER")?.Transform.Position.X);
        Assert.Equal(right, SceneObject.Find("RightLIMITER")?.Transform.Position.X);
        // The right limiter starts at height 2, so this would catch a move that also reset y.
        if (right is not null) Assert.Equal(2, SceneObject.Find("RightLIMITER")!.Transform.Position.Y);
        Assert.Empty(g.Log.At(LogLevel.Error));
    }

    /// <summary>
    /// The star count is set to 7 and the cage count to 2, so the result shows which field was
    /// used. A boss level needs one item whatever the counts, a coin level none, and an undefined
    /// type gives 0 for both values.
    /// </summary>
    [Theory]
    [InlineData(SetupLevel.LevelType.StarLevel, 7, 0)]
    [InlineData(SetupLevel.LevelType.CoinLevel, 0, 1)]
    [InlineData(SetupLevel.LevelType.RescueLevel, 2, 2)]
    [InlineData(SetupLevel.LevelType.BossLevel, 1, 3)]
    [InlineData((SetupLevel.LevelType)9, 0, 0)]
    public void What_opens_the_door_goes_by_the_level_type(SetupLevel.LevelType type, int items, int map)
    {
        game = new GameFixture();
        var setup = new SceneObject("Level").AddComponent<SetupLevel>();
        (setup.levelType, setup.starInScenesCount, setup.rescueBallInScenesCount) = (type, 7, 2);
        // Tuple elements are evaluated from left to right, so the call has assigned m before it is
        // read.
        Assert.Equal((items, map), (setup.GetItemRequire(out int m), m));
    }

    [Theory]
    [InlineData(true, 100)]
    [InlineData(false, 5)]
    public void The_rescue_skin_is_none_once_every_cage_skin_is_owned_and_is_picked_once_a_series(bool allOwned, int stored)
    {
        game = new GameFixture();
        // The second row leaves only id 4 unowned, which is enough to keep the result from being
        // 100, the value for no skin.
        for (int id = 0; id <= 10; id++)
            if (allOwned || id != 4) GameData.UnlockSkin(id);
        GameData.NewSkinCages = 5;
        var setup = new SceneObject("Level").AddComponent<SetupLevel>();
        setup.GetNextSKin();
        Assert.Equal((stored, true), (GameData.NewSkinCages, SetupLevel.CheckHasInitNewCages));

        // The flag is now set, so a second call must not choose again. With every skin owned, a
        // fresh choice would turn this 7 into 100.
        GameData.NewSkinCages = 7;
        setup.GetNextSKin(); // the series has its skin: nothing changes
        Assert.Equal(7, GameData.NewSkinCages);
    }
}
