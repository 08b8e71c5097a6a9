/*
 * Follows stones, key gates, a meteorite and a hammer through their timed cycles. A test usually
 * sets the scene, steps to just before a change is due, checks that nothing has happened, then
 * steps past it and checks again. Boxes, bounds and the ball's position stand in for the rest of a
 * level, so their coordinates decide what touches what. Moving the ball away and back is how a
 * fresh entry into a trigger is made.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.Mechanisms.Hazards;

public sealed class StoneTests
{
    [Fact]
    public void A_raining_stone_taken_from_the_pool_again_starts_unarmed_and_at_rest()
    {
        using var rig = new HazardRig(ball: false);
        HazardRig.Box("Floor", 0, -0.5f, 40, 1);
        rig.Spawn("HazardPools", 0, 0);
        var stone = ContentMgr.Instance.GetItem("StoneRain", new Vector3(0, 5, 0))!;
        var rain = stone.GetComponent<StoneRain>()!;
        rig.Host.StepSeconds(1.9f);
        Assert.Equal(5f, stone.Transform.Position.Y, 2); // hanging
        // Waits for the return to the pool rather than for destruction, because a pooled stone
        // lives on and is handed out again.
        rig.Host.StepUntil(() => !Pool.IsSpawned(stone), 300);
        Assert.Single(EngineObject.FindObjectsOfType<DeadEffect>());

        // Handed out again right on the floor: it hangs its full 2.5 s instead of breaking at once.
        Assert.Same(stone, ContentMgr.Instance.GetItem("StoneRain", new Vector3(0, 0.2f, 0)));
        // Checked before any step runs, so the reset has to be part of the handing out and not of
        // a later update.
        Assert.False(rain.canDestroy);
        Assert.Equal(Vector2.Zero, rain.rigidbody!.Velocity);
        // 2.4 s and then 0.2 s more straddle the 2.5 s hang, which shows that the timer restarted
        // from zero.
        rig.Host.StepSeconds(2.4f);
        Assert.True(Pool.IsSpawned(stone));
        Assert.False(rain.canDestroy);
        rig.Host.StepSeconds(0.2f);
        Assert.True(rain.canDestroy);
    }

    [Fact]
    public void A_falling_stone_ignores_early_contacts_and_bosses_then_breaks_with_its_holder()
    {
        using var rig = new HazardRig(ball: false);
        HazardRig.Box("Early", 0, 10, 3, 3); // touching from the start, inside the grace
        // The boss box spans y 0 to 1, so a stone below -1 has gone right through it. The ground's
        // top is at -5.5, which leaves room to see the holder still alive in between.
        HazardRig.Box("Boss", 0, 0.5f, 3, 1, "Boss");
        HazardRig.Box("Ground", 0, -6, 40, 1);
        var holder = rig.Spawn("StoneFalling", 0, 10);
        var stone = holder.Transform.Find("Stone")!;

        rig.Host.StepUntil(() => stone.Position.Y < -1f, 400);
        Assert.True(EngineObject.IsAlive(holder)); // passed the boss
        // The holder is watched instead of the stone, since the break must remove the empty parent
        // as well.
        rig.Host.StepUntil(() => !EngineObject.IsAlive(holder), 200);
        Assert.Single(EngineObject.FindObjectsOfType<DeadEffect>());
    }

    [Fact]
    public void A_falling_stone_placed_right_under_the_level_takes_only_itself_and_warns()
    {
        using var rig = new HazardRig(ball: false);
        HazardRig.Box("Ground", 0, -0.5f, 40, 1);
        var level = new SceneObject("Level");
        level.AddComponent<LevelBounds>();
        var holder = rig.Spawn("StoneFalling", 0, 3);
        var stone = holder.Transform.Find("Stone")!;
        // Makes the level itself the stone's parent. Removing the parent, as a normal break does,
        // would now take the whole level away.
        stone.SetParent(level.Transform);

        rig.Host.StepUntil(() => !EngineObject.IsAlive(stone.SceneObject), 400);
        // One more step, so that a removal of the level trailing the stone's own would show.
        rig.Host.Step();
        Assert.True(EngineObject.IsAlive(level));
        Assert.Contains(rig.Game.Log.At(LogLevel.Warning), l => l.Contains("no holder of its own"));
    }

    [Fact]
    public void A_ball_waiting_at_a_key_gate_gets_it_opened_when_its_key_lands()
    {
        using var rig = new HazardRig();
        var keys = rig.Keys(0);
        var gate = rig.Spawn("EventOpenDoorKey", 1.5f, 0);
        var door = gate.GetComponent<EventOpenDoorKey>()!;
        rig.PutBall(0, 0.76f);
        rig.Host.Step(10);
        // Ten steps of waiting without a key must not push the count below zero.
        Assert.Equal(0, keys.numberKey);
        keys.AddKey(); // the key picked up on the way ends its flight to the HUD
        // The ball has not moved, so the gate must open on continued contact; acting on entry
        // alone would leave it shut.
        rig.Host.StepUntil(() => keys.numberKey == 0, 10);
        Assert.True(door.Opened);
    }

    [Fact]
    public void A_key_gate_does_nothing_without_a_key_and_opens_once_with_one()
    {
        using var rig = new HazardRig();
        var keys = rig.Keys(0);
        var gate = rig.Spawn("EventOpenDoorKey", 1.5f, 0);
        var door = gate.GetComponent<EventOpenDoorKey>()!;
        // Position is copied as a value, so closed keeps the starting place while part goes on
        // following the moving platform.
        var part = door.platformMove1!.Transform;
        var closed = part.Position;
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(closed, part.Position);
        Assert.False(door.key!.ActiveSelf);

        // Two keys, and the ball comes in again: one key spent, flown from the HUD slot it used.
        keys.AddKey();
        keys.AddKey();
        // The ball leaves before another step runs and stays away for two, so its return counts as
        // a new entry.
        rig.PutBall(-10, 0.76f);
        rig.Host.Step(2);
        rig.PutBall(0, 0.76f);
        rig.Host.StepUntil(() => keys.numberKey < 2, 10);
        Assert.Equal(1, keys.numberKey);
        Assert.True(door.key.ActiveSelf);
        // With two keys the last one sits in slot index 1, at (-7, 5), and that is where the
        // flight starts. The tolerance allows for the step in which the key may already have
        // moved.
        Assert.True(Vector3.Distance(door.key.Transform.Position, keys.listKey[1]!.Transform.Position) < 0.2f);

        // Allows 1.5 s ahead of the platform's move, then the move's own duration and 0.1 s to
        // spare.
        rig.Host.StepSeconds(1.5f + door.durationPlatformMove + 0.1f);
        Assert.False(door.key.ActiveSelf);
        Assert.Equal(door.pos1!.Position, part.Position);

        // Later entries keep the last key for a gate still closed.
        rig.PutBall(-10, 0.76f);
        rig.Host.Step(2);
        rig.PutBall(0, 0.76f);
        rig.Host.Step(2);
        // An open gate takes nothing on re-entry, so the second key is still there.
        Assert.Equal(1, keys.numberKey);
    }

    [Fact]
    public void A_meteorite_ignores_the_ball_until_its_box_is_back_in_place()
    {
        using var rig = new HazardRig();
        var meteorite = rig.Spawn("Meteorite", 0, 6.5f).GetComponent<Meteorite>()!;
        var body = meteorite.meteoriteBox!.GetComponent<Body2D>()!;
        rig.Host.Step(2);
        // The ball resting below has set the box falling: a dynamic body means it is dropping, a
        // kinematic one that it is being carried or held.
        Assert.Equal(BodyType2D.Dynamic, body.BodyType);
        rig.PutBall(10, 0.76f);

        rig.Host.StepSeconds(3.4f); // the box is on its way back
        Assert.Equal(BodyType2D.Kinematic, body.BodyType);
        // Back underneath during the return. Had this set the box off again, the body would turn
        // dynamic within the three steps.
        rig.PutBall(0, 0.76f);
        rig.Host.Step(3);
        Assert.Equal(BodyType2D.Kinematic, body.BodyType);

        rig.Host.StepSeconds(0.7f);
        Assert.False(meteorite.Away);
        // Compared within 0.01 because the box is moved back over time and need not land on the
        // exact value.
        Assert.True(Vector3.Distance(meteorite.positon, meteorite.meteoriteBox.Transform.Position) < 0.01f);
    }

    [Fact]
    public void A_flying_stone_that_leaves_the_level_is_removed()
    {
        using var rig = new HazardRig(ball: false);
        var level = new SceneObject("Level");
        // The bottom edge is at y = -5 and the stone starts at 2, so it has 7 units to fall before
        // it counts as gone.
        var bounds = level.AddComponent<LevelBounds>();
        (bounds.min, bounds.max) = (new Vector2(-10, -5), new Vector2(10, 20));
        var stone = rig.Spawn("StoneFly", 0, 2);
        rig.Host.StepSeconds(0.5f);
        Assert.True(EngineObject.IsAlive(stone));
        rig.Host.StepSeconds(1.5f); // fallen past the bottom, nothing caught it
        Assert.False(EngineObject.IsAlive(stone));
    }

    [Fact]
    public void A_hammer_strikes_while_the_ball_is_under_it_shakes_once_on_arrival_and_rises_a_second_after_it_leaves()
    {
        using var rig = new HazardRig();
        // Made before the hammer strikes, so the shake has a camera to act on. Time then has to
        // run through shakes.Step, because a shake starting during a plain host step could be
        // missed.
        var shakes = new ShakeCounter(Vector3.Zero);
        var strike = rig.Spawn("EventPointForHammer", 0, 4).GetComponent<EventPointForHammer>()!;
        var hammer = strike.hammer!.Transform;

        shakes.Step(rig.Host, 1f);
        Assert.Equal(strike.endPos!.Position, hammer.Position);
        // A hammer that struck again while the ball stayed would raise the count to 2.
        shakes.Step(rig.Host, 1f); // the ball stays under it: no second shake
        Assert.Equal(1, shakes.Started);

        rig.PutBall(10, 0.76f);
        // 0.9 s after the ball leaves the hammer is still down; at 1.2 s it has begun to rise, so
        // the one-second wait lies between the two checks.
        shakes.Step(rig.Host, 0.9f);
        Assert.Equal(strike.endPos.Position, hammer.Position);
        shakes.Step(rig.Host, 0.3f);
        Assert.True(hammer.Position.Y > strike.endPos.Position.Y);
        Assert.False(strike.moveOn);
    }
}
