namespace Velmora.Game.Services;

/// <summary>
/// The desktop's ad network: loads take their delay and fill by the fill rate, shows are overlays drawn in the
/// game with a countdown, skip and close. Every answer comes on a worker thread, as a real network's does.
/// </summary>
public sealed class SimulatedAdNetwork(AdSettings settings) : IAdNetwork
{
    readonly Random random = new(settings.Seed);

    public AdSettings Settings => settings;

    public void Initialize(Action onInitialized) => Task.Run(onInitialized);

    public IAdUnit Create(AdKind kind, string? unitId, Action<AdEvent, string?> onEvent) => new SimulatedAd(this, kind, unitId, onEvent);

    /// <summary>A draw for fill and failure, made on the main thread when a load or show is asked for.</summary>
    internal bool Chance(float rate) => rate >= 1f || rate > 0f && random.NextSingle() < rate;
}
