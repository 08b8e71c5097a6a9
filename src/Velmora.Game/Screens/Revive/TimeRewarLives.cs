using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>Lives given back over time are not in the game; scenes may still carry the component.</summary>
public class TimeRewarLives : Behaviour
{
}
