using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The one gameplay scene, "Level_01", built in a fixed order: the audio, the scene manager, the camera, the
/// level loop, the health bar, the ball and the controls first, then the level template, so level objects find
/// the ball and the managers when they are created. The level's <see cref="SetupLevel"/> places the ball.
/// </summary>
public static class GameplayScene
{
    public static void Build(Scene scene)
    {
        SceneAudio.Create();
        VelmoraSceneManager.Create(); // the boot scene makes it; a scene started on its own makes its own

        var camObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camObject.Transform.Position = new Vector3(0, 3, -10);
        var camera = camObject.AddComponent<Camera>();
        camera.OrthographicSize = 7f;
        var backdrop = Backdrop.Attach(camera);

        var loop = new SceneObject(nameof(LevelManager)).AddComponent<LevelManager>();
        var health = HealthBar.Create();
        var ball = Templates.Instantiate(BallTemplate.Name, new Vector3(0, 2, 0), Quaternion.Identity);
        loop.playerController = ball?.GetComponent<PlayerController>();

        var follow = camObject.AddComponent<CameraController>();
        follow.player = ball;
        follow.smoothTimeX = 0.12f;
        follow.smoothTimeY = 0.3f;
        follow.bounds = true;

        var controls = TouchControls.Create();
        health.controllerUI = controls.SceneObject;
        // The pages show their default page first, so the set-up can hide the controls for a revive flight.
        GameplayPages.Create(controls);

        var resources = new SceneObject(nameof(LoadResources)).AddComponent<LoadResources>();
        backdrop.Show(WorldLook.Current);
        if (resources.level is { } level)
        {
            if (level.GetComponent<SetupLevel>() is null)
            {
                Log.Warning($"Level template '{resources.templateName}' has no SetupLevel on its root; one is added to place the ball");
                level.AddComponent<SetupLevel>();
            }
            LevelBounds.Measure(level);
        }
    }
}
