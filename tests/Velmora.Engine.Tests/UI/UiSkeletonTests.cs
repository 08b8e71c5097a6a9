/*
 * Tests a skeleton drawn as a UI graphic: its place in the draw order, the clock it plays on and
 * what it does without data. The constructor registers a small skeleton under a name, and Make
 * attaches a component that finds it by that name. A test then sets an animation, steps the host
 * to advance it and reads the draw list or the animation's events.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.UI;

public sealed class UiSkeletonTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly UiCanvas canvas = Ui.ScreenCanvas("UiCanvas");

    /// <summary>
    /// Idle loops for a second and wave plays once for half a second, which the timing test relies
    /// on.
    /// </summary>
    public UiSkeletonTests() =>
        Skeletons.Register(new SkeletonData("ui_test_body", Vector2.One).AddAnimation("idle", 1f, loop: true).AddAnimation("wave", 0.5f));

    public void Dispose() => host.Dispose();

    DrawList Draw() => host.World.GetOrAddSystem<RenderSystem>().Build();

    UiSkeleton Make()
    {
        var skeleton = Ui.Element(canvas.Transform, "Body", new Vector2(200, 200)).SceneObject.AddComponent<UiSkeleton>();
        // The data must be registered before this, as callers use AnimationState straight after
        // Make, without a step.
        skeleton.SkeletonDataName = "ui_test_body";
        return skeleton;
    }

    [Fact]
    public void It_draws_its_parts_in_order_between_the_graphics_around_it_filling_its_rectangle()
    {
        Ui.Panel(canvas.Transform, "Under", new Vector2(400, 400));
        var skeleton = Make();
        // The callback names the sprites to draw, in order, and picks the face by the animation
        // now playing; face_wave in the result proves that it read the live pose.
        skeleton.Parts = static (s, parts) =>
        {
            parts.Add("body");
            parts.Add(s.Skeleton!.TopPose?.Clip.Name == "wave" ? "face_wave" : "face");
        };
        Ui.Panel(canvas.Transform, "Over", new Vector2(100, 100));
        skeleton.AnimationState!.SetAnimation(0, "wave", false);
        host.Step();

        var items = Draw().Items.ToArray();
        var kinds = items.Select(i => i.Kind).ToList();
        int first = kinds.IndexOf(DrawKind.Sprite), last = kinds.LastIndexOf(DrawKind.Sprite);
        // The slices hold the items before the first sprite and after the last one, so each must
        // contain a panel's rectangle.
        Assert.Contains(DrawKind.Rect, kinds[..first]); // the panel under it
        Assert.Contains(DrawKind.Rect, kinds[(last + 1)..]); // the panel over it
        var sprites = items.Where(i => i.Kind == DrawKind.Sprite).ToArray();
        Assert.Equal(["body", "face_wave"], sprites.Select(i => i.Sprite));
        Assert.All(sprites, i => Assert.Equal(new Vector2(200, 200), i.Size));
    }

    [Fact]
    public void It_plays_on_real_time_by_default_so_a_paused_game_does_not_hold_it()
    {
        var skeleton = Make();
        var entry = skeleton.AnimationState!.SetAnimation(0, "wave", false)!;
        int completed = 0;
        entry.Complete += _ => completed++;
        Time.TimeScale = 0;
        // One real second outlasts the half-second wave. At a time scale of zero, an animation on
        // game time would not advance and Complete would stay silent.
        host.StepSeconds(1f);
        // The time scale is process-wide, so it goes back before the assertion, which may throw.
        Time.TimeScale = 1;
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Without_its_data_it_draws_nothing_and_a_quit_request_is_kept_for_the_host()
    {
        var skeleton = Ui.Element(canvas.Transform, "Body", new Vector2(200, 200)).SceneObject.AddComponent<UiSkeleton>();
        skeleton.SkeletonDataName = "no_such_body";
        host.Step();
        Assert.DoesNotContain(Draw().Items.ToArray(), i => i.Kind == DrawKind.Sprite);

        Assert.False(host.World.QuitRequested);
        host.World.RequestQuit();
        Assert.True(host.World.QuitRequested);
    }
}
