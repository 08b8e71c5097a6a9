using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Every <see cref="time"/> seconds takes a pooled <see cref="arrow"/> at a random point of the line from <see cref="pos1"/> to <see cref="pos2"/>.</summary>
public class SpawnObj : Behaviour
{
    public Transform? pos1, pos2;
    public float time;
    public string arrow = "";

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
            if (pos1 is null || pos2 is null) continue;
            var a = pos1.Position;
            ContentMgr.Instance.GetItem(arrow, new Vector3(Randomness.Range(a.X, pos2.Position.X), a.Y, a.Z));
        }
    }
}
