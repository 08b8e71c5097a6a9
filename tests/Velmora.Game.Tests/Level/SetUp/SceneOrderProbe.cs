using Velmora.Engine;

namespace Velmora.Game.Tests.Level.SetUp;

/// <summary>A level object that notes, when it is created, what of the gameplay scene it can already reach.</summary>
public sealed class SceneOrderProbe : Behaviour
{
    public static List<string> Seen = [];

    protected override void Awake()
    {
        if (LevelManager.TryGet(out var loop) && loop.playerController is not null && loop.GetPlayer() is not null) Seen.Add("loop's ball");
        if (HealthManager.TryGet(out var health) && health.controllerUI is not null) Seen.Add("health");
        if (SceneObject.FindWithTag("Player") is not null) Seen.Add("Player");
        if (Camera.Main is not null && Camera.Main.GetComponent<CameraController>() is not null) Seen.Add("camera");
    }
}
