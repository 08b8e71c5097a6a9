using System.Globalization;
using System.Numerics;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The level's exit door: closed until the stars, cages or boss it needs are in (a coin level's is open from the
/// start), then the ball rolling in is drawn inside and the level completes.
/// </summary>
public class Door : Behaviour
{
    /// <summary>The trigger's size once the door stands open.</summary>
    public static readonly Vector2 OpenSize = new(3, 2);

    public Animator? anim;
    public int countRequire;
    public TextRenderer? textStar;
    public string starSprites = LoopArt.DoorStar, rescueBallSprites = LoopArt.DoorRescue;
    public SpriteRenderer? spriteRenderer;
    /// <summary>Set while a camera sees the door; nothing reads it.</summary>
    public bool canShoot;
    public BoxCollider2D? boxCollider;
    public bool canTrigger, completed, isEndGame;
    public PlayerController? player;

    Action<Component?, object?>? onCollectItems;

    protected override void Awake()
    {
        if (LevelManager.TryGet(out var loop)) player = loop.playerController;
    }

    protected override void OnEnable()
    {
        int map = 0;
        var setup = EngineObject.FindObjectOfType<SetupLevel>();
        countRequire = (setup?.GetItemRequire(out map) ?? 0) - LevelManager.activeStar.Count;
        switch (map)
        {
            case 2: if (spriteRenderer != null) spriteRenderer.Sprite = rescueBallSprites; break;
            case 1: Widen(); break;
            case 0: if (spriteRenderer != null) spriteRenderer.Sprite = starSprites; break;
        }
        if (countRequire <= 0)
        {
            Widen();
            completed = true;
            countRequire = 0;
            anim?.SetBool("OpenDoor", true);
            canTrigger = true;
        }
        ShowCount();
        onCollectItems ??= (_, _) => OnCollectItems();
        EventDispatcher.RegisterListener(EventID.CollectItems, onCollectItems);
    }

    protected override void OnDisable()
    {
        if (onCollectItems is not null) EventDispatcher.RemoveListener(EventID.CollectItems, onCollectItems);
    }

    void OnCollectItems()
    {
        countRequire = Math.Max(countRequire - 1, 0);
        ShowCount();
        if (countRequire == 0) canTrigger = true;
    }

    void ShowCount()
    {
        if (textStar != null) textStar.Text = countRequire.ToString(CultureInfo.InvariantCulture);
    }

    void Widen()
    {
        if (boxCollider != null) boxCollider.Size = OpenSize;
    }

    // Every physics step the ball spends inside: the first opens the door, a later one takes the ball in.
    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || !canTrigger || isEndGame) return;
        if (completed)
        {
            if (AudioManager.TryGet(out var audio)) audio.Shot("InDoor");
            Enter(other);
            return;
        }
        Widen();
        if (anim != null && anim.Enabled && !string.IsNullOrEmpty(anim.Controller)) anim.SetBool("OpenDoor", true);
        else AudioSound(); // no opening clip to call it
    }

    /// <summary>Called from the door's opening clip.</summary>
    public void AudioSound()
    {
        if (completed) return;
        if (AudioManager.TryGet(out var audio)) audio.Shot("doorOpen");
        completed = true;
    }

    /// <summary>The ball rolls into the door, grows a little and shrinks away; then the level completes.</summary>
    void Enter(Collider2D ballCollider)
    {
        Log.Info("OPendoor");
        player ??= ballCollider.SceneObject.GetComponent<PlayerController>();
        player?.OpenDoor();
        isEndGame = true;
        if (player is null)
        {
            Finish();
            return;
        }
        var ball = player.Transform;
        Tween.Sequence()
            .Append(ball.TweenRotate(Vector3.Zero, 0.5f))
            .Join(ball.TweenMove(Inside(), 0.5f))
            .Append(ball.TweenScale(1.4f, 0.5f))
            .AppendInterval(0.3f)
            .Append(ball.TweenScale(0f, 0.5f))
            .OnComplete(Finish)
            .LinkTo(SceneObject);
    }

    /// <summary>The middle of the doorway: the door stands on its position, its trigger around the opening.</summary>
    Vector3 Inside() => boxCollider is null ? Transform.Position : Transform.Position + new Vector3(boxCollider.Offset, 0);

    void Finish()
    {
        int level = GameData.CurrentLevel;
        if (API.TryGet(out var api) && api.ApiInfor.ShowAdsBeforeClick && level > 2)
        {
            LevelReports.InterstitialOffer("Game", "Next", level);
            api.ShowFull(_ => Complete());
            return;
        }
        Complete();
    }

    static void Complete()
    {
        if (LevelManager.TryGet(out var loop)) loop.Completed();
    }
}
