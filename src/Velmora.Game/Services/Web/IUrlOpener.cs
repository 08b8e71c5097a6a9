namespace Velmora.Game.Services;

/// <summary>Opens a link for the player (a store page) outside the game.</summary>
public interface IUrlOpener
{
    /// <summary>True when the link was handed on; a refused link is logged and gives false.</summary>
    bool Open(string? url);
}
