/*
 * Start finds the beam under Laser once and hands it to Cycle, which alternates waiting and
 * switching.
 */
using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A beam on a timer: lit for <see cref="time1"/>, dark for <see cref="time2"/>, for ever.</summary>
public class AutoLaser : Behaviour
{
    public SceneObject? Laser;
    public float time1, time2;

    protected override void Start()
    {
        var beam = Laser?.GetComponentInChildren<LaserBeam>(true);
        if (beam is null)
        {
            Log.Warning($"AutoLaser on '{Name}' has no laser beam to switch");
            return;
        }
        StartRoutine(Cycle(beam));
    }

    IEnumerator Cycle(LaserBeam beam)
    {
        // Both waits are built once, so changing time1 or time2 after Start has no effect on the
        // rhythm.
        WaitSeconds lit = Wait.Seconds(time1), dark = Wait.Seconds(time2);
        while (true)
        {
            // Waiting comes first, so the beam keeps its initial state for time1.
            yield return lit;
            beam.TurnOff();
            yield return dark;
            beam.TurnOn();
        }
    }
}
