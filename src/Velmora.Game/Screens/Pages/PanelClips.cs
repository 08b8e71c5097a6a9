using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The common pop-in and pop-out of a page's panel: a short scale and fade, as an animator controller with
/// the states "Show" and "Hide" for <see cref="UIPanel"/> to step.
/// </summary>
public static class PanelClips
{
    public const string Controller = "PanelPop", Show = "Show", Hide = "Hide";
    const float ShowSeconds = 0.25f, HideSeconds = 0.15f;

    static void Register()
    {
        if (AnimatorControllers.Contains(Controller)) return;
        var show = new AnimationClip(Show,
        [
            new ClipCurve("", ClipProperty.ScaleX, new ClipKey(0f, 0.85f, Ease.OutCubic), new ClipKey(ShowSeconds, 1f)),
            new ClipCurve("", ClipProperty.ScaleY, new ClipKey(0f, 0.85f, Ease.OutCubic), new ClipKey(ShowSeconds, 1f)),
            new ClipCurve("", ClipProperty.Alpha, new ClipKey(0f, 0f), new ClipKey(ShowSeconds * 0.6f, 1f)),
        ]);
        var hide = new AnimationClip(Hide,
        [
            new ClipCurve("", ClipProperty.ScaleX, new ClipKey(0f, 1f), new ClipKey(HideSeconds, 0.9f)),
            new ClipCurve("", ClipProperty.ScaleY, new ClipKey(0f, 1f), new ClipKey(HideSeconds, 0.9f)),
            new ClipCurve("", ClipProperty.Alpha, new ClipKey(0f, 1f), new ClipKey(HideSeconds, 0f)),
        ]);
        AnimatorControllers.Register(new AnimatorController(Controller).State(Show, show).State(Hide, hide));
    }

    /// <summary>Makes <paramref name="so"/> a panel that pops in and out with these clips.</summary>
    public static UIPanel Attach(SceneObject so)
    {
        Register();
        so.AddComponent<CanvasGroup>();
        var animator = so.AddComponent<Animator>();
        animator.Controller = Controller;
        animator.RealTime = true;
        var panel = so.AddComponent<UIPanel>();
        panel.show = Show;
        panel.hide = Hide;
        return panel;
    }
}
