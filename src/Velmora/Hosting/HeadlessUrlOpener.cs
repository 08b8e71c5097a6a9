using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Hosting;

/// <summary>
/// The headless run's link opener: the same policy as the desktop's, but an allowed link is only counted and
/// logged, never handed to a browser.
/// </summary>
public sealed class HeadlessUrlOpener(LinkSettings settings) : IUrlOpener
{
    public int Accepted { get; private set; }

    public bool Open(string? url)
    {
        if (!UrlPolicy.CheckOpen(url, settings.AllowedHosts, out var reason))
        {
            Log.Warning($"Link refused ({reason}): {DesktopUrlOpener.Printable(url)}");
            return false;
        }
        Accepted++;
        Log.Info($"Link recorded (headless, no browser): {url}");
        return true;
    }
}
