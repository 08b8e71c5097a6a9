using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.Level.Enemies;

/// <summary>The ball settled on a floor with the level loop, its health and the enemies' pool, as the gameplay scene has them.</summary>
static class EnemyWorld
{
    public static GameFixture Make(Vector3? ballAt = null)
    {
        var f = GameFixture.BallOnFloor(start: ballAt);
        new SceneObject(nameof(LevelManager)).AddComponent<LevelManager>().playerController = f.Ball;
        new SceneObject(nameof(HealthManager)).AddComponent<HealthManager>();
        f.Spawn("EnemyPool", Vector3.Zero);
        f.Host.Step(); // the managers start
        return f;
    }

    public static float Health => HealthManager.Instance.GetCurrentHealth();

    /// <summary>Moves the ball to <paramref name="at"/>, at rest.</summary>
    public static void Place(this GameFixture f, Vector3 at)
    {
        f.Ball.Transform.Position = at;
        f.Body.Velocity = Vector2.Zero;
    }
}
