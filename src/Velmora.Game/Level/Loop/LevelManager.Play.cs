using System.Collections;
using System.Globalization;
using System.Numerics;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The loop's play: the level start, the star counter, the time played and the completion.</summary>
public partial class LevelManager
{
    /// <summary>Where the attempt has been completed this many times in all: the rate prompt reads it.</summary>
    public const string WinCountKey = "WinCount";
    /// <summary>Present once the end panel has opened at least once.</summary>
    public const string FirstOpenKey = "FirstOpen";

    /// <summary>The control buttons' anchored y with and without a banner under them.</summary>
    public const float ControlsYWithBanner = 238f, ControlsYWithoutBanner = 170f;

    /// <summary>The scene's first checkpoint, found when the loop is created; nothing reads it.</summary>
    public static CheckPoint? checkpoints;

    public TimeSpan timeCountDown;
    public int starCollected;
    /// <summary>Coins of this attempt, paid out by the win panel.</summary>
    public int coinCollected;
    public Label? starCollectText;
    public RectTransform? sliderStar;
    public SceneObject? starLine;
    public string starSprites = LoopArt.StarIcon, rescueBallSprites = LoopArt.RescueIcon;
    public UiImage? spriteRenderer;
    public bool isGameRunning;
    int starInScenesCount;
    public bool isGoHome;
    /// <summary>The attempt ended without a respawn: the end panel shows its lose view.</summary>
    public bool isGameFailed;
    public bool isBossLevel;
    float widthSliderStar;
    public bool isShowingPanelEndGame;
    public SceneObject? reviveHeart, revivePlayerEff;
    public SceneObject? currentCheckPoint;
    public SceneObject? deathParticle;
    string currentLevel = "";
    public int pointsPenaltyOnDeath = 25;
    public float respawnDelay = 2;
    HealthManager? healthMnager;
    public float rotationSpeed = 200;
    public float maxScale = 1, minScale, scaleSpeed = 1.5f;
    public Vector3 targetScale;
    public bool openTheVortex, closeTheVortex;
    public float vortexSfxVolume = 1;
    /// <summary>The ball's object: hidden for the home card, read by bosses and pickups.</summary>
    public SceneObject? isPlayer;
    /// <summary>Collectables present in the level, counted up by the stars and coins when they start.</summary>
    public float allCollectLevel;
    public float timePlayLevel;
    public int completePercent;
    float timePlay;
    RectTransform[] buttonControls = [];

    bool created;
    Action<Component?, object?>? onCollectItems;

    /// <summary>The stars, cages or boss the exit door still needs (from the level's set-up).</summary>
    public int StarInScenesCount => starInScenesCount;

    /// <summary>Seconds of game time since the level started.</summary>
    public float TimePlay => timePlay;

    // The creation steps run on the first enable, which comes straight after the (empty) creation hook.
    protected override void OnEnable()
    {
        if (!created)
        {
            created = true;
            Created();
        }
        onCollectItems ??= (_, _) => CollectItem();
        EventDispatcher.RegisterListener(EventID.CollectItems, onCollectItems);
    }

    protected override void OnDisable()
    {
        if (onCollectItems is not null) EventDispatcher.RemoveListener(EventID.CollectItems, onCollectItems);
    }

    void Created()
    {
        int level = GameData.CurrentLevel;
        // A retried level is reported started once; every load counts as a play.
        if (GameData.StartedtLevel != level)
        {
            GameData.StartedtLevel = level;
            LevelReports.LevelStarted(level + 1);
        }
        LevelReports.Play(level + 1);
        checkpoints = EngineObject.FindObjectOfType<CheckPoint>();
        LevelHud.Create(this);
        EventDispatcher.PostEvent(EventID.UpdateData, this, null);
    }

    protected override void Start()
    {
        var ball = Ball();
        isPlayer ??= ball?.SceneObject;
        healthMnager = HealthManager.TryGet(out var health) ? health : null;
        if (firstOpenPlay && Prefs.HasKey(FirstOpenKey))
        {
            isGoHome = true;
            Time.TimeScale = 1;
            StartRoutine(ShowHomeCard());
            isPlayer?.SetActive(false);
        }
        GameData.UnlockSkin(0);
        coinCollected = activeCoin.Count * CoinPickup.Worth;

        if (sliderStar != null) widthSliderStar = sliderStar.Width;
        int map = 0;
        var setup = EngineObject.FindObjectOfType<SetupLevel>();
        starInScenesCount = setup?.GetItemRequire(out map) ?? 0;
        starCollected = activeStar.Count;
        PlayMusicBGLevelBoss();

        ShowStarCount(starCollected switch { 1 => 0.5f, 2 => 1f, _ => 1.5f });
        switch (map)
        {
            case 0: if (spriteRenderer != null) spriteRenderer.Sprite = starSprites; break;
            case 1: starLine?.SetActive(false); break;
            case 2: if (spriteRenderer != null) spriteRenderer.Sprite = rescueBallSprites; break;
            case 3: starLine?.SetActive(false); isBossLevel = true; break;
        }
        checkRespawn = false;
        LayOutControls();
        currentLevel = Scenes.ActiveSceneName;
        isGameRunning = true;
    }

    protected override void Update() => timePlay += Time.DeltaTime;

    // The screens open their default page when they start, after the loop: the card goes up once they have.
    IEnumerator ShowHomeCard()
    {
        yield return null;
        ShowPage(PageNames.Completed);
    }

    /// <summary>The counter text and the bar for the stars taken so far; the bar tweens over <paramref name="seconds"/>.</summary>
    void ShowStarCount(float seconds)
    {
        // A beaten boss is posted without an id: it counts from the posts of this scene.
        int count = Math.Max(activeStar.Count, collectPosts);
        if (starCollectText != null)
            starCollectText.Text = count.ToString(CultureInfo.InvariantCulture) + "/" + starInScenesCount.ToString(CultureInfo.InvariantCulture);
        if (sliderStar == null) return;
        if (count == 0 && starInScenesCount > 0) sliderStar.Width = 0;
        else sliderStar.TweenWidth(StarBarWidth(count), seconds).SetTarget(sliderStar);
    }

    /// <summary>The bar's width for <paramref name="count"/> items; a level that needs none keeps it full.</summary>
    public float StarBarWidth(int count) =>
        starInScenesCount <= 0 ? widthSliderStar : widthSliderStar * Math.Min(count, starInScenesCount) / starInScenesCount;

    /// <summary>On every <see cref="EventID.CollectItems"/>: the counter and its bar follow the items taken.</summary>
    public void CollectItem()
    {
        collectPosts++;
        ShowStarCount(0.5f);
    }

    int collectPosts;

    void LayOutControls()
    {
        bool banner = API.TryGet(out var api) && api.isUseBannerWhilePlaying;
        if (buttonControls.Length == 0 && HealthManager.TryGet(out var health) && health.controllerUI != null)
        {
            var controls = health.controllerUI.Transform;
            buttonControls = new RectTransform[controls.ChildCount];
            for (int i = 0; i < controls.ChildCount; i++) buttonControls[i] = RectTransform.Of(controls.GetChild(i));
        }
        foreach (var rect in buttonControls)
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = banner ? ControlsYWithBanner : ControlsYWithoutBanner };
        if (api is null) return;
        if (banner) api.ShowBanner();
        else api.HideBanner();
    }

    /// <summary>The time played and the share of the level's items collected, for the end reports.</summary>
    public void ReturnTimePlay()
    {
        // The whole play time: a remainder of a minute would report 30 s for a 90 s level.
        timePlayLevel = timePlay;
        completePercent = allCollectLevel <= 0 ? 0 : Math.Clamp((int)(collectedLevel / allCollectLevel * 100), 0, 100);
    }

    /// <summary>The ball is in the open door: the win counter goes up and the end page opens.</summary>
    public void Completed()
    {
        firstOpenPlay = false;
        isGameFailed = false;
        isGameRunning = false;
        ReturnTimePlay();
        Prefs.SetInt(WinCountKey, Prefs.GetInt(WinCountKey, 0) + 1);
        completionPending = true;
        ShowPage(SetupLevel.CheckHasInitNewCages ? PageNames.NewSkinCages : PageNames.Completed);
    }

    bool completionPending;

    /// <summary>True once per completion: the end panel pays and advances on it, later shows of the page do not.</summary>
    public bool TakeCompletion()
    {
        bool pending = completionPending;
        completionPending = false;
        return pending;
    }

    /// <summary>The boss's remaining health is kept for the respawn; levels without a boss keep nothing.</summary>
    public void SaveBossHeath()
    {
        var setup = EngineObject.FindObjectOfType<SetupLevel>();
        if (setup is null || setup.levelType != SetupLevel.LevelType.BossLevel) return;
        BossRemainder.SaveForRespawn();
    }

    public int GetCoinCollect() => coinCollected;

    public LevelData GetLevelData() => new()
    {
        heart = healthMnager != null ? healthMnager.GetCurrentHealth() : HealthManager.TryGet(out var h) ? h.GetCurrentHealth() : 0,
        starCollected = starCollected,
        starInScene = starInScenesCount,
        timeCountDown = timeCountDown,
    };

    public void PlayMusicBGLevelBoss()
    {
        if (!VelmoraSceneManager.TryGet(out var scenes) || scenes.TypeOf(GameData.CurrentLevel) != LevelType.Boss) return;
        if (AudioManager.TryGet(out var audio)) audio.PlayMusic("BossBG");
        // Back on the game page (after a pause, say) the fight's music goes on rather than the level's.
        if (UIManager.TryGet(out var ui) && ui.Find(GameplayPages.GamePage) is { } page) page.soundtrack = "BossBG";
    }

    static void ShowPage(string page)
    {
        if (UIManager.TryGet(out var ui)) ui.ShowPage(page);
        else Log.Warning($"LevelManager: no screen manager to show \"{page}\"");
    }
}
