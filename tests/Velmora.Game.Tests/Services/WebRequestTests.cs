/*
 * Sends real HTTP requests to a listener on the loopback address and checks which ones
 * HttpWebRequests completes, cuts short or refuses. The constructor picks a port and starts Serve
 * in the background, where the request path selects the behaviour: a delay, a redirect, an error
 * status or a large body. Tests compare the returned body and error text. Dispose ends the loop
 * and any pending delay.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game.Tests.Services;

/// <summary>The desktop's web requests against a small server on this machine.</summary>
public sealed class WebRequestTests : IDisposable
{
    readonly HttpListener server = new();
    readonly string root;
    readonly CancellationTokenSource stop = new();

    public WebRequestTests()
    {
        // Binding to port 0 lets the system choose a free port. The probe only learns that number
        // and must stop before the listener can take the port, as the prefix needs it spelled out.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        root = $"http://127.0.0.1:{port}/";
        server.Prefixes.Add(root);
        server.Start();
        _ = Task.Run(Serve);
    }

    async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext c;
            // Closing the listener makes a pending wait throw one of these two exceptions, which
            // is how the loop normally ends.
            try { c = await server.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
            // Each request gets its own task, so a slow one does not hold up the accept loop.
            _ = Task.Run(async () =>
            {
                try
                {
                    switch (c.Request.Url!.AbsolutePath)
                    {
                        // Three seconds is well past the client's 0.5-second limit; the token ends
                        // the wait early when the test is disposed.
                        case "/slow": await Task.Delay(3000, stop.Token); break;
                        case "/away": c.Response.StatusCode = 302; c.Response.RedirectLocation = "http://example.com/"; break;
                        case "/hop": c.Response.StatusCode = 302; c.Response.RedirectLocation = "/ok"; break;
                        case "/missing": c.Response.StatusCode = 404; break;
                    }
                    // The big body is 5000 one-byte characters against a cap of 1000. Other paths
                    // send "hello", even with a 404 or redirect status.
                    var body = Encoding.UTF8.GetBytes(c.Request.Url.AbsolutePath == "/big" ? new string('x', 5000) : "hello");
                    if (c.Request.Url.AbsolutePath == "/big") c.Response.SendChunked = true; // no length to trust: the cap counts bytes
                    else c.Response.ContentLength64 = body.Length;
                    await c.Response.OutputStream.WriteAsync(body, stop.Token);
                    c.Response.Close();
                }
                catch (Exception) { /* the client went away */ }
            });
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        server.Close();
    }

    [Theory]
    [InlineData("ok", "hello", null)]
    [InlineData("hop", "hello", null)]
    [InlineData("big", null, "larger than 1000 bytes")]
    [InlineData("slow", null, "no answer within")]
    [InlineData("missing", null, "HTTP 404")]
    [InlineData("away", null, "refused link")]
    public async Task Requests_have_a_time_out_a_cap_and_a_link_check_on_every_hop(string path, string? body, string? error)
    {
        var web = new HttpWebRequests(new WebSettings { TimeoutSeconds = 0.5f });
        var result = await web.GetAsync(root + path, 1000);
        Assert.Equal(body, result.Body is null ? null : Encoding.UTF8.GetString(result.Body));
        // Both redirects start from an allowed address: "hop" stays on this machine and yields the
        // body of /ok, while "away" leaves it and must be refused at the second step.
        if (error is not null) Assert.Contains(error, result.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The ftp row shows that a loopback host is not enough, because the scheme is checked too.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/x")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    public async Task Plain_http_goes_only_to_this_machine(string url)
    {
        var result = await new HttpWebRequests(new WebSettings()).GetAsync(url, 1000);
        Assert.StartsWith("refused link", result.Error, StringComparison.Ordinal);
    }
}
