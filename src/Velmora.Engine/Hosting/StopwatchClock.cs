using System.Diagnostics;

namespace Velmora.Engine.Hosting;

/// <summary>Wall-clock time since start, for the windowed host.</summary>
public sealed class StopwatchClock : IClock
{
    readonly Stopwatch watch = Stopwatch.StartNew();

    public double Seconds => watch.Elapsed.TotalSeconds;

    public void Advance(float dt) { }
}
