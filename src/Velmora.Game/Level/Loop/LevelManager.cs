using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The level loop of one attempt. Its statics are the attempt state that survives the reload of the gameplay
/// scene (saved position, taken items, lives spent); the scene makes it before the ball and the level, so level
/// objects find the ball through <see cref="playerController"/> when they are created.
/// </summary>
public partial class LevelManager : SceneSingleton<LevelManager>
{
    public static bool firstOpenPlay = true;
    public static int deadCount;
    /// <summary>The saved respawn position; zero means none.</summary>
    public static Vector3 currentPos;
    public static float timeSave;
    public static bool checkRespawn;
    /// <summary>Ids of the stars and cages taken in this level.</summary>
    public static List<int> activeStar = [];
    /// <summary>Ids of the coins taken in this level.</summary>
    public static List<int> activeCoin = [];
    public static int getLevel;
    public static bool justRevive;
    public static int lifeUseInGame;
    public static int rewardInGame;
    public static float collectedLevel;

    /// <summary>The ball: what hazards, enemies, bosses and the level set-up take.</summary>
    public PlayerController? playerController;

    /// <summary>Every static back to its start: a new run or world starts a fresh attempt.</summary>
    public static void ResetStatics()
    {
        firstOpenPlay = true;
        (deadCount, timeSave, checkRespawn, getLevel, justRevive) = (0, 0, false, 0, false);
        currentPos = Vector3.Zero;
        activeStar = [];
        activeCoin = [];
        (lifeUseInGame, rewardInGame, collectedLevel) = (0, 0, 0);
    }

    /// <summary>No duplicate check: the gameplay scene makes exactly one.</summary>
    protected override void Awake() { }

    /// <summary>The ball's transform (the object tagged "Player" when no ball was handed over).</summary>
    public Transform? GetPlayer() => Ball()?.Transform;

    PlayerController? Ball()
    {
        if (playerController == null) playerController = SceneObject.FindWithTag("Player")?.GetComponent<PlayerController>();
        return playerController;
    }

    /// <summary>The death hand-off from <see cref="HealthManager.HurtPlayer"/> and the revive page: counts the death, then runs the death sequence.</summary>
    public void GameOver()
    {
        deadCount += 1;
        DeathSequence();
    }

    partial void DeathSequence();

    /// <summary>The revive flight of a ball placed at a saved position: it lands there and takes the controls back.</summary>
    public void ReviveEff() => StartRoutine(ReviveFlight());

    IEnumerator ReviveFlight()
    {
        yield return Wait.Seconds(ReviveFlightSeconds);
        if (Ball() is { } ball)
        {
            ActivePlayerChild(true);
            if (ball.Body is { } body) body.GravityScale = BallGravityScale;
        }
        justRevive = false;
        if (HealthManager.TryGet(out var health) && health.controllerUI != null) health.controllerUI.SetActive(true);
    }

    /// <summary>The ball's gravity once it flies no more (the template's own).</summary>
    const float BallGravityScale = 5f;

    /// <summary>The flight's length: a short pause, then the heart's trip to the saved position.</summary>
    public const float ReviveFlightSeconds = 2f;

    /// <summary>Shows or hides the ball's skeleton child for the current skin.</summary>
    public void ActivePlayerChild(bool active)
    {
        var ball = Ball();
        if (ball is null) return;
        var child = ball.Skeletons[PlayerSkins.For(GameData.SelectedSkin).Child];
        child?.SceneObject.SetActive(active);
    }
}
