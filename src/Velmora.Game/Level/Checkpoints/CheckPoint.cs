using System.Globalization;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Saves the respawn position when the ball passes, and raises its flag.</summary>
public class CheckPoint : Behaviour
{
    public SceneObject? flag;
    /// <summary>Where the flag rises to.</summary>
    public Transform? target;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Name != "Player") return;
        Save(Transform);
        if (flag != null && target != null) flag.Transform.TweenMoveY(target.Position.Y, 1f).SetTarget(flag.Transform);
    }

    /// <summary>The respawn position becomes <paramref name="at"/>'s; only a new position sounds.</summary>
    public static void Save(Transform at)
    {
        var p = at.Position;
        if (LevelManager.currentPos != p && AudioManager.TryGet(out var audio)) audio.Shot("checkPoint");
        LevelManager.currentPos = p;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Activated Checkpoint {p.X:0.##}, {p.Y:0.##}, {p.Z:0.##}"));
    }
}
