using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>Starts the level transition and, once the screen is covered, hands over to the end panel's next scene.</summary>
public class FadeAnimation : SceneSingleton<FadeAnimation>
{
    public void Show()
    {
        if (MyTransitionMask.TryGet(out var mask)) mask.ZoomIn();
        else LoadScene();
    }

    public void LoadScene()
    {
        if (VictoryPanel.TryGet(out var panel)) panel.NextScene();
    }
}
