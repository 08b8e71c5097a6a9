using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>
/// The level transition's animator: "FadeIn" covers the screen and ends by asking for the next scene, "FadeOut"
/// uncovers the new one and starts the shrinking zoom, "FadeHome" covers and uncovers in one.
/// </summary>
public static class MaskClips
{
    public const string Controller = "LevelTransitionMask";
    /// <summary>Longer than the win's half-second payment delay, so an early tap on next finds the level advanced.</summary>
    public const float FadeInSeconds = 0.8f, FadeOutSeconds = 0.6f;

    public static void Register()
    {
        if (AnimatorControllers.Contains(Controller)) return;
        var idle = new AnimationClip("Idle", [new ClipCurve(MyTransitionMask.ImagesName, ClipProperty.Alpha, new ClipKey(0f, 0f))]);
        var fadeIn = new AnimationClip("FadeIn",
            [new ClipCurve(MyTransitionMask.ImagesName, ClipProperty.Alpha, new ClipKey(0f, 0f, Ease.OutQuad), new ClipKey(FadeInSeconds, 1f))],
            [new ClipEvent(FadeInSeconds, nameof(MyTransitionMask.LoadScene))]);
        var fadeOut = new AnimationClip("FadeOut",
            [new ClipCurve(MyTransitionMask.ImagesName, ClipProperty.Alpha, new ClipKey(0f, 1f), new ClipKey(FadeOutSeconds, 1f))],
            [new ClipEvent(FadeOutSeconds, nameof(MyTransitionMask.WaitLoad))]);
        var fadeHome = new AnimationClip("FadeHome",
            [new ClipCurve(MyTransitionMask.ImagesName, ClipProperty.Alpha, new ClipKey(0f, 0f), new ClipKey(FadeInSeconds, 1f), new ClipKey(FadeInSeconds + FadeOutSeconds, 0f))],
            [new ClipEvent(FadeInSeconds + FadeOutSeconds, nameof(MyTransitionMask.DisableBlock))]);
        AnimatorControllers.Register(new AnimatorController(Controller)
            .State("Idle", idle, loop: true).State("FadeIn", fadeIn).State("FadeOut", fadeOut).State("FadeHome", fadeHome));
    }
}
