using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>Cross-promotion: the game shows none, so the full-screen promotion ends at once.</summary>
public static class MoregameManager
{
    public static void ShowMoregameFull(Action? onDone) => onDone?.Invoke();
}
