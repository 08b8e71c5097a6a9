using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>A UI label with the level's name ("LEVEL 3", "LEVEL BOSS").</summary>
public class TextTitleLevel : Behaviour
{
    protected override void OnEnable()
    {
        if (GetComponent<Label>() is { } label) label.Text = TextData.GetTextLevel();
    }
}
