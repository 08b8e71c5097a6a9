using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A plate that counts what rests on it: the first accepted collider presses it, the last to leave releases it.
/// </summary>
public abstract class CountingPlate : Plate
{
    [NonSerialized] public List<Collider2D> colliders = [];

    /// <summary>Whether this plate reacts to <paramref name="other"/>; every collider unless a kind filters.</summary>
    protected virtual bool Accepts(Collider2D other) => true;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!Accepts(other) || !Occupancy.Enter(colliders, other)) return;
        ShowPress();
        ressortdown = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!Accepts(other) || !Occupancy.Exit(colliders, other)) return;
        ShowRelease();
        ressortdown = false;
    }
}
