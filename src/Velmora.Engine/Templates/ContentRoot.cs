namespace Velmora.Engine;

/// <summary>Finds the content folder: next to the program (where the build copies it), else at the root of the source tree (tests, tools).</summary>
public static class ContentRoot
{
    public static string? Locate(string? startDirectory = null)
    {
        var start = startDirectory ?? AppContext.BaseDirectory;
        var beside = Path.Combine(start, "content");
        if (Directory.Exists(beside)) return beside;
        for (var d = new DirectoryInfo(start); d is not null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "content");
            if (File.Exists(Path.Combine(d.FullName, "Velmora.slnx")) && Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}
