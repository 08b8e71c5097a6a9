using Velmora.Engine;
using Velmora.Game.Services;
using Velmora.Hosting;

namespace Velmora.Game.Tests.Hosting;

/// <summary>The headless run in this process, set up as the program sets it up: the exit code and the summary line.</summary>
static class InProcessRun
{
    public static (int Code, string Last) Headless(params string[] args)
    {
        ServiceOptions.Register();
        var cl = CommandLine.Parse(args, out var error);
        Assert.Null(error);
        var folders = DataFolders.TryResolve(cl.DataDir, out var problem);
        Assert.Null(problem);
        var stdout = Console.Out;
        var capture = new StringWriter();
        Console.SetOut(capture);
        Log.ResetCounts();
        int code;
        try
        {
            using var boot = new Bootstrap(cl, folders!, LogLevel.Error);
            var services = ServiceOptions.Apply(boot.Settings.Services, cl, out error);
            Assert.Null(error);
            boot.UseServices(services!);
            code = HeadlessRun.Run(cl);
        }
        finally
        {
            Console.SetOut(stdout);
        }
        return (code, capture.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1].Trim());
    }
}
