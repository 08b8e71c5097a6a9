namespace Velmora.Game.Services;

/// <summary>Which links the game may open and where store pages live.</summary>
public sealed record LinkSettings
{
    /// <summary>Hosts that links may open (exact names). Everything else is refused and logged.</summary>
    public IReadOnlyList<string> AllowedHosts { get; init; } = ["store.velmora.example", "velmora.example"];

    /// <summary>The store's root; its pages are "store/apps/details", "store/apps/dev" and "store/apps/developer".</summary>
    public string StoreRoot { get; init; } = "https://store.velmora.example/";
}
