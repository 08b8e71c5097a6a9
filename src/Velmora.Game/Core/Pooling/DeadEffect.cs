using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A one-shot effect that removes its object <see cref="time"/> seconds of game time after it starts.</summary>
public class DeadEffect : Behaviour
{
    public float time;

    protected override void Start() => StartRoutine(RemoveLater());

    IEnumerator RemoveLater()
    {
        yield return Wait.Seconds(time);
        Destroy(SceneObject);
    }
}
