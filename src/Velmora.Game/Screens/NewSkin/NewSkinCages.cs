using System.Collections;
using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>
/// The panel of "NewSkinCagesPage", shown instead of the end panel after a rescue level: the rescued skin, free
/// the first time when the remote allows, otherwise for an ad, then on to the end panel. A rescue with no skin to
/// give (none left, or one already owned) goes straight on.
/// </summary>
public class NewSkinCages : Behaviour
{
    public SceneObject? noBtn, getByAdsBtn, getFreeBtn;
    /// <summary>The character with its five bodies, dressed by the ball's table.</summary>
    public PanelCharacter? skeletonAnimation;
    public string[] animNames = ["idle", "laugh"];
    public AnalyticsParameter[] details = [];

    public const float NoButtonDelay = 2f;

    MoodCycle? moods;
    Routine? opening;
    bool freeOffered;

    protected override void OnEnable()
    {
        details = PanelReports.LevelAndLives();
        if (LevelManager.TryGet(out var loop)) loop.isShowingPanelEndGame = true;
        EventDispatcher.PostEvent(EventID.ActiveAudio, this, false);
        StopRoutine(opening);
        opening = StartRoutine(Open());
    }

    /// <summary>Skins the cages can give: a real skin that is not owned yet.</summary>
    static bool HasSkinToGive(int id) => SkinStore.IsSkinId(id) && !SkinCatalog.Owns(id);

    IEnumerator Open()
    {
        // The page is still being switched to in this frame; going on happens in the next.
        yield return null;
        int id = GameData.NewSkinCages;
        if (!HasSkinToGive(id))
        {
            GoOn();
            yield break;
        }
        // The free rescue is spent at the claim, so a quit before it keeps it.
        freeOffered = API.TryGet(out var api) && api.NewRemote.firstRescueSkinFree && !GameData.GetFreeCagesSkin;
        getFreeBtn?.SetActive(freeOffered);
        getByAdsBtn?.SetActive(!freeOffered);
        noBtn?.SetActive(false);
        SetSkinPlayer(id);
        SetRandomAnaim();
        if (freeOffered) yield break;
        yield return Wait.Seconds(NoButtonDelay);
        noBtn?.SetActive(true);
    }

    public void UnlockSkinAds()
    {
        PanelReports.Sound("button");
        PanelReports.Reward("NewSkinsCage", "GetSkinRescue", GameData.CurrentLevel);
        TrackingManager.instance.FirebasePostButtonClick(nameof(ButtonID.GetSkinInShop), nameof(ChannelID.NewSkins));
        QuorlAnalytic.i_buttonClick(ChannelID.NewSkins, ButtonID.GetSkinInHome, details);
        PanelReports.Offer(OfferID.GetSkinInGame, OfferResult.Accepted, details);
        if (!API.TryGet(out var api)) return;
        api.ShowReward(ok =>
        {
            PanelReports.Video(OfferID.GetSkinInGame, ok, details);
            if (ok && IsAlive(this)) Claim(free: false);
        });
    }

    public void UnlockSkinFree()
    {
        if (!freeOffered) return;
        TrackingManager.instance.FirebasePostButtonClick(nameof(ButtonID.GetSkinInShop), nameof(ChannelID.NewSkins));
        Claim(free: true);
    }

    /// <summary>The rescued skin owned and worn at once (and, when free, the free rescue spent with it).</summary>
    void Claim(bool free)
    {
        int id = GameData.NewSkinCages, worn = GameData.SelectedSkin;
        if (!HasSkinToGive(id))
        {
            GoOn();
            return;
        }
        TrackingManager.instance.FirebasePostUseSkin(id, worn);
        if (!SkinChoices.Give(id, this, free ? GameData.GetFreeCagesSkinKey : null)) return;
        freeOffered = false;
        PanelReports.Toast("Unlocked Skin");
        SetAnimation("laugh", true, 1);
        GoOn();
        TrackingManager.instance.FirebasePostBuySkin(id);
    }

    public void DenyUnlockSkinAds()
    {
        PanelReports.Sound("button");
        GoOn();
        PanelReports.Offer(OfferID.GetSkinInShop, OfferResult.Declined, details);
        QuorlAnalytic.i_buttonClick(ChannelID.WinPopup, ButtonID.NoGetSkinInHome, details);
        TrackingManager.instance.FirebasePostButtonClick(nameof(ButtonID.NoGetSkinInHome), nameof(ChannelID.WinPopup));
    }

    static void GoOn()
    {
        if (UIManager.TryGet(out var ui)) ui.ShowPage(PageNames.Completed);
    }

    public void SetSkinPlayer(int index) => skeletonAnimation?.Dress(index);

    public void SetAnimation(string name, bool loop, float time) => skeletonAnimation?.SetAnimation(name, loop, time);

    public void SetRandomAnaim()
    {
        if (skeletonAnimation == null) return;
        (moods ??= new MoodCycle(skeletonAnimation, animNames)).Restart(this);
    }

    public float GetAnimDuration(string name) => skeletonAnimation?.GetAnimDuration(name) ?? 0;
}
