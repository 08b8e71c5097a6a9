namespace Velmora.Game.Services;

/// <summary>One ad request: test devices, keywords and extras such as the content-rating ceiling.</summary>
public sealed class AdRequest
{
    public List<string> TestDevices { get; } = [];
    public List<string> Keywords { get; } = [];
    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);
}
