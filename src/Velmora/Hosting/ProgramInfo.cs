using System.Reflection;

namespace Velmora.Hosting;

/// <summary>The program's version and how it was started, for <c>--version</c> and the log's run header.</summary>
public static class ProgramInfo
{
    public static string Version { get; } = ReadVersion();

    static string ReadVersion()
    {
        var text = typeof(ProgramInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        int build = text.IndexOf('+', StringComparison.Ordinal);
        return build >= 0 ? text[..build] : text;
    }

    /// <summary>The first line of a run in the log file.</summary>
    public static string RunHeader(IEnumerable<string> args) =>
        $"=== velmora {Version} started {DateTime.UtcNow:yyyy-MM-ddTHH:mm:ssZ}: velmora {string.Join(' ', args.Select(Quote))}".TrimEnd();

    static string Quote(string a) => a.Length > 0 && !a.Any(char.IsWhiteSpace) && !a.Contains('\'') ? a : "'" + a.Replace("'", "'\\''", StringComparison.Ordinal) + "'";
}
