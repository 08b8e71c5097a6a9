/*
 * Registers a cloud drawn from three ellipses and animates it by computing opacity, sideways shake
 * and size from the animation's name, time and progress. Draw keeps no state between calls.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Art;

namespace Velmora.Game;

/// <summary>The cloud that gives way: it shivers when hit, fades out, and swells back in.</summary>
public static class CloudSkeleton
{
    public const string Name = "Cloud";
    static readonly Vector2 WorldSize = new(3f, 1.4f);

    public static void Register()
    {
        // Hit and in take their lengths from Cloud's constants, so the picture follows when those
        // change.
        var data = new SkeletonData(Name, WorldSize) { Draw = Draw }
            .AddAnimation("idle", 2f, loop: true)
            .AddAnimation("hit", Cloud.HitSeconds)
            .AddAnimation("out", 0.3f)
            .AddAnimation("in", Cloud.BackSeconds);
        Skeletons.Register(data);
    }

    static void Draw(SkeletonDrawContext ctx)
    {
        // The idle sine has a period of 2 seconds, equal to the idle loop, so the swell repeats
        // without a jump.
        float p = ctx.Progress;
        (float alpha, float shake, float scale) = ctx.Animation switch
        {
            "hit" => (1f, MathF.Sin(ctx.Time * 60f) * 0.06f, 1f),
            "out" => (1f - p, 0f, 1f + 0.2f * p),
            "in" => (p, 0f, 0.8f + 0.2f * p),
            _ => (1f, 0f, 1f + 0.02f * MathF.Sin(ctx.Time * MathF.Tau / 2f)),
        };
        // A finished fade draws nothing.
        if (ctx.Animation == "out" && p >= 1f) return;
        var white = Palette.Cloud.WithAlpha(alpha);
        var rim = new Color(0.75f, 0.84f, 0.95f).WithAlpha(alpha);
        var o = new Vector2(shake, 0);
        // Scale affects offsets and sizes alike, while the shake is added unscaled. The middle
        // puff comes last and covers the inner rims.
        ctx.Ellipse(o + new Vector2(-0.8f, -0.1f) * scale, new Vector2(1.4f, 0.9f) * scale, white, 0, rim, 0.06f);
        ctx.Ellipse(o + new Vector2(0.8f, -0.1f) * scale, new Vector2(1.4f, 0.9f) * scale, white, 0, rim, 0.06f);
        ctx.Ellipse(o + new Vector2(0, 0.15f) * scale, new Vector2(1.8f, 1.2f) * scale, white, 0, rim, 0.06f);
    }
}
