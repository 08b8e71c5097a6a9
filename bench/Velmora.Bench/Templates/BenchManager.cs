using Velmora.Engine;

namespace Velmora.Bench.Templating;

/// <summary>The level's manager: one per level, at the end of its tree, looked up by the items.</summary>
public sealed class BenchManager : Behaviour
{
    public int registered;
}
