/*
 * Registers three skeletons that share one draw routine and differ in body sprite and animation
 * list. On each draw, Draw hands the animation's name and progress to Pose, which answers with
 * squash, face and glow, and then layers the sprites from back to front. A registered name without
 * an arm in Pose, such as "up", gets the same gentle sway and calm face as "idle".
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Art;

namespace Velmora.Game;

/// <summary>
/// The three bosses' skeletons: the animations their behaviours play, drawn as body and face. Every attack has
/// its wind-up pose (crouch, frown, red glow) before it lands; the stun shows the dizzy face.
/// </summary>
public static class BossSkeletons
{
    public const string Hopper = "boss_hopper", Roller = "boss_roller", Climber = "boss_climber";

    public static readonly Vector2 WorldSize = new(4f, 4f);

    public static void RegisterAll()
    {
        Skeletons.Register(Animations(new SkeletonData(Hopper, WorldSize) { Draw = ctx => Draw(ctx, BossArt.Hopper) },
            "idle", "jumpup", "jumpdown", "shoot", "stun", "hit"));
        Skeletons.Register(Animations(new SkeletonData(Roller, WorldSize) { Draw = ctx => Draw(ctx, BossArt.Roller) },
            "idle", "skillin", "skillout", "stun", "hit"));
        Skeletons.Register(Animations(new SkeletonData(Climber, WorldSize) { Draw = ctx => Draw(ctx, BossArt.Climber) },
            "idle", "up", "move", "down", "stun", "hit"));
    }

    static SkeletonData Animations(SkeletonData data, params string[] names)
    {
        // The four held poses loop and get 1.2; every other name gets 0.6 and plays once. A new
        // looping animation must be added to both lists.
        foreach (var n in names) data.AddAnimation(n, n is "idle" or "stun" or "up" or "move" ? 1.2f : 0.6f, loop: n is "idle" or "stun" or "up" or "move");
        return data;
    }

    static void Draw(SkeletonDrawContext ctx, string body)
    {
        // With no animation set, the boss is drawn as idle.
        string animation = ctx.Animation ?? "idle";
        float t = ctx.Progress;
        var (squash, face, glow) = Pose(animation, t);
        // Drawn first so that body and face cover its middle; at glow 1 it is 1.4 times the body's
        // size.
        if (glow > 0) ctx.Sprite(BossArt.Glow, Vector2.Zero, WorldSize * (1.3f + 0.1f * glow), 0, Color.White.WithAlpha(glow));
        var size = new Vector2(WorldSize.X * (1 + squash), WorldSize.Y * (1 - squash));
        // Lowering the centre by half the lost height keeps the feet in place: squash 0.18 makes
        // the body 3.28 tall, centred at -0.36, so its bottom edge stays at -2.
        var center = new Vector2(0, -squash * WorldSize.Y / 2);
        ctx.Sprite(body, center, size);
        ctx.Sprite(face, center, size);
    }

    /// <summary>Squash (+ wide and low, - tall), face and warning glow of an animation at progress <paramref name="t"/>.</summary>
    public static (float Squash, string Face, float Glow) Pose(string animation, float t) => animation switch
    {
        "jumpup" => (0.18f * MathF.Sin(t * MathF.PI), BossArt.FaceWindUp, 0.8f),
        "jumpdown" => (0.22f * (1 - t), BossArt.FaceCalm, 0f),
        "shoot" => (-0.08f * MathF.Sin(t * MathF.PI), BossArt.FaceWindUp, 1f),
        "skillin" => (0.12f, BossArt.FaceWindUp, 1f),
        "skillout" => (-0.06f, BossArt.FaceWindUp, 0.6f),
        "down" => (-0.1f, BossArt.FaceWindUp, 0.7f),
        "move" => (0.03f * MathF.Sin(t * MathF.Tau), BossArt.FaceWindUp, 0.35f),
        "stun" => (0.05f * MathF.Sin(t * MathF.Tau), BossArt.FaceDizzy, 0f),
        "hit" => (0.25f * (1 - t), BossArt.FaceHit, 0f),
        _ => (0.03f * MathF.Sin(t * MathF.Tau), BossArt.FaceCalm, 0f),
    };
}
