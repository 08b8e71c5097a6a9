namespace Velmora.Game.Services;

/// <summary>One ad of the network: it loads, shows once and reports through the callback it was made with.</summary>
public interface IAdUnit
{
    AdKind Kind { get; }

    bool IsLoaded { get; }

    void Load(AdRequest request);

    void Show();

    /// <summary>Banners only: takes the strip off the screen, keeping it loaded.</summary>
    void Hide();

    void Destroy();
}
