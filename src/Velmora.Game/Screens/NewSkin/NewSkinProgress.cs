using System.Collections;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The new-skin bar of the end panel: every won level fills it by a step toward one random locked skin among 0
/// to 10; full, it opens "NewSkinPage", where the skin is had for an ad or declined. The bar grows once per won
/// level however often the panel shows again (back from the shop, the rate page, the gifts).
/// </summary>
public class NewSkinProgress : Behaviour
{
    public UiImage? filledProgressImage, nextSkinImageHint;
    /// <summary>The preview and timers of "NewSkinPage".</summary>
    public NewSkinPreview? skeletonAnimation;
    public Transform? skinTargetAds;
    public SceneObject? nothanksBtn;

    /// <summary>Points per won level when the scene has no level-progress strip to say.</summary>
    public const int DefaultStep = 10;
    public const int Full = 100, AdStep = 10, LastTarget = 10;
    public const float CheckAfterCoins = 5f, CheckAfterNoCoins = 2f, CheckAfterAd = 2f, NoThanksDelay = 3f;
    const int BarSteps = 10;
    const float BarStepSeconds = 0.05f, BarHoldSeconds = 1f;

    bool added;
    Routine? bar, pending;

    protected override void OnEnable()
    {
        GameData.UnlockSkin(0);
        skeletonAnimation?.SetRandomAnaim();
        if (!TargetIsValid() && !GetNextSKin()) return;
        SetImage();
        StopRoutine(pending);
        pending = StartRoutine(AfterShow());
    }

    /// <summary>A stored target outside the bar's skins, or one owned meanwhile, is picked again.</summary>
    static bool TargetIsValid()
    {
        if (!Prefs.HasKey("NewSkinIndex")) return false;
        int id = GameData.NewSkinIndex;
        return id is >= 0 and <= LastTarget && !GameData.IsUnlockedSkin(id);
    }

    IEnumerator AfterShow()
    {
        yield return Wait.Seconds(0.1f);
        // The panel paid its completion before this: only that first showing of the won level adds.
        if (!added && VictoryPanel.TryGet(out var panel) && panel.Paid)
        {
            added = true;
            AddProgress();
        }
        int coins = LevelManager.TryGet(out var loop) ? loop.coinCollected : 0;
        // The win panel's coin rain runs first.
        yield return Wait.Seconds(coins > 0 ? CheckAfterCoins : CheckAfterNoCoins);
        Check();
    }

    public static int Step => LevelProgressManager.TryGet(out var strip) && strip.progressSkin > 0 ? strip.progressSkin : DefaultStep;

    public void AddProgress()
    {
        int old = GameData.NewSkinProgress;
        if (old >= Full) return;
        int now = old + Step;
        GameData.NewSkinProgress = now;
        AnimateBar(old / (float)Full, now >= Full ? 1f : now / (float)Full);
    }

    /// <summary>Picks the next target among the unowned skins 0 to 10; with none left the bar hides. False when hidden.</summary>
    public bool GetNextSKin()
    {
        int count = 0;
        for (int id = 0; id <= LastTarget; id++) if (!GameData.IsUnlockedSkin(id)) count++;
        if (count == 0)
        {
            SceneObject.SetActive(false);
            return false;
        }
        int pick = Randomness.Gameplay.Range(0, count);
        for (int id = 0; id <= LastTarget; id++)
        {
            if (GameData.IsUnlockedSkin(id)) continue;
            if (pick-- == 0)
            {
                GameData.NewSkinIndex = id;
                break;
            }
        }
        return true;
    }

    public void SetImage()
    {
        string icon = SkinIcons.For(GameData.NewSkinIndex);
        if (filledProgressImage != null)
        {
            filledProgressImage.Sprite = icon;
            filledProgressImage.FillAmount = Math.Min(GameData.NewSkinProgress, Full) / (float)Full;
        }
        if (nextSkinImageHint != null) nextSkinImageHint.Sprite = icon;
    }

    /// <summary>Full: the preview wears the target, the bar starts again and the page opens, its decline held back a moment.</summary>
    void Check()
    {
        if (GameData.NewSkinProgress < Full) return;
        SetSkinPlayer(GameData.NewSkinIndex);
        GameData.NewSkinProgress = 0;
        if (UIManager.TryGet(out var ui)) ui.ShowPage(PageNames.NewSkin);
        skeletonAnimation?.ShowLater(nothanksBtn, NoThanksDelay);
    }

    void AnimateBar(float start, float end)
    {
        StopRoutine(bar);
        bar = StartRoutine(Bar(start, end));
    }

    IEnumerator Bar(float start, float end)
    {
        if (filledProgressImage is not { } fill) yield break;
        if (end > start)
        {
            // By step count, not by adding up the step: the last step lands on the end exactly.
            for (int k = 0; k <= BarSteps; k++)
            {
                yield return Wait.Realtime(BarStepSeconds);
                fill.FillAmount = k == BarSteps ? end : start + (end - start) * k / BarSteps;
            }
            yield return Wait.Seconds(BarHoldSeconds);
        }
        fill.FillAmount = end;
    }

    public void GetMoreProgressAds()
    {
        PanelReports.Sound("button");
        if (!API.TryGet(out var api)) return;
        api.ShowReward(ok =>
        {
            if (!ok || !IsAlive(this)) return;
            AnalyticsService.LogEvent("WatchAdsGetProgress_" + (GameData.CurrentLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (AddPanel.TryGet(out var pop) && skinTargetAds is not null) pop.ShowItem2(skinTargetAds, AdStep);
            GameData.NewSkinProgress += AdStep;
            SetImage();
            StopRoutine(pending);
            pending = StartRoutine(CheckLater(CheckAfterAd));
        });
    }

    IEnumerator CheckLater(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Check();
    }

    public void UnlockSkinAds()
    {
        PanelReports.Sound("button");
        if (!API.TryGet(out var api)) return;
        api.ShowReward(ok =>
        {
            if (!ok || !IsAlive(this)) return;
            int id = GameData.NewSkinIndex;
            GameData.UnlockSkin(id);
            EventDispatcher.PostEvent(EventID.SkinShop, this, null);
            GetNextSKin();
            PanelReports.Toast("Unlocked Skin");
            SetImage();
            SetAnimation("blink", true, 1);
            SellectSkinUI.Open(SkinCatalog.IsRescue(id) ? SellectSkinUI.RescueTab : SellectSkinUI.CoinSkinsTab);
            GetNextSKin();
        });
    }

    /// <summary>Declined: the bar shows its next target from its next opening, and the end panel comes back.</summary>
    public void DenyUnlockSkinAds()
    {
        PanelReports.Sound("button");
        SetImage();
        GetNextSKin();
        if (UIManager.TryGet(out var ui)) ui.ShowPage(PageNames.Completed);
    }

    public void SetSkinPlayer(int index) => skeletonAnimation?.character?.Dress(index);

    public void SetAnimation(string name, bool loop, float time) => skeletonAnimation?.character?.SetAnimation(name, loop, time);

    public void SetRandomAnaim() => skeletonAnimation?.SetRandomAnaim();

    public float GetAnimDuration(string name) => skeletonAnimation?.character?.GetAnimDuration(name) ?? 0;
}
