namespace Velmora.Game.Services;

/// <summary>Whether the network can be reached; asked on the main thread, answers at once.</summary>
public interface IReachability
{
    bool IsReachable { get; }
}
