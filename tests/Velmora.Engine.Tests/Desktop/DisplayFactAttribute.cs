using Velmora.Engine.Raylib;

namespace Velmora.Engine.Tests.Desktop;

/// <summary>A test that needs a window: skipped where no display can be had, except on CI (CI=true), where it must run.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (DisplayCheck.Problem() is { } problem && !OnCi) Skip = $"no display here: {problem}";
    }

    public static bool OnCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
}
