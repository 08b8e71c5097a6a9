using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>
/// The character of the end pages: the ball's five bodies with the moods the panels play. Drawn on a canvas
/// with the ball's own body and face sprites.
/// </summary>
public static class CharacterSkeletons
{
    public static readonly string[] Bodies = ["mood_normal", "mood_panther", "mood_robo", "mood_fish", "mood_among"];
    static readonly string[] Looks = ["normal", "panther", "robo", "fish", "among"];

    /// <summary>Every mood the panels ask for, with its length in seconds.</summary>
    public static readonly (string Name, float Seconds)[] Moods =
    [
        ("idle", 3.2f), ("you", 1f), ("sad", 1.4f), ("wow", 1.2f), ("laugh", 1.2f), ("blink", 0.6f), ("cool", 1.2f),
        ("cool2", 1.2f), ("getads1", 1.2f), ("getads2", 1.2f), ("skinbuy", 1.2f), ("like", 1.2f), ("hurt", 0.6f), ("saitama", 1.4f),
    ];

    public static void Register()
    {
        for (int b = 0; b < Bodies.Length; b++)
        {
            if (Skeletons.Get(Bodies[b]) is not null) continue;
            var data = new SkeletonData(Bodies[b], BallSkeletons.WorldSize);
            foreach (var (name, seconds) in Moods) data.AddAnimation(name, seconds, loop: name == "idle");
            foreach (var skin in b == 0 ? BallArt.NormalSkinNames : b == 4 ? BallArt.AmongSkinNames : []) data.AddSkin(skin);
            Skeletons.Register(data);
        }
    }

    /// <summary>The look's name for body <paramref name="body"/>, as the ball's sprites are named.</summary>
    public static string Look(int body) => Looks[Math.Clamp(body, 0, Looks.Length - 1)];

    /// <summary>The face for a mood: sad and hurt look hurt, the cheerful ones laugh, the screens' moods have their own, the rest blink now and then.</summary>
    public static string Face(string? mood, float time) => mood switch
    {
        "sad" or "hurt" or "getads2" => BallArt.FaceHurt,
        "laugh" or "cool" or "cool2" or "skinbuy" or "getads1" => BallArt.FaceLaugh,
        "wow" => BallArt.FaceWow,
        "like" => BallArt.FaceLike,
        "you" => BallArt.FaceYou,
        "saitama" => BallArt.FaceFlat,
        "blink" => BallArt.FaceBlink,
        _ => BallSkeletons.FaceFor(mood, time),
    };
}
