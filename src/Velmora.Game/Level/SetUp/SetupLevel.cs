using System.Globalization;
using System.Numerics;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The set-up component on a level template's root: places the ball at the start or at the saved position,
/// moves the limiter walls onto the camera boundaries, says what opens the exit door and picks the rescue-cage
/// skin once per level series.
/// </summary>
public class SetupLevel : Behaviour
{
    /// <summary>The set-up's own order of level kinds (not the asset's <see cref="Game.LevelType"/>).</summary>
    public enum LevelType
    {
        StarLevel = 0,
        CoinLevel = 1,
        RescueLevel = 2,
        BossLevel = 3,
    }

    public const string StartPosName = "StartPos", LeftLimiterName = "LeftLIMITER", RightLimiterName = "RightLIMITER", BoundCameraName = "BoundCamera";

    /// <summary>Skins 0 to this are the ones a rescue cage can give.</summary>
    public const int LastCageSkin = 10;

    /// <summary>The stored rescue skin when every cage skin is owned already.</summary>
    public const int NoCageSkin = 100;

    /// <summary>The rescue-cage skin was picked for this level series.</summary>
    public static bool CheckHasInitNewCages;

    /// <summary>The template's start point, stored at a fresh start.</summary>
    public static Vector3 GetStartPos;

    public Transform? leftLimiter, rightLimiter;
    public CameraBoundaries? boundCamera;
    public Transform? starPos;
    public int starInScenesCount;
    public int rescueBallInScenesCount;
    public int coinInScenesCount;
    public LevelType levelType;
    public PlayerController? player;

    public static void ResetStatics()
    {
        CheckHasInitNewCages = false;
        GetStartPos = Vector3.Zero;
    }

    protected override void Start()
    {
        if (levelType == LevelType.RescueLevel) GetNextSKin();
        starPos ??= FindNamed(StartPosName);
        leftLimiter ??= FindNamed(LeftLimiterName);
        rightLimiter ??= FindNamed(RightLimiterName);
        boundCamera ??= FindNamed(BoundCameraName)?.SceneObject.GetComponent<CameraBoundaries>();

        if (LevelManager.TryGet(out var loop)) player = loop.playerController;
        var start = starPos?.Position;
        bool saved = LevelManager.currentPos != Vector3.Zero;
        var at = saved ? LevelManager.currentPos : start;
        Log.Info(at is { } p ? string.Create(CultureInfo.InvariantCulture, $"Start Pos {p.X:0.##}, {p.Y:0.##}, {p.Z:0.##}") : "Start Pos: the level has no start point");

        if (saved) Revive(loop);
        else FreshStart(start);

        if (boundCamera is not null)
        {
            if (leftLimiter is not null) leftLimiter.Position = leftLimiter.Position with { X = boundCamera.LeftBoundary };
            if (rightLimiter is not null) rightLimiter.Position = rightLimiter.Position with { X = boundCamera.RightBoundary };
        }
        if (GetComponent<LevelBounds>() is not null) LevelBounds.Measure(SceneObject);
        FitCamera(at ?? Transform.Position, start ?? Transform.Position);
    }

    /// <summary>The follow camera's limits from the level's edges, and the camera on the ball at once.</summary>
    void FitCamera(Vector3 ball, Vector3 start)
    {
        if (FindObjectOfType<CameraController>() is not { } follow || follow.GetComponent<Camera>() is not { } cam) return;
        float left = boundCamera?.LeftBoundary ?? leftLimiter?.Position.X ?? ball.X - CameraLeftMargin;
        float right = boundCamera?.RightBoundary ?? rightLimiter?.Position.X ?? float.MaxValue / 2;
        float z = follow.Transform.Position.Z;
        // The view never dips far below the start: the ball then sits low in the picture, the sky above it.
        follow.minCamPos = new Vector3(left + CameraLeftMargin, start.Y + CameraAboveStart, z);
        follow.maxCamPos = new Vector3(MathF.Max(left + CameraLeftMargin, right - cam.HalfWidth), CameraTop, z);
        follow.Transform.Position = new Vector3(MathF.Max(ball.X, left + CameraLeftMargin), MathF.Max(ball.Y, start.Y + CameraAboveStart), z);
    }

    const float CameraLeftMargin = 10f, CameraAboveStart = 3.5f, CameraTop = 40f;

    /// <summary>A checkpoint or death position is saved: the ball waits there, weightless and hidden, for the revive flight.</summary>
    void Revive(LevelManager? loop)
    {
        if (HealthManager.TryGet(out var health) && health.controllerUI != null) health.controllerUI.SetActive(false);
        if (player?.Body is { } body) body.GravityScale = 0;
        ActivePlayerChild(false);
        loop?.ReviveEff();
        Place(LevelManager.currentPos);
    }

    void FreshStart(Vector3? start)
    {
        if (API.TryGet(out var api) && api.ApiInfor.LiveLogicNew)
        {
            GameData.Live = api.ApiInfor.livesCount;
            EventDispatcher.PostEvent(EventID.UpdateData, this, null);
        }
        if (start is not { } p)
        {
            Log.Warning($"SetupLevel: level '{Name}' has no \"{StartPosName}\"; the ball stays where it is");
            return;
        }
        Place(p);
        LevelManager.currentPos = p;
        GetStartPos = p;
    }

    void Place(Vector3 at)
    {
        if (player is null) return;
        player.Transform.Position = at;
        if (player.Body is { } body) body.Velocity = Vector2.Zero;
    }

    /// <summary>What opens the exit door, and (<paramref name="indexTypeMap"/>) the icon the door and the HUD show for it.</summary>
    public int GetItemRequire(out int indexTypeMap)
    {
        switch (levelType)
        {
            case LevelType.StarLevel: indexTypeMap = 0; return starInScenesCount;
            case LevelType.CoinLevel: indexTypeMap = 1; return 0;
            case LevelType.RescueLevel: indexTypeMap = 2; return rescueBallInScenesCount;
            case LevelType.BossLevel: indexTypeMap = 3; return 1;
            default: indexTypeMap = 0; return 0;
        }
    }

    /// <summary>Once per level series: with every cage skin owned, the cages give no skin.</summary>
    public void GetNextSKin()
    {
        if (CheckHasInitNewCages) return;
        bool allOwned = true;
        for (int id = 0; id <= LastCageSkin && allOwned; id++) allOwned = GameData.IsUnlockedSkin(id);
        if (allOwned) GameData.NewSkinCages = NoCageSkin;
        CheckHasInitNewCages = true;
    }

    /// <summary>Shows or hides the ball's skeleton child for the current skin.</summary>
    public void ActivePlayerChild(bool active)
    {
        if (player is null) return;
        player.Skeletons[PlayerSkins.For(GameData.SelectedSkin).Child]?.SceneObject.SetActive(active);
    }

    public void ActiveStar() { }

    /// <summary>An object of the level by name, searched in the level first and then in the scene.</summary>
    Transform? FindNamed(string name) => FindInTree(Transform, name) ?? SceneObject.Find(name)?.Transform;

    static Transform? FindInTree(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.Name == name && c.SceneObject.ActiveInHierarchy) return c;
            if (FindInTree(c, name) is { } deeper) return deeper;
        }
        return null;
    }
}
