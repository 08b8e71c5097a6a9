using System.Diagnostics;
using Velmora.Engine;

namespace Velmora.Game.Services;

/// <summary>
/// Opens allowed links in the desktop's browser. The link goes to the opener as one argument, never through a
/// shell, so nothing in it is read as a command.
/// </summary>
/// <param name="program">The desktop's link opener; the system's own unless a test names another.</param>
public sealed class DesktopUrlOpener(LinkSettings settings, string? program = null) : IUrlOpener
{
    public bool Open(string? url)
    {
        if (!UrlPolicy.CheckOpen(url, settings.AllowedHosts, out var reason))
        {
            Log.Warning($"Link refused ({reason}): {Printable(url)}");
            return false;
        }
        var start = new ProcessStartInfo(program ?? OpenerProgram()) { UseShellExecute = false };
        start.ArgumentList.Add(url!);
        try
        {
            using var process = Process.Start(start);
            Log.Info($"Opened link {url}");
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open link {url}: {e.Message}");
            return false;
        }
    }

    static string OpenerProgram() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>A refused link goes into the log without its control characters and cut short.</summary>
    public static string Printable(string? url)
    {
        if (url is null) return "(none)";
        var clean = new string([.. url.Take(200).Select(c => char.IsControl(c) ? '?' : c)]);
        return url.Length > 200 ? clean + "..." : clean;
    }
}
