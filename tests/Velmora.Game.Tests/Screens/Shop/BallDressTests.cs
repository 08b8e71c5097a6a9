/*
 * Checks how the ball's look follows the stored skin number. A test builds the ball on the floor,
 * writes GameData.SelectedSkin, and posts TrialSkin, the event on which the ball dresses itself
 * again. Look then gives the body and skin now shown, and ShownChildren counts the active skeleton
 * children. The last test instead reloads the gameplay scene and counts the listeners of that
 * event.
 */
using GameTool;
using Velmora.Engine;

namespace Velmora.Game.Tests.Screens.Shop;

public sealed class BallDressTests
{
    static string Look(PlayerController ball) => ball.ShownSkeleton!.SkeletonDataName + "/" + ball.ShownSkeleton.Skeleton!.Skin;

    static int ShownChildren(PlayerController ball) => ball.Skeletons.Count(s => s!.SceneObject.ActiveSelf);

    [Theory]
    [InlineData(100)] // "no skin": once read as skin 86 of the among body
    [InlineData(-1)]
    [InlineData(26)]
    public void A_stored_skin_that_is_no_skin_wears_skin_0_with_one_warning(int stored)
    {
        using var f = GameFixture.BallOnFloor(skin: stored);
        EventDispatcher.PostEvent(EventID.TrialSkin, null, null);
        Assert.Equal(0, GameData.SelectedSkin);
        Assert.Equal("ball_normal/skin_00", Look(f.Ball));
        Assert.Equal(1, f.Log.Count(LogLevel.Warning, "is no skin"));
    }

    /// <summary>
    /// Skin numbers don't map straight to names: 18 has a body of its own, so 19 wears skin_18 of
    /// the normal body, and 23 is skin 9 of the among body.
    /// </summary>
    [Theory]
    [InlineData(7, "ball_normal/skin_07")]
    [InlineData(19, "ball_normal/skin_18")]
    [InlineData(18, "ball_panther/default")]
    [InlineData(23, "ball_among/9")]
    public void A_skin_change_re_dresses_the_ball_at_once_and_keeps_what_it_plays(int skin, string look)
    {
        using var f = GameFixture.BallOnFloor();
        f.Ball.SetAnimation("laugh", true, 1);
        GameData.SelectedSkin = skin;
        EventDispatcher.PostEvent(EventID.TrialSkin, null, null);
        Assert.Equal(look, Look(f.Ball));
        Assert.Equal(1, ShownChildren(f.Ball));
        Assert.Equal("laugh", f.Ball.ShownSkeleton!.AnimationState!.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void A_ball_hidden_by_the_death_sequence_stays_hidden_and_comes_back_in_the_new_skin()
    {
        using var f = GameFixture.BallOnFloor();
        f.Ball.ShownSkeleton!.SceneObject.SetActive(false);
        GameData.SelectedSkin = 20;
        EventDispatcher.PostEvent(EventID.TrialSkin, null, null);
        // No child may be switched on here, or the skin change would bring back a ball that the
        // death sequence has hidden.
        Assert.Equal(0, ShownChildren(f.Ball));

        // The revive flight shows the child of the skin now worn.
        f.Ball.Skeletons[PlayerSkins.For(GameData.SelectedSkin).Child]!.SceneObject.SetActive(true);
        Assert.Equal("ball_robo/default", Look(f.Ball));
    }

    [Fact]
    public void A_reloaded_level_leaves_one_ball_listening()
    {
        // The count is taken after the first load, so other listeners of the event are part of it,
        // and only a ball that stayed registered after its scene was replaced would raise it.
        using var f = GameFixture.Gameplay();
        int before = EventDispatcher.ListenerCount(EventID.TrialSkin);
        Scenes.LoadNow(GameScenes.Gameplay);
        f.Host.Step(5);
        Scenes.LoadNow(GameScenes.Gameplay);
        f.Host.Step(5);
        Assert.Equal(before, EventDispatcher.ListenerCount(EventID.TrialSkin));
        Assert.Single(EngineObject.FindObjectsOfType<PlayerController>());
    }
}
