using Velmora.Engine;
using Velmora.Hosting;

StartClock.Mark();
var cl = CommandLine.Parse(args, out var error);
if (error is not null)
{
    Console.Error.WriteLine($"velmora: {error}");
    return 64;
}

using var boot = new Bootstrap(cl.DataDir, cl.Headless ? LogLevel.Warning : LogLevel.Info);
if (cl.Headless) return HeadlessRun.Run(cl);
return WindowRun.Run(cl);
