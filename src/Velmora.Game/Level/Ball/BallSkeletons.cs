using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The ball's five skeletons: the animations the game plays and a drawing that shows body and face.</summary>
public static class BallSkeletons
{
    public const string Normal = "ball_normal", Panther = "ball_panther", Robo = "ball_robo", Fish = "ball_fish", Among = "ball_among";

    /// <summary>In child-index order under the ball.</summary>
    public static readonly string[] InChildOrder = [Normal, Panther, Robo, Fish, Among];

    public static readonly Vector2 WorldSize = new(1.5f, 1.5f);

    public static void RegisterAll()
    {
        Register(Normal, "normal", BallArt.NormalSkinNames);
        Register(Panther, "panther", []);
        Register(Robo, "robo", []);
        Register(Fish, "fish", []);
        Register(Among, "among", BallArt.AmongSkinNames);
    }

    static void Register(string name, string look, IEnumerable<string> skins)
    {
        var bodies = BodySprites(look, skins);
        var data = new SkeletonData(name, WorldSize) { Draw = ctx => Draw(ctx, bodies) }
            .AddAnimation("idle", 3.2f, loop: true)
            .AddAnimation("hurt", 0.6f)
            .AddAnimation("laugh", 1.2f);
        foreach (var s in skins) data.AddSkin(s);
        Skeletons.Register(data);
    }

    /// <summary>
    /// The body sprite of every skin of a look, named once at registration: drawing runs every frame (on any
    /// thread that draws) and only reads this table, so it needs neither a lock nor a new string.
    /// </summary>
    static Dictionary<string, string> BodySprites(string look, IEnumerable<string> skins)
    {
        var bodies = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            // The plain ball of the normal look is its first skin.
            [SkeletonData.DefaultSkin] = BallArt.Body(look, look == "normal" ? "skin_00" : SkeletonData.DefaultSkin),
        };
        foreach (var s in skins) bodies[s] = BallArt.Body(look, s);
        return bodies;
    }

    static void Draw(SkeletonDrawContext ctx, Dictionary<string, string> bodies)
    {
        // A skin the table does not know shows the look's plain body.
        var body = bodies.TryGetValue(ctx.Skin, out var named) ? named : bodies[SkeletonData.DefaultSkin];
        ctx.Sprite(body, Vector2.Zero, WorldSize);
        ctx.Sprite(FaceFor(ctx.Animation, ctx.Time), Vector2.Zero, WorldSize);
    }

    /// <summary>The face of an animation at a time: idle blinks briefly once per loop.</summary>
    public static string FaceFor(string? animation, float time) => animation switch
    {
        "hurt" => BallArt.FaceHurt,
        "laugh" => BallArt.FaceLaugh,
        _ => time % 3.2f > 3.02f ? BallArt.FaceBlink : BallArt.FaceIdle,
    };
}
