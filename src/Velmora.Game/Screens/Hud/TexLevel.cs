using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>A UI label with the level cut from the scene's name.</summary>
public class TexLevel : Behaviour
{
    protected override void OnEnable()
    {
        if (GetComponent<Label>() is { } label) label.Text = LevelLabels.SceneLabel(Scenes.ActiveSceneName);
    }
}
