using Velmora.Engine;
using Velmora.Hosting;

var cl = CommandLine.Parse(args, out var error);
if (error is not null)
{
    Console.Error.WriteLine($"velmora: {error}");
    return 64;
}
if (cl.ShowHelp)
{
    Console.Write(CommandLine.HelpText);
    return 0;
}
if (cl.ShowVersion)
{
    Console.WriteLine($"velmora {ProgramInfo.Version}");
    return 0;
}

var folders = DataFolders.TryResolve(cl.DataDir, out var problem);
if (folders is null)
{
    Console.Error.WriteLine($"velmora: {problem}");
    return 1;
}

using var boot = new Bootstrap(cl, folders, cl.Headless ? LogLevel.Warning : LogLevel.Info);
if (cl.Scene is { } scene && Scenes.BuildIndexOf(scene) < 0)
{
    Console.Error.WriteLine($"velmora: no scene named '{scene}'");
    return 1;
}
if (cl.Headless) return HeadlessRun.Run(cl);
return WindowRun.Run(cl);
