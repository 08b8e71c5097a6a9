namespace Velmora.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // The memory suite's floor child starts here, before the suites are looked up, so it loads none of their code.
        if (args is [Memory.MemorySuite.SuiteName, Memory.FloorWindow.Flag, ..]) return Memory.FloorWindow.Run(args[2..]);
        var suites = BenchSuites.All;
        if (args.Length == 0 || !suites.TryGetValue(args[0], out var suite))
        {
            Console.Error.WriteLine($"usage: Velmora.Bench <{string.Join("|", suites.Keys)}>");
            return 64;
        }
        return suite.Run(args[1..]);
    }
}
