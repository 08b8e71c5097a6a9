namespace Velmora.Bench;

/// <summary>Every suite in this assembly, found by type, so a new suite is one new file.</summary>
public static class BenchSuites
{
    public static Dictionary<string, IBenchSuite> All =>
        typeof(BenchSuites).Assembly.GetTypes()
            .Where(t => typeof(IBenchSuite).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchSuite)Activator.CreateInstance(t)!)
            .ToDictionary(s => s.Name, StringComparer.Ordinal);
}
