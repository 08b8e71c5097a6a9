namespace Velmora.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all. Raylib's window start takes the process down when there is no
/// display, so the host asks first.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Why no window can be opened here, or null when a display is there.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (Has("DISPLAY") || Has("WAYLAND_DISPLAY")) return null;
        return "no display found (neither DISPLAY nor WAYLAND_DISPLAY is set); run with --headless, or under xvfb-run";
    }

    static bool Has(string name) => !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(name));
}
