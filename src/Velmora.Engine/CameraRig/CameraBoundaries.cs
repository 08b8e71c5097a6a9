using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The edges of a level in world units. While enabled, the camera rig keeps the camera's view inside the
/// edges that are in use; a level narrower than the view is centred between them.
/// </summary>
public sealed class CameraBoundaries : Behaviour
{
    [SerializeField] bool useLeftBoundary = true;
    [SerializeField] float leftBoundary = -10f;
    [SerializeField] bool useRightBoundary = true;
    [SerializeField] float rightBoundary = 10f;
    [SerializeField] bool useTopBoundary;
    [SerializeField] float topBoundary = 10f;
    [SerializeField] bool useBottomBoundary;
    [SerializeField] float bottomBoundary = -10f;

    static readonly List<CameraBoundaries> enabled = [];

    public bool UseLeftBoundary { get => useLeftBoundary; set => useLeftBoundary = value; }
    public float LeftBoundary { get => leftBoundary; set => leftBoundary = value; }
    public bool UseRightBoundary { get => useRightBoundary; set => useRightBoundary = value; }
    public float RightBoundary { get => rightBoundary; set => rightBoundary = value; }
    public bool UseTopBoundary { get => useTopBoundary; set => useTopBoundary = value; }
    public float TopBoundary { get => topBoundary; set => topBoundary = value; }
    public bool UseBottomBoundary { get => useBottomBoundary; set => useBottomBoundary = value; }
    public float BottomBoundary { get => bottomBoundary; set => bottomBoundary = value; }

    /// <summary>The boundaries enabled last (the current level's), or null.</summary>
    public static CameraBoundaries? Current
    {
        get
        {
            for (int i = enabled.Count - 1; i >= 0; i--)
            {
                if (EngineObject.IsAlive(enabled[i])) return enabled[i];
                enabled.RemoveAt(i);
            }
            return null;
        }
    }

    protected override void OnEnable()
    {
        enabled.Add(this);
        // The rig on the camera does the clamping; a level that brings boundaries brings the rig with them.
        var main = Camera.Main;
        if (main is not null && main.GetComponent<CameraRig>() is null) main.SceneObject.AddComponent<CameraRig>();
    }

    protected override void OnDisable() => enabled.Remove(this);

    /// <summary>Moves a view centre so a view of <paramref name="halfExtents"/> stays inside the edges in use.</summary>
    public Vector2 Clamp(Vector2 centre, Vector2 halfExtents)
    {
        centre.X = ClampAxis(centre.X, halfExtents.X, useLeftBoundary, leftBoundary, useRightBoundary, rightBoundary);
        centre.Y = ClampAxis(centre.Y, halfExtents.Y, useBottomBoundary, bottomBoundary, useTopBoundary, topBoundary);
        return centre;
    }

    static float ClampAxis(float c, float half, bool useMin, float min, bool useMax, float max)
    {
        if (useMin && useMax && max - min < 2 * half) return (min + max) / 2;
        if (useMin && c - half < min) c = min + half;
        if (useMax && c + half > max) c = max - half;
        return c;
    }
}
