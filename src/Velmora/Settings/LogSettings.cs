namespace Velmora.Settings;

/// <summary>How big the log file may grow before it is rotated, and how many rotated files are kept.</summary>
public sealed record LogSettings
{
    public int MaxFileKilobytes { get; init; } = 1024;
    public int KeepFiles { get; init; } = 3;
}
