using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A one-touch spike: the ball's touch spends it (the hurt comes from a component beside it).</summary>
public class BossSpikes : Behaviour
{
    public SceneObject? dead_eff;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        SceneObject.SetActive(false);
        if (dead_eff != null) SceneObject.Instantiate(dead_eff, Transform.Position, Quaternion.Identity);
    }
}
