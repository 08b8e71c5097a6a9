using System.Runtime.InteropServices;

namespace Velmora.Hosting;

/// <summary>
/// Asks the X display named by DISPLAY whether it answers, before any window is made: the window library takes
/// the process down when the variable names a display with no server behind it (a stale DISPLAY over a remote
/// shell). Wayland-only sessions and machines without libX11 are left to the window library.
/// </summary>
public static partial class DisplayProbe
{
    static readonly TimeSpan patience = TimeSpan.FromSeconds(5);

    /// <summary>Why the X display does not answer, or null when it does (or cannot be asked).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display)) return null;
        // A display across a dead network can keep the connect waiting; that counts as no answer.
        var ask = Task.Run(() => Answers(display));
        if (!ask.Wait(patience)) return $"the display '{display}' (DISPLAY) does not answer; run with --headless, or under xvfb-run";
        return ask.Result == false ? $"no display server answers at '{display}' (DISPLAY); run with --headless, or under xvfb-run" : null;
    }

    /// <summary>True when the display answers, false when it does not, null when libX11 is not there to ask.</summary>
    static bool? Answers(string display)
    {
        try
        {
            nint connection = XOpenDisplay(display);
            if (connection == 0) return false;
            _ = XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
