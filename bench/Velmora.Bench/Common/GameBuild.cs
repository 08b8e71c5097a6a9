namespace Velmora.Bench;

/// <summary>The game's own build, for the suites that run it as a child process.</summary>
public static class GameBuild
{
    /// <summary>The dotnet host to start a build with: the one that runs this bench when it says so, else the one on the path.</summary>
    public static string Host => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    /// <summary>The game's build of the same configuration as this benchmark's; null when it is not there.</summary>
    public static string? Dll()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = here.Name, configuration = here.Parent?.Name ?? "Release";
        for (var dir = here; dir is not null; dir = dir.Parent)
        {
            var dll = Path.Combine(dir.FullName, "src", "Velmora", "bin", configuration, framework, "Velmora.dll");
            if (File.Exists(dll)) return dll;
        }
        return null;
    }
}
