using System.Collections;
using System.Numerics;
using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>The pause pop-in: it grows in when shown; its pause button opens the pause page and stops the game.</summary>
public class UiEfect : Behaviour
{
    public float scaleOut = 1f;
    public const float PopSeconds = 0.3f;

    protected override void OnEnable() => ShowVietory();

    public void ShowVietory()
    {
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(scaleOut, PopSeconds).SetRealTime().SetTarget(Transform);
    }

    public void PauseGame()
    {
        // In a level the pause page decides: never during the death sequence, an end page or an offer.
        if (FindObjectOfType<Velmora.Game.PauseGame>(includeInactive: true) is { } pause)
        {
            if (!Velmora.Game.PauseGame.CanPause()) return;
            pause.PauseTheGame();
        }
        else
        {
            PanelReports.Sound("button");
            if (UIManager.TryGet(out var ui)) ui.ShowPage(PageNames.Pause);
            Time.TimeScale = 0;
        }
        Transform.TweenScale(scaleOut, PopSeconds).SetRealTime().SetTarget(Transform);
        StartRoutine(HoldPause());
    }

    // Once more after the pop-in, in case its tween's end touched the time; a game resumed meanwhile stays resumed.
    IEnumerator HoldPause()
    {
        yield return Wait.Seconds(PopSeconds);
        if (SceneObject.ActiveInHierarchy && Time.TimeScale == 0) Time.TimeScale = 0;
    }
}
