/*
 * Drives SkeletonAnimation through simulated frames and checks its completion events, drawing,
 * queueing, handling of unknown names and mirroring. xUnit makes a new instance for each test, so
 * the constructor gives each one its own headless host and registers the test_ball skeleton before
 * Make builds a component on it. host.Step advances frames of 0.1 s; Drawn then rebuilds the
 * render list and reads back the sprite name, in which the Draw routine has encoded skin,
 * animation and time.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Animation;

public sealed class SkeletonAnimationTests : IDisposable
{
    readonly HeadlessHost host = new(frameDelta: 0.1f);

    public SkeletonAnimationTests()
    {
        Time.MaxStepsPerFrame = 6; // tenth-second frames whose game time keeps up with the frame time
        Skeletons.Register(new SkeletonData("test_ball", new Vector2(1, 1))
            {
                // The face follows the animation: one sprite per animation and half-second frame.
                Draw = ctx => ctx.Sprite($"{ctx.Skin}:{ctx.Animation ?? "setup"}:{(int)(ctx.Time * 2)}", new Vector2(0.5f, 0), new Vector2(1, 1)),
            }
            .AddAnimation("idle", 1f, loop: true)
            .AddAnimation("hurt", 0.5f)
            .AddAnimation("laugh", 2f)
            .AddSkin("skin_03"));
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The names are assigned while the object is inactive, so the component is first activated
    /// with its data and animation already chosen. An empty argument leaves AnimationName
    /// untouched.
    /// </summary>
    static SkeletonAnimation Make(string animation = "")
    {
        var so = new SceneObject("ball");
        so.SetActive(false);
        var s = so.AddComponent<SkeletonAnimation>();
        s.SkeletonDataName = "test_ball";
        if (animation.Length > 0) s.AnimationName = animation;
        so.SetActive(true);
        return s;
    }

    /// <summary>
    /// Relies on the ball being the first render item; the indexing throws if nothing was drawn.
    /// </summary>
    static string Drawn() => World.Current.GetOrAddSystem<RenderSystem>().Build().Items[0].Sprite!;

    [Fact]
    public void A_single_play_completes_once_and_a_loop_completes_every_lap()
    {
        var s = Make();
        int once = 0, laps = 0, any = 0;
        s.AnimationState!.Complete += _ => any++;
        var hurt = s.AnimationState.SetAnimation(0, "hurt", false)!;
        hurt.Complete += _ => once++;
        // Twenty frames are 2 s, four times the length of hurt: it completes once and its time
        // then stays at 0.5.
        host.Step(20);
        Assert.Equal(1, once);
        Assert.True(hurt.IsComplete);
        Assert.Equal(0.5f, hurt.AnimationTime, 4);

        var idle = s.AnimationState.SetAnimation(0, "idle", true)!;
        idle.Complete += _ => laps++;
        // 3.5 s on a 1 s loop pass its end at 1, 2 and 3 s and leave the time at 0.5. The
        // state-wide counter holds these three and the one from hurt, so 4.
        host.Step(35);
        Assert.Equal(3, laps);
        Assert.Equal(4, any);
        Assert.Equal(0.5f, idle.AnimationTime, 3);
    }

    [Fact]
    public void Time_scale_speeds_the_animation_and_the_drawing_shows_the_current_animation_and_time()
    {
        var s = Make("laugh");
        s.Skeleton!.SetSkin("skin_03");
        host.Step(1);
        Assert.Equal("skin_03:laugh:0", Drawn());
        s.TimeScale = 2;
        // One frame at normal speed and three at double speed make 0.7 s, and (int)(0.7 * 2) is 1.
        // Unscaled it would be 0.4 s, still picture 0.
        host.Step(3);
        Assert.Equal("skin_03:laugh:1", Drawn());
        s.AnimationState!.SetAnimation(0, "idle", true);
        host.Step(1);
        Assert.Equal("skin_03:idle:0", Drawn());
    }

    /// <summary>
    /// The setup pose changes what is drawn but leaves the track alone: Apply, with no step in
    /// between, brings laugh back at 0.2 s, which is picture 0.
    /// </summary>
    [Fact]
    public void Setup_pose_shows_no_animation_until_the_state_is_applied_again()
    {
        var s = Make("laugh");
        host.Step(2);
        s.Skeleton!.SetSlotsToSetupPose();
        Assert.Equal("default:setup:0", Drawn());
        s.AnimationState!.Apply(s.Skeleton);
        Assert.Equal("default:laugh:0", Drawn());
    }

    [Fact]
    public void A_queued_animation_follows_when_the_current_single_play_ends()
    {
        var s = Make();
        s.AnimationState!.SetAnimation(0, "hurt", false);
        var next = s.AnimationState.AddAnimation(0, "idle", true);
        // At 0.4 s hurt has 0.1 s left to run; two more frames reach 0.6 s, past its end, and the
        // queued entry is current.
        host.Step(4);
        Assert.Equal("hurt", s.AnimationName);
        host.Step(2);
        Assert.Same(next, s.AnimationState.GetCurrent(0));
        Assert.Equal("idle", s.AnimationName);
    }

    [Fact]
    public void Unknown_names_are_logged_and_change_nothing()
    {
        using var log = new RecordingLogSink();
        var s = Make("idle");
        Assert.Null(s.AnimationState!.SetAnimation(0, "dance", true));
        Assert.Equal("idle", s.AnimationName);
        s.Skeleton!.SetSkin("skin_99");
        Assert.Equal(SkeletonData.DefaultSkin, s.Skeleton.Skin);
        Assert.True(log.Contains(LogLevel.Warning, "no animation 'dance'"));
        Assert.True(log.Contains(LogLevel.Warning, "no skin 'skin_99'"));

        var lost = new SceneObject("lost").AddComponent<SkeletonAnimation>();
        lost.SkeletonDataName = "nobody";
        Assert.Null(lost.Skeleton);
        Assert.True(log.Contains(LogLevel.Warning, "No skeleton data 'nobody'"));
    }

    [Fact]
    public void A_mirrored_skeleton_mirrors_its_parts_about_its_origin()
    {
        var s = Make("idle");
        s.Transform.Position = new Vector3(10, 0, 0);
        var before = World.Current.GetOrAddSystem<RenderSystem>().Build().Items[0];
        s.Skeleton!.ScaleX = -1;
        var after = World.Current.GetOrAddSystem<RenderSystem>().Build().Items[0];
        // The sprite sits 0.5 right of the skeleton's origin, so it lands at 10 + 0.5. With ScaleX
        // at -1 the offset becomes 10 - 0.5, and the picture itself has to flip too.
        Assert.Equal(10.5f, before.Position.X, 4);
        Assert.Equal(9.5f, after.Position.X, 4);
        Assert.False(before.FlipX);
        Assert.True(after.FlipX);
    }
}
