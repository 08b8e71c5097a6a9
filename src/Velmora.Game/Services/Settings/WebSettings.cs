namespace Velmora.Game.Services;

/// <summary>Limits on every web request the game makes.</summary>
public sealed record WebSettings
{
    public float TimeoutSeconds { get; init; } = 10f;

    /// <summary>A text answer (remote values, a sheet) larger than this is refused.</summary>
    public int MaxTextBytes { get; init; } = 1 << 20;

    /// <summary>A picture larger than this is refused.</summary>
    public int MaxPictureBytes { get; init; } = 4 << 20;

    /// <summary>A picture wider or taller than this is refused before any texture is made.</summary>
    public int MaxPictureSide { get; init; } = 2048;
}
