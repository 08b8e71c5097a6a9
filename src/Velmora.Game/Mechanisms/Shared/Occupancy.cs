using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The counting rule of the plates: the first accepted collider presses, later ones add nothing, the plate
/// releases when the list is empty again. A collider that is disabled or destroyed on the plate leaves it
/// (the physics reports an exit), so it never holds a plate down for good.
/// </summary>
public static class Occupancy
{
    /// <summary>Adds <paramref name="c"/>; true when the list was empty, so this entry presses the plate.</summary>
    public static bool Enter(List<Collider2D> occupants, Collider2D c)
    {
        bool first = occupants.Count == 0;
        if (!occupants.Contains(c)) occupants.Add(c);
        return first;
    }

    /// <summary>Removes <paramref name="c"/>; true when the list is now empty, so the plate releases.</summary>
    public static bool Exit(List<Collider2D> occupants, Collider2D c)
    {
        occupants.Remove(c);
        return occupants.Count == 0;
    }
}
