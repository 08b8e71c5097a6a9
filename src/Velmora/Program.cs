using Velmora.Engine;
using Velmora.Hosting;

CommandLine.AddOption(SoundExport.Option, takesValue: true);
var cl = CommandLine.Parse(args, out var error);
if (error is not null)
{
    Console.Error.WriteLine($"velmora: {error}");
    return 64;
}

using var boot = new Bootstrap(cl.DataDir, cl.Headless ? LogLevel.Warning : LogLevel.Info);
if (cl.Extra.TryGetValue(SoundExport.Option, out var soundFolder)) return SoundExport.Run(soundFolder);
if (cl.Headless) return HeadlessRun.Run(cl);
return WindowRun.Run(cl);
