using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>A label with the number of the level after the scene's.</summary>
public class TextEnd : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<Label>() is { } label) label.Text = LevelLabels.NextLabel(Scenes.ActiveSceneName);
    }
}
