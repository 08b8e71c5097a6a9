using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A follow camera: smooths toward the ball and, with bounds on, stays between its limits.</summary>
public class CameraController : Behaviour
{
    /// <summary>The left edge of the camera stays this far right of the "LeftLIMITER" object.</summary>
    const float LeftLimiterMargin = 10f;

    public SceneObject? leftLimiter;
    public bool bounds;
    public Vector3 minCamPos;
    public Vector3 maxCamPos;
    public SceneObject? player;
    public bool isFollowing;
    public Vector2 velocity;
    public float smoothTimeY;
    public float smoothTimeX;
    public bool maxZoom;

    bool warnedNoLimiter;

    protected override void Start()
    {
        leftLimiter = SceneObject.Find("LeftLIMITER");
        isFollowing = true;
    }

    protected override void LateUpdate()
    {
        if (leftLimiter != null) minCamPos.X = leftLimiter.Transform.Position.X + LeftLimiterMargin;
        else if (!warnedNoLimiter)
        {
            warnedNoLimiter = true;
            Log.Warning("CameraController: no object named \"LeftLIMITER\"; following without the left limit");
        }

        var pos = Transform.Position;
        if (isFollowing && player != null)
        {
            var target = DrawnPosition(player);
            pos.X = SmoothDamp.Step(pos.X, target.X, ref velocity.X, smoothTimeX, Time.DeltaTime);
            pos.Y = SmoothDamp.Step(pos.Y, target.Y, ref velocity.Y, smoothTimeY, Time.DeltaTime);
        }

        if (bounds)
        {
            float minX = leftLimiter != null ? minCamPos.X : float.NegativeInfinity;
            pos.X = Math.Clamp(pos.X, MathF.Min(minX, maxCamPos.X), maxCamPos.X);
            pos.Y = Math.Clamp(pos.Y, MathF.Min(minCamPos.Y, maxCamPos.Y), maxCamPos.Y);
            pos.Z = Math.Clamp(pos.Z, MathF.Min(minCamPos.Z, maxCamPos.Z), maxCamPos.Z);
        }
        Transform.Position = pos;
    }

    /// <summary>Where the player is drawn this frame: following the interpolated pose keeps the view from shaking.</summary>
    static Vector2 DrawnPosition(SceneObject target)
    {
        if (target.GetComponent<IDrawPose>() is { } pose && pose.TryGetDrawPose(out var at, out _)) return at;
        var p = target.Transform.Position;
        return new Vector2(p.X, p.Y);
    }
}
