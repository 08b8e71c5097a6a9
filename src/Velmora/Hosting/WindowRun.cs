namespace Velmora.Hosting;

/// <summary>The windowed game.</summary>
public static class WindowRun
{
    public static int Run(CommandLine cl)
    {
        Console.Error.WriteLine("velmora: the window is not built yet; run with --headless");
        return 2;
    }
}
