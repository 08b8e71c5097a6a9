using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The one gameplay scene, "Level_01": camera, backdrop, the level template, the ball at the level's start,
/// the on-screen controls, the audio manager and the screen manager.
/// </summary>
public static class GameplayScene
{
    public const string DefaultLevelTemplate = "TestLevel";

    /// <summary>The level template the scene loads until level set-up chooses one.</summary>
    public static string LevelTemplate { get; set; } = DefaultLevelTemplate;

    public static void Build(Scene scene)
    {
        SceneAudio.Create();

        var camObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camObject.Transform.Position = new Vector3(0, 3, -10);
        var camera = camObject.AddComponent<Camera>();
        camera.OrthographicSize = 7f;
        Backdrop.Attach(camera);

        var level = Templates.Instantiate(LevelTemplate);
        if (level is null) Log.Error($"Level template '{LevelTemplate}' is not available");
        else LevelBounds.Measure(level);

        var start = level?.Transform.Find("StartPos")?.Position ?? new Vector3(0, 2, 0);
        var ball = Templates.Instantiate(BallTemplate.Name, start, Quaternion.Identity);

        var follow = camObject.AddComponent<CameraController>();
        follow.player = ball;
        follow.smoothTimeX = 0.12f;
        follow.smoothTimeY = 0.3f;
        follow.bounds = true;
        float left = level?.Transform.Find("LeftLIMITER")?.Position.X ?? -20f;
        float right = level?.Transform.Find("RightLIMITER")?.Position.X ?? 1000f;
        // The view never dips far below the start: the ball then sits low in the picture, the sky above it.
        follow.minCamPos = new Vector3(left + 10, start.Y + 3.5f, -10);
        follow.maxCamPos = new Vector3(MathF.Max(left + 10, right - camera.HalfWidth), 40, -10);
        camObject.Transform.Position = new Vector3(MathF.Max(start.X, left + 10), start.Y + 3.5f, -10);

        GameplayPages.Create(TouchControls.Create());
    }
}
