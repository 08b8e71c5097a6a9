using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A bridge whose planks fall one after another once the ball steps on. Each entry starts another chain; a
/// plank already falling is only set falling again.
/// </summary>
public class Bridge : Behaviour
{
    public SceneObject?[] bridgeObject = [];
    public float time;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) StartRoutine(Collapse());
    }

    IEnumerator Collapse()
    {
        var each = Wait.Seconds(time);
        foreach (var plank in bridgeObject)
        {
            yield return each;
            if (plank != null && plank.GetComponent<Body2D>() is { } body) body.BodyType = BodyType2D.Dynamic;
        }
    }
}
