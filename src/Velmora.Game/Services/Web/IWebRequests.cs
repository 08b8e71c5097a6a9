namespace Velmora.Game.Services;

/// <summary>Plain GET requests with a time-out and a cap on the body. Answers on a worker thread.</summary>
public interface IWebRequests
{
    /// <summary>Never throws: a refused link, a time-out, an oversized body or a network error is an error result.</summary>
    Task<WebResult> GetAsync(string url, int maxBytes, CancellationToken cancel = default);
}
