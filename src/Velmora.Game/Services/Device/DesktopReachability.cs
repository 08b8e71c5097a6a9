using Vantor;

namespace Velmora.Game.Services;

/// <summary>The operating system's view of the network, unless the settings say the game is offline.</summary>
public sealed class DesktopReachability(bool offline) : IReachability
{
    public bool IsReachable => !offline && Utility.HasInternet();
}
