using System.Numerics;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A star of a star level: taken once by id, it flies to the HUD's star counter and is counted there.</summary>
public class StarLevel : Behaviour
{
    public const string ProgressTag = "StarProgress";

    public int StarID;
    public SceneObject? starsParticle;
    public bool isMove;
    public float speed = 100;
    public Vector3 position;
    public SceneObject? starProgressUI;

    bool taken;

    protected override void Start()
    {
        if (LevelManager.TryGet(out var loop)) loop.allCollectLevel += 1;
        starProgressUI = SceneObject.FindWithTag(ProgressTag);
        if (LevelManager.activeStar.Contains(StarID)) SceneObject.SetActive(false);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        if (starsParticle != null) SceneObject.Instantiate(starsParticle, Transform.Position, Transform.Rotation);
        // Counted on the first entry only: a star brushed twice would push the share past 100.
        if (taken) return;
        taken = true;
        LevelManager.collectedLevel += 1;
        if (AudioManager.TryGet(out var audio)) audio.Shot("star");
        LevelManager.activeStar.Add(StarID);
        isMove = true;
        if (GetComponent<Collider2D>() is { } c) c.Enabled = false;
    }

    protected override void Update()
    {
        if (!isMove) return;
        // Without a counter to fly to, the star counts where it is.
        if (starProgressUI == null) position = Transform.Position;
        if (Transform.Position == position)
        {
            isMove = false;
            EventDispatcher.PostEvent(EventID.CollectItems, this, null);
            SceneObject.Destroy(SceneObject);
            return;
        }
        position = HudPoint.World(starProgressUI!.Transform);
        Transform.Position = MoveTowards(Transform.Position, position, speed * Time.DeltaTime);
    }

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float len = d.Length();
        return len <= step || len == 0 ? to : from + d / len * step;
    }
}
