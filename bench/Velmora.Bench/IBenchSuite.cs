namespace Velmora.Bench;

/// <summary>A benchmark suite run by name from the command line; its last output line carries its ratios.</summary>
public interface IBenchSuite
{
    string Name { get; }
    int Run(string[] args);
}
