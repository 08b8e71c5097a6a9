/*
 * Fetches a link with GET and returns either the body or an error text. GetAsync checks the link,
 * asks for the headers, follows redirects in a loop and leaves the body to ReadCapped, which stops
 * at the byte cap. One time limit spans all of these steps, and expected network failures come
 * back as results instead of exceptions.
 */
using System.Net;

namespace Velmora.Game.Services;

/// <summary>The desktop's web requests: one shared client, a time-out per request, bodies read up to a cap.</summary>
public sealed class HttpWebRequests : IWebRequests
{
    readonly HttpClient client;
    readonly TimeSpan timeout;

    public HttpWebRequests(WebSettings settings)
    {
        // The floor of 0.1 s keeps a zero or negative setting from failing every request or being
        // rejected as a time span.
        timeout = TimeSpan.FromSeconds(Math.Max(0.1f, settings.TimeoutSeconds));
        // Redirects are followed by hand so every hop passes the same link check.
        client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false }) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public async Task<WebResult> GetAsync(string url, int maxBytes, CancellationToken cancel = default)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        // Started once, outside the loop, so redirects and the body read share the same budget.
        // The client's own time-out is off, leaving this token as the limit.
        limit.CancelAfter(timeout);
        try
        {
            // Four requests at most: three redirects can be followed, and a fourth ends in the
            // error below.
            for (int hop = 0; hop < 4; hop++)
            {
                if (!UrlPolicy.CheckFetch(url, out var reason)) return WebResult.Fail($"refused link: {reason}");
                // Returns once the headers are in, so the status and declared length are judged
                // before the body is read.
                using var response = await client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
                if (IsRedirect(response.StatusCode) && response.Headers.Location is { } next)
                {
                    // Location may be relative: "/new" keeps the current scheme and host. The
                    // result is checked again at the top of the loop.
                    url = new Uri(new Uri(url), next).AbsoluteUri;
                    continue;
                }
                // A 3xx answer without a Location header also ends here.
                if (!response.IsSuccessStatusCode) return WebResult.Fail($"HTTP {(int)response.StatusCode}");
                // A missing length compares as false and passes, so ReadCapped has to count the
                // bytes itself.
                if (response.Content.Headers.ContentLength > maxBytes) return WebResult.Fail($"answer larger than {maxBytes} bytes");
                return await ReadCapped(response, maxBytes, limit.Token).ConfigureAwait(false);
            }
            return WebResult.Fail("too many redirects");
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            // The caller's token is not cancelled here, so the time limit must have ended the
            // request.
            return WebResult.Fail($"no answer within {timeout.TotalSeconds:0.#} s");
        }
        catch (OperationCanceledException)
        {
            return WebResult.Fail("cancelled");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return WebResult.Fail(e.Message);
        }
    }

    static bool IsRedirect(HttpStatusCode code) => (int)code is >= 300 and < 400;

    static async Task<WebResult> ReadCapped(HttpResponseMessage response, int maxBytes, CancellationToken cancel)
    {
        await using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            // Tested before writing, so the buffer never grows past the cap. With a cap of 20,000,
            // reads of 16,384 and 4,000 bytes fail at 20,384; exactly 20,000 passes.
            if (body.Length + read > maxBytes) return WebResult.Fail($"answer larger than {maxBytes} bytes");
            body.Write(buffer, 0, read);
        }
        return new WebResult(body.ToArray(), null);
    }
}
