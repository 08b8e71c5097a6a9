using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A coin of the level: taken once by id, worth <see cref="Worth"/> level coins, with a pop-up of its worth.</summary>
public class CoinPickup : Behaviour
{
    /// <summary>Level coins a coin is worth; a respawn rebuilds the attempt's coins from the taken ids at this rate.</summary>
    public const int Worth = 100;

    public SceneObject? starsParticle;
    public SceneObject? coinCount;
    public int coinID;
    public CircleCollider2D? circleCollider2D;
    /// <summary>A coin dropped in a boss fight.</summary>
    public bool isBoss;

    SceneObject? popUp;

    protected override void Start()
    {
        if (LevelManager.TryGet(out var loop)) loop.allCollectLevel += 1;
        if (LevelManager.activeCoin.Contains(coinID)) SceneObject.SetActive(false);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(false);
        (circleCollider2D ?? GetComponent<CircleCollider2D>())!.Enabled = false;
        if (starsParticle != null) SceneObject.Instantiate(starsParticle, Transform.Position, Transform.Rotation);
        if (coinCount != null)
        {
            popUp = SceneObject.Instantiate(coinCount, Transform.Position, Transform.Rotation);
            popUp.Transform.SetParent(Transform, true);
        }
        if (AudioManager.TryGet(out var audio)) audio.Shot("star");
        LevelManager.activeCoin.Add(coinID);
        if (LevelManager.TryGet(out var loop)) loop.coinCollected += Worth;
        if (isBoss)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (popUp != null) SceneObject.Destroy(popUp, 1f);
        LevelManager.collectedLevel += 1;
    }
}
