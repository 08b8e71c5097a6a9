using System.Diagnostics;
using Velmora.Hosting;

namespace Velmora.Game.Tests.Hosting;

public sealed class WindowHostTests
{
    [Fact]
    public async Task Starting_without_a_display_says_so_and_exits_with_code_2()
    {
        var dataDir = Directory.CreateTempSubdirectory("velmora-test-");
        try
        {
            var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Velmora.dll"));
            psi.ArgumentList.Add("--data-dir");
            psi.ArgumentList.Add(dataDir.FullName);
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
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
            string error = await stderr;
            await stdout;
            Assert.Equal(WindowRun.NoDisplayExitCode, p.ExitCode);
            Assert.Contains("no display found", error);
            Assert.Contains("--headless", error);
        }
        finally { dataDir.Delete(recursive: true); }
    }

    [Theory]
    [InlineData(new[] { "--sprite-sheet", "out/sheet.png" }, null)]
    [InlineData(new[] { "--sprite-sheet" }, "--sprite-sheet needs a file name")]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "x" }, "--frames needs a whole number of frames")]
    public void Window_options_parse_or_say_what_is_wrong(string[] args, string? error)
    {
        var cl = CommandLine.Parse(args, out var problem);
        Assert.Equal(error, problem);
        if (error is null) Assert.Equal("out/sheet.png", cl.SpriteSheet);
    }
}
