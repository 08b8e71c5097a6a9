namespace Velmora.Game;

/// <summary>Where the host keeps the player's files; set by the host at start-up (null in tests that do not set it).</summary>
public static class GamePaths
{
    public static string? DataFolder { get; set; }
}
