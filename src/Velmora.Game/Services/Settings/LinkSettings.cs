namespace Velmora.Game.Services;

/// <summary>Which links the game may open and where store pages live.</summary>
public sealed record LinkSettings
{
    /// <summary>Hosts that links may open (exact names). Everything else is refused and logged.</summary>
    public IReadOnlyList<string> AllowedHosts { get; init; } = ["store.velmora.example", "velmora.example"];

    /// <summary>The store's root; its pages are "store/apps/details", "store/apps/dev" and "store/apps/developer".</summary>
    public string StoreRoot { get; init; } = "https://store.velmora.example/";

    /// <summary>The game maker's privacy-policy page, opened from the shop.</summary>
    public string PrivacyPolicy { get; init; } = "https://velmora.example/privacy";

    /// <summary>The game maker's terms-of-use page, opened from the shop.</summary>
    public string TermsOfUse { get; init; } = "https://velmora.example/terms";
}
