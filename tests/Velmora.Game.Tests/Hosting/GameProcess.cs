using System.Diagnostics;

namespace Velmora.Game.Tests.Hosting;

/// <summary>
/// Runs the built program in a child process, as the outside world does. Permission cases need a user that
/// file modes apply to: when the tests run as root, the child drops to "nobody".
/// </summary>
internal static class GameProcess
{
    public const int Nobody = 65534;

    public sealed record Result(int Code, string Stdout, string Stderr)
    {
        public string LastLine => Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault()?.Trim() ?? "";
    }

    static bool IsRoot => Environment.IsPrivilegedProcess;

    /// <summary>Why the tests cannot run a child as a user that file modes apply to, or null when they can.</summary>
    public static string? NonRootProblem()
    {
        if (!OperatingSystem.IsLinux()) return "file modes are checked on Linux only";
        if (!IsRoot) return null;
        return File.Exists("/usr/bin/setpriv") ? null : "running as root and setpriv is not there to drop to another user";
    }

    /// <summary>Hands a folder made by the tests to the child's user.</summary>
    public static void GiveToChild(string path)
    {
        if (!IsRoot) return;
        using var chown = Process.Start("chown", ["-R", $"{Nobody}:{Nobody}", path])!;
        chown.WaitForExit();
        Assert.Equal(0, chown.ExitCode);
    }

    public static async Task<Result> Run(IEnumerable<string> args, bool asNonRoot = false, IDictionary<string, string?>? env = null)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var psi = new ProcessStartInfo(dotnet) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        if (asNonRoot && IsRoot)
        {
            psi.FileName = "/usr/bin/setpriv";
            foreach (var a in new[] { $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", dotnet }) psi.ArgumentList.Add(a);
            psi.Environment["HOME"] = Path.GetTempPath();
        }
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Velmora.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (k, v) in env ?? new Dictionary<string, string?>())
        {
            if (v is null) psi.Environment.Remove(k);
            else psi.Environment[k] = v;
        }
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try { await p.WaitForExitAsync(timeout.Token); }
        catch (OperationCanceledException)
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the program did not exit");
        }
        return new Result(p.ExitCode, await stdout, await stderr);
    }
}
