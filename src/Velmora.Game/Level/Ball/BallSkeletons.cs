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
        var data = new SkeletonData(name, WorldSize) { Draw = ctx => Draw(ctx, look) }
            .AddAnimation("idle", 3.2f, loop: true)
            .AddAnimation("hurt", 0.6f)
            .AddAnimation("laugh", 1.2f);
        foreach (var s in skins) data.AddSkin(s);
        Skeletons.Register(data);
    }

    // Sprite names by look and skin, made once: drawing runs every frame and must not build strings.
    static readonly Dictionary<(string Look, string Skin), string> bodySprites = [];

    static string BodySprite(string look, string skin)
    {
        if (look == "normal" && skin == SkeletonData.DefaultSkin) skin = "skin_00";
        lock (bodySprites)
        {
            if (!bodySprites.TryGetValue((look, skin), out var name)) bodySprites[(look, skin)] = name = BallArt.Body(look, skin);
            return name;
        }
    }

    static void Draw(SkeletonDrawContext ctx, string look)
    {
        ctx.Sprite(BodySprite(look, ctx.Skin), Vector2.Zero, WorldSize);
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
