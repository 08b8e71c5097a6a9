/*
 * Picks a skin for the cage, shows the matching body and handles the rescue. Start settles the
 * skin id and hides a cage that was already taken, while a routine waits for SetupLevel's flag
 * before showing the character. The ball's trigger then records the cage in
 * LevelManager.activeStar and posts CollectItems, which the exit door listens to. Smile comes
 * later, from the opening clip, and uses the skeleton chosen in Start.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A rescue cage: it shows the character whose skin the rescue offers, and breaks open when the ball rolls in,
/// counting toward the exit door like a star.
/// </summary>
public class Cages : Behaviour
{
    public Animator? animator;
    public BoxCollider2D? collider2D, collider;
    public bool isOpend;
    /// <summary>Its id among the taken stars and cages.</summary>
    public int CoinID;
    public SkeletonAnimation? skeletonAnimation, defaultskeletonAnimation, amongSkeletonAnimation;
    public SceneObject? defaultSkin, blackPanther18, bigHero20, fish21, among;
    /// <summary>Its place in the remote rescue order.</summary>
    public int skinId;
    public int[] skinList = [];
    /// <summary>The caged skin.</summary>
    public int myID;

    protected override void Start()
    {
        // Without the API or an order the list is empty, and the cage keeps the myID it already
        // had.
        skinList = API.TryGet(out var api) && api.NewRemote.rescueSkinOder is { } order ? order : [];
        if (skinList.Length > 0)
        {
            if (skinId >= 0 && skinId < skinList.Length) myID = skinList[skinId];
            else Log.Warning($"Cages: place {skinId} is outside the rescue order of {skinList.Length}; the cage keeps skin {myID}");
        }
        // Must follow the lookup above, since the choice depends on the final myID.
        skeletonAnimation = myID < 22 ? defaultskeletonAnimation : amongSkeletonAnimation;
        StartRoutine(ShowWhenReady());
        if (LevelManager.activeStar.Contains(CoinID)) SceneObject.SetActive(false);
    }

    IEnumerator ShowWhenReady()
    {
        yield return Wait.Until(static () => SetupLevel.CheckHasInitNewCages);
        ShowCharacter();
    }

    void ShowCharacter()
    {
        GameData.NewSkinCages = myID;
        switch (myID)
        {
            case 18: Only(blackPanther18); break;
            case 20: Only(bigHero20); break;
            case 21: Only(fish21); break;
            case >= 22:
                Only(among);
                // Skins in this skeleton are named by plain number: id 22 gives "8", id 23 gives
                // "9".
                amongSkeletonAnimation?.Skeleton?.SetSkin((myID - 14).ToString(CultureInfo.InvariantCulture));
                break;
            default:
                Only(defaultSkin);
                // Two digits, zero-padded: id 5 gives "skin_05", id 12 gives "skin_12".
                defaultskeletonAnimation?.Skeleton?.SetSkin("skin_" + myID.ToString("D2", CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>
    /// Bodies left unassigned are skipped; if the wanted one is null, the others are all hidden.
    /// </summary>
    void Only(SceneObject? shown)
    {
        foreach (var body in (ReadOnlySpan<SceneObject?>)[defaultSkin, blackPanther18, bigHero20, fish21, among])
            body?.SetActive(body == shown);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isOpend || !other.CompareTag("Player")) return;
        // Set before anything else so a second trigger cannot count the same cage twice.
        isOpend = true;
        animator?.SetTrigger("Action");
        if (AudioManager.TryGet(out var audio)) audio.Shot("destroyCage");
        // Recorded before the event goes out, so listeners already find this cage in the set; a
        // door enabled later subtracts the set's count instead of hearing the event.
        LevelManager.activeStar.Add(CoinID);
        if (collider2D != null) collider2D.Enabled = false;
        if (collider != null) collider.Enabled = false;
        EventDispatcher.PostEvent(EventID.CollectItems, this, null);
        if (other.SceneObject.GetComponent<PlayerController>() is { } ball)
        {
            // Throws the ball upward and leaves its sideways speed as it was.
            if (ball.Body is { } body) body.Velocity = new Vector2(body.Velocity.X, 25);
            ball.happy = true;
        }
    }

    /// <summary>The freed character laughs (called from the cage's opening clip).</summary>
    public void Smile()
    {
        if (skeletonAnimation != null)
        {
            skeletonAnimation.AnimationState?.SetAnimation(0, "laugh", true);
            skeletonAnimation.TimeScale = 1;
        }
        if (AudioManager.TryGet(out var audio)) audio.Shot("rescueSmile");
    }
}
