/*
 * Exercises the character shown on panels: its cycle of idle and mood animations, and the choice
 * of body and skin. Character assembles one UiSkeleton per entry of CharacterSkeletons.Bodies, at
 * the same index in the skeleton array, and Dress picks among them before any animation is set.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.Screens;

public sealed class PanelCharacterTests : IDisposable
{
    readonly GameFixture game = new();
    public void Dispose() => game.Dispose();

    static PanelCharacter Character()
    {
        var canvas = Ui.ScreenCanvas("Panel");
        var holder = Ui.Element(canvas.Transform, "Character", new Vector2(200, 200));
        var character = holder.SceneObject.AddComponent<PanelCharacter>();
        for (int i = 0; i < CharacterSkeletons.Bodies.Length; i++)
        {
            var body = Ui.Element(holder.Transform, CharacterSkeletons.Bodies[i], new Vector2(200, 200));
            var skeleton = body.SceneObject.AddComponent<UiSkeleton>();
            skeleton.SkeletonDataName = CharacterSkeletons.Bodies[i];
            character.skeleton[i] = skeleton;
        }
        return character;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_mood_falls_back_to_one_idle_cycle_that_never_multiplies(bool failed)
    {
        var character = Character();
        character.Failed = () => failed;
        character.Dress(0);
        character.SetAnimation(failed ? "sad" : "wow", false, 1);
        game.Host.StepSeconds(60f);
        // One cycle is idle, a wait of 2 or 4 s and a mood of 1.2 to 1.4 s: about two moods every 3.2 to 5.4 s.
        float cycle = failed ? 2f + 1.4f : 4f + 0.6f;
        // The upper bound is 37 when failed (60 / 3.4 gives 17 cycles) and 29 otherwise (60 / 4.6
        // gives 13). Cycles starting further cycles would soon exceed it, and the lower bound
        // shows that the cycle keeps going.
        Assert.InRange(character.Hooks, 4, 2 * (int)(60f / cycle) + 3);
    }

    [Fact]
    public void Declining_stops_the_idle_cycle()
    {
        var character = Character();
        bool next = false;
        character.NextAnimation = () => next;
        character.Dress(0);
        character.SetAnimation("wow", false, 1);
        // The lambda captures the variable, so this changes the answer NextAnimation gives from
        // now on. Twenty seconds would fit several cycles, yet the count stays at 1.
        next = true;
        game.Host.StepSeconds(20f);
        Assert.Equal(1, character.Hooks);
    }

    /// <summary>
    /// Skin numbers are not body indices: 0 and 19 both use body 0, with 19 named skin_18, while 20
    /// selects body 2 and 23 body 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "skin_00")]
    [InlineData(19, 0, "skin_18")]
    [InlineData(20, 2, "default")]
    [InlineData(23, 4, "9")]
    public void Only_the_body_of_the_worn_skin_shows_in_its_skin(int skin, int body, string skinName)
    {
        var character = Character();
        character.Dress(skin);
        for (int i = 0; i < character.skeleton.Length; i++) Assert.Equal(i == body, character.skeleton[i]!.SceneObject.ActiveSelf);
        Assert.Equal(skinName, character.skeletonAnimation!.Skeleton!.Skin);
    }
}
