namespace Velmora.Game.Services;

/// <summary>The ad network's SDK. Its callbacks may come on any thread.</summary>
public interface IAdNetwork
{
    void Initialize(Action onInitialized);

    /// <summary>A new ad unit for <paramref name="unitId"/>; <paramref name="onEvent"/> hears its events with the network's message.</summary>
    IAdUnit Create(AdKind kind, string? unitId, Action<AdEvent, string?> onEvent);
}
