using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A shooter that carries its platform through <see cref="points"/> in turn, and hovers still from the
/// wind-up to the end of the pause after each shot. Without a point at <see cref="pointSelection"/> it stays put.
/// </summary>
public class EnemyFly : EnemyShooter
{
    public float moveSpeed;
    public Transform[] points = [];
    public Transform? currentPoint;
    public int pointSelection;
    public Transform? platform;
    public float speed;

    /// <summary>The engine's approximate vector equality: closer than this is there.</summary>
    const float Arrived = 1e-5f;

    protected override void Awake()
    {
        currentPoint = PointAt(pointSelection);
        speed = moveSpeed;
    }

    Transform? PointAt(int index) => (uint)index < (uint)points.Length ? points[index] : null;

    protected override void Update()
    {
        base.Update();
        if (platform is null || currentPoint is null) return;
        var at = platform.Position;
        var to = currentPoint.Position;
        platform.Position = MoveTowards(at, to, speed * Time.DeltaTime);
        if (Vector3.DistanceSquared(platform.Position, to) >= Arrived * Arrived) return;
        pointSelection = (pointSelection + 1) % points.Length;
        currentPoint = PointAt(pointSelection);
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float length = d.Length();
        return length <= step || length == 0 ? to : from + d / length * step;
    }

    protected override void OnWindUp() => speed = 0;

    protected override void OnPauseOver() => speed = moveSpeed;
}
