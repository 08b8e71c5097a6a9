using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Spikes that shoot out once: every child with a body gets a push along its own up; children without one stay put.</summary>
public class BackSpikes : Behaviour
{
    const float Push = 15f;

    public bool isNotDelay;

    protected override void Start() => StartRoutine(Shoot());

    IEnumerator Shoot()
    {
        yield return Wait.Seconds(isNotDelay ? 0f : 0.5f);
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GetComponent<Body2D>() is not { } body) continue;
            var up = child.Up;
            body.AddForce(new Vector2(up.X, up.Y) * Push, ForceMode2D.Impulse);
        }
    }
}
