namespace Velmora.Game.Services;

/// <summary>Store page links built from remote values; they open only through the URL opener.</summary>
public static class StoreLinks
{
    public const string DetailsPath = "store/apps/details?id=";
    public const string NumericDeveloperPath = "store/apps/dev?id=";
    public const string NamedDeveloperPath = "store/apps/developer?id=";

    static string Root => GameServices.Settings.Links.StoreRoot;

    /// <summary>The store's app-details link up to the package id.</summary>
    public static string DetailsPrefix => Root + DetailsPath;

    /// <summary>This game's page: the id after the details link, or the value itself when it already is such a link.</summary>
    public static string? GamePage(string? bundleId)
    {
        if (string.IsNullOrEmpty(bundleId)) return null;
        return bundleId.Contains(DetailsPath, StringComparison.Ordinal) ? bundleId : DetailsPrefix + Uri.EscapeDataString(bundleId);
    }

    /// <summary>The publisher's page: numeric ids open the numeric page, a named page link opens as it is, other values the named page.</summary>
    public static string? DeveloperPage(string? storeLink)
    {
        if (string.IsNullOrEmpty(storeLink)) return null;
        var value = storeLink;
        var numeric = Root + NumericDeveloperPath;
        if (value.StartsWith(numeric, StringComparison.Ordinal)) value = value[numeric.Length..];
        if (value.Length > 0 && value.All(char.IsAsciiDigit)) return numeric + value;
        if (value.Contains(NamedDeveloperPath, StringComparison.Ordinal)) return value;
        return Root + NamedDeveloperPath + Uri.EscapeDataString(value);
    }

    /// <summary>Opens <paramref name="link"/> when the URL opener allows it; a missing link is logged like a refused one.</summary>
    public static bool Open(string? link) => GameServices.Urls.Open(link);
}
