using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The plates' four-step press and release pictures, 0.07 s a step on game time. A new routine never stops
/// one already running: when a press and a release overlap, the later write wins.
/// </summary>
public static class PlateFrames
{
    public const float StepSeconds = 0.07f;

    static readonly WaitSeconds step = Wait.Seconds(StepSeconds);

    public static void Press(Behaviour owner, SpriteRenderer? renderer, string f1, string f2, string f3, string f4) =>
        owner.StartRoutine(Show(renderer, f1, f2, f3, f4));

    public static void Release(Behaviour owner, SpriteRenderer? renderer, string f3, string f2, string f1, string f0) =>
        owner.StartRoutine(Show(renderer, f3, f2, f1, f0));

    static IEnumerator Show(SpriteRenderer? renderer, string a, string b, string c, string d)
    {
        Set(renderer, a);
        yield return step;
        Set(renderer, b);
        yield return step;
        Set(renderer, c);
        yield return step;
        Set(renderer, d);
    }

    static void Set(SpriteRenderer? renderer, string sprite)
    {
        if (renderer != null) renderer.Sprite = sprite;
    }
}
