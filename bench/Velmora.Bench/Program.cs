namespace Velmora.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        var suites = BenchSuites.All;
        if (args.Length == 0 || !suites.TryGetValue(args[0], out var suite))
        {
            Console.Error.WriteLine($"usage: Velmora.Bench <{string.Join("|", suites.Keys)}>");
            return 64;
        }
        return suite.Run(args[1..]);
    }
}
