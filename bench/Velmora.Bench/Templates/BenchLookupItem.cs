using Velmora.Engine;

namespace Velmora.Bench.Templating;

/// <summary>
/// A level item that finds what it works with when it is created, as the game's pieces do: the level's manager
/// (found), and a helper the level may not have (a miss: the worst case of a scan).
/// </summary>
public sealed class BenchLookupItem : Behaviour
{
    BenchManager? manager;

    protected override void Awake()
    {
        manager = FindObjectOfType<BenchManager>();
        if (manager is not null) manager.registered++;
        _ = FindObjectOfType<CameraShake>();
    }
}
