namespace Velmora.Game.Services;

/// <summary>What a web request brought back: the body, or why there is none.</summary>
public sealed record WebResult(byte[]? Body, string? Error)
{
    public bool Ok => Error is null;

    public static WebResult Fail(string error) => new(null, error);
}
