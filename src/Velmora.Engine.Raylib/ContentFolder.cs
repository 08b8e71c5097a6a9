namespace Velmora.Engine.Raylib;

/// <summary>
/// The game's content folder: beside the program when installed or run from its build folder; from tests and
/// benchmarks, the repository's own, found by walking up from the program.
/// </summary>
public static class ContentFolder
{
    static string? cached;

    public static string? Path => cached ??= Find();

    /// <summary>A file under content/, or null when there is none.</summary>
    public static string? File(params string[] parts)
    {
        if (Path is null) return null;
        var f = System.IO.Path.Combine([Path, .. parts]);
        return System.IO.File.Exists(f) ? f : null;
    }

    static string? Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var c = System.IO.Path.Combine(dir.FullName, "content");
            if (Directory.Exists(System.IO.Path.Combine(c, "fonts"))) return c;
        }
        return null;
    }
}
