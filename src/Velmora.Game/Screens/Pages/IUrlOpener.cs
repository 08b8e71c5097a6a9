namespace Velmora.Game;

/// <summary>Opens a link outside the game; refuses anything it does not trust and says why.</summary>
public interface IUrlOpener
{
    bool TryOpen(string url, out string reason);
}
