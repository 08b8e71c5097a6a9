using System.Globalization;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The ball's health for one attempt, its bar and skin icon, and the hand-over of the death to the level loop.
/// <see cref="HurtPlayer"/> is the one way to damage the ball.
/// </summary>
public class HealthManager : SceneSingleton<HealthManager>
{
    /// <summary>The bar's steps: 15 of 0.03 s real time, then a second's rest.</summary>
    public const int FillSteps = 15;
    public const float FillStepSeconds = 0.03f, FillHoldSeconds = 1f;

    /// <summary>Health and bar's full value under the double-health booster.</summary>
    public const float DoubleHealth = 6f;

    [SerializeField] float currentHealth;
    public float healthBarSpeed;
    public bool isDead;
    public UiImage? visualHealth;
    [SerializeField] float maxHeath;
    [SerializeField] UiImage? playerImage;
    /// <summary>Ball icons by skin id.</summary>
    [SerializeField] string[] sprites = [];
    /// <summary>Bar decorations; entry 1 flashes when the double-health booster is taken.</summary>
    [SerializeField] SceneObject?[] healthBar = [];
    /// <summary>The root of the on-screen controls, hidden during the revive flight.</summary>
    public SceneObject? controllerUI;

    Routine? fill;
    bool warnedIcon;
    Action<Component?, object?>? onTrialSkin, onX2Hearth;

    public float MaxHealth => maxHeath;
    public string[] Sprites { get => sprites; set => sprites = value ?? []; }
    public UiImage? PlayerImage { get => playerImage; set => playerImage = value; }
    public SceneObject?[] HealthBar { get => healthBar; set => healthBar = value ?? []; }

    // Health is in place from creation, so a hit in the scene's first step finds a live ball.
    protected override void Awake()
    {
        if (!CheckInstance()) return;
        maxHeath = GameData.HeathPlayer;
        isDead = false;
        currentHealth = GameData.HeathPlayer;
    }

    protected override void Start()
    {
        ShowSkinIcon();
        if (visualHealth != null) visualHealth.FillAmount = Fraction();
    }

    protected override void OnEnable()
    {
        onTrialSkin ??= (_, _) => ShowSkinIcon();
        onX2Hearth ??= (_, _) => X2Health();
        EventDispatcher.RegisterListener(EventID.TrialSkin, onTrialSkin);
        EventDispatcher.RegisterListener(EventID.X2Hearth, onX2Hearth);
    }

    protected override void OnDisable()
    {
        if (onTrialSkin is not null) EventDispatcher.RemoveListener(EventID.TrialSkin, onTrialSkin);
        if (onX2Hearth is not null) EventDispatcher.RemoveListener(EventID.X2Hearth, onX2Hearth);
    }

    /// <summary>
    /// Takes <paramref name="damageToGive"/> off the health; at zero the death goes to the level loop once.
    /// The death is marked before the hand-off, so a hit arriving from inside it (or a failing one) never hands it over again.
    /// </summary>
    public void HurtPlayer(float damageToGive)
    {
        if (currentHealth > 0)
        {
            if (API.TryGet(out var api)) api.Vibrate();
            if (AudioManager.TryGet(out var audio)) audio.Shot("dameSfx");
            currentHealth -= damageToGive;
            HandleHealthBar();
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Damage {damageToGive}"));
        }
        if (currentHealth <= 0 && !isDead)
        {
            currentHealth = 0;
            isDead = true;
            LevelManager.Instance.GameOver();
        }
    }

    public void HandleHealthBar()
    {
        if (visualHealth == null) return;
        fill = BarFill.Restart(this, fill, visualHealth, visualHealth.FillAmount, Fraction(), FillSteps, FillStepSeconds, FillHoldSeconds);
    }

    /// <summary>The bar's animation to <paramref name="end"/>; it replaces a running one.</summary>
    public Routine FillCountEff(UiImage img, float start, float end) =>
        fill = BarFill.Restart(this, fill, img, start, end, FillSteps, FillStepSeconds, FillHoldSeconds);

    /// <summary>The double-health booster: six of six, whatever was left.</summary>
    public void X2Health()
    {
        maxHeath = DoubleHealth;
        currentHealth = DoubleHealth;
        if (healthBar.Length > 1 && healthBar[1] is { } flash)
        {
            flash.SetActive(false);
            flash.SetActive(true);
        }
        HandleHealthBar();
    }

    public void FullHealth() => currentHealth = GameData.HeathPlayer;

    public float GetCurrentHealth() => currentHealth;

    public static float MapValues(float x, float inMin, float inMax, float outMin, float outMax) =>
        (x - inMin) * (outMax - outMin) / (inMax - inMin) + outMin;

    /// <summary>Health over the bar's full value; a full value of nothing (a damaged store) shows an empty bar.</summary>
    float Fraction() => maxHeath > 0 ? Math.Clamp(currentHealth / maxHeath, 0, 1) : 0;

    void ShowSkinIcon()
    {
        if (playerImage == null) return;
        int skin = GameData.SelectedSkin;
        if (skin < 0 || skin >= sprites.Length)
        {
            if (!warnedIcon)
            {
                warnedIcon = true;
                Log.Warning($"HealthManager: no ball icon for skin {skin} ({sprites.Length} icons); showing icon 0");
            }
            skin = 0;
        }
        if (sprites.Length > 0) playerImage.Sprite = sprites[skin];
    }
}
