namespace Velmora.Game.Services;

/// <summary>The spreadsheet that can carry the ad ids. Nothing starts its loader; empty values leave it off.</summary>
public sealed record SheetSettings
{
    /// <summary>The spreadsheet service's export link, up to its query (https).</summary>
    public string ExportLink { get; init; } = "";

    public string AndroidDocumentId { get; init; } = "";
    public string AndroidGridId { get; init; } = "";
    public string IosDocumentId { get; init; } = "";
    public string IosGridId { get; init; } = "";
}
