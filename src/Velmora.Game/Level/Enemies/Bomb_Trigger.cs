using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A zone that arms its bomb when the ball rolls in: from then on the bomb's animator, its platform and its
/// fuse stay switched on, until the blast has removed the bomb.
/// </summary>
public class Bomb_Trigger : Behaviour
{
    public SceneObject? TheBomb;
    public bool BombISon;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Transform.SceneObject.Name == "Player") BombISon = true;
    }

    protected override void Update()
    {
        if (!BombISon) return;
        if (TheBomb == null)
        {
            BombISon = false;
            return;
        }
        if (TheBomb.GetComponent<Animator>() is { } animator) animator.Enabled = true;
        if (TheBomb.GetComponent<MovingPlatform>() is { } platform) platform.Enabled = true;
        if (TheBomb.GetComponent<Bomb_Count_Down>() is { } fuse) fuse.Enabled = true;
    }
}
