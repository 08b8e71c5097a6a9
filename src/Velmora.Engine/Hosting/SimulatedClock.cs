namespace Velmora.Engine.Hosting;

/// <summary>A clock that moves only by the frame deltas it is given, so headless runs repeat exactly.</summary>
public sealed class SimulatedClock : IClock
{
    public double Seconds { get; private set; }

    public void Advance(float dt) => Seconds += dt;
}
