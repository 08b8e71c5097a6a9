namespace Velmora.Engine.Hosting;

/// <summary>The host's real-time clock.</summary>
public interface IClock
{
    double Seconds { get; }

    /// <summary>Called once a frame with the frame's delta; a simulated clock moves by it.</summary>
    void Advance(float dt);
}
