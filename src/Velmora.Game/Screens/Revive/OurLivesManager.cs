using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>A scene's lives manager: lives are kept in the saved game, so it holds nothing.</summary>
public class OurLivesManager : SceneSingleton<OurLivesManager>
{
}
