using System.Numerics;
using Velmora.Engine;

namespace Velmora.Bench.Templating;

/// <summary>A level item as the game writes them: a few values, a path, a link to its own child, an update hook.</summary>
public sealed class BenchItem : Behaviour
{
    public int id;
    public float speed = 1;
    public Vector2 direction;
    public List<Vector2> path = [];
    public Transform? glow;
    [SerializeField] bool collected;

    public bool Collected => collected;

    protected override void Update() => collected |= speed < 0;
}
