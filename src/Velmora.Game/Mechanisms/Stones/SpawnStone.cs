using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Makes a copy of <see cref="stoneFly"/> at <see cref="spawn"/> every <see cref="time"/> seconds, for ever.</summary>
public class SpawnStone : Behaviour
{
    public SceneObject? stoneFly;
    public Transform? spawn;
    public int time;

    protected override void Start()
    {
        if (SpawnPace.Allows(this, time)) StartRoutine(Spawn());
    }

    IEnumerator Spawn()
    {
        var pause = Wait.Seconds(time); // one wait object for the spawner's whole life
        while (true)
        {
            yield return pause;
            if (stoneFly != null && spawn != null) SceneObject.Instantiate(stoneFly, spawn.Position, Quaternion.Identity);
        }
    }
}
