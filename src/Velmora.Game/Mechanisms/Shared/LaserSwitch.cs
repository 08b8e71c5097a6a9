using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The laser beam a plate switches: found once in the children of its holder, then kept.</summary>
public struct LaserSwitch
{
    LaserBeam? beam;

    /// <summary>Beam off while <paramref name="pressed"/>, on otherwise.</summary>
    public void Apply(SceneObject? holder, bool pressed)
    {
        if (holder == null) return;
        if (beam == null) beam = holder.GetComponentInChildren<LaserBeam>();
        if (beam == null) return;
        if (pressed) beam.TurnOff();
        else beam.TurnOn();
    }
}
