using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A start-screen helper that goes to the splash scene (build index 1) when asked; it does nothing by itself.</summary>
public class SplashController : Behaviour
{
    public const int SplashBuildIndex = 1;

    public void DoJoinGame() => Scenes.Load(SplashBuildIndex);
}
