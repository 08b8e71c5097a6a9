/*
 * Touching the ball starts a two-stage pickup. The trigger either grants the life at once or
 * freezes game time and lets the ad's callback decide: failure destroys the heart, success grants
 * the life. Granting only raises the count and sets isMove; from then on Update flies the heart to
 * the HUD, and arrival posts UpdateData and destroys it.
 */
using System.Numerics;
using GameTool;
using QuorlPlugins;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>
/// The heart pickup: +1 life, free on the first listed levels, otherwise for a rewarded ad (game time stands still
/// while the ad runs). The heart then flies to the lives on the HUD.
/// </summary>
public class HearthIteamCollect : Behaviour
{
    public const string Offer = "LiveInGame";
    /// <summary>Close enough to the HUD to count as arrived, and the longest flight.</summary>
    public const float ArriveDistance = 0.2f, MaxFlightSeconds = 1.5f;

    bool isAds;
    public SceneObject? starsParticle;
    public SceneObject? liveEffect;
    public SceneObject? iconAds;
    public bool isMove;
    public float speed = 120;
    public Vector3 position;
    public SceneObject? heartUI;
    public AnalyticsParameter[]? details;

    float flight;

    public bool NeedsAd => isAds;

    protected override void Start()
    {
        heartUI = SceneObject.FindWithTag("HeartUI");
        if (!OfferReports.RewardLoaded()) SceneObject.SetActive(false);
        SettupAds();
    }

    public void SettupAds()
    {
        isAds = FreePickup.SetUpOffer(iconAds, Offer);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Only the ball: a stone or a shot passing through takes nothing.
        if (!other.CompareTag("Player") || isMove) return;
        if (starsParticle != null) SceneObject.Instantiate(starsParticle, Transform.Position, Transform.Rotation);
        OfferReports.Click(ButtonID.LiveInGame, details);
        if (!isAds)
        {
            GiveLife();
            return;
        }
        OfferReports.Accepted(Offer, details);
        // Must come before ShowReward: without a services hub the callback runs inside that call,
        // and a later stop would overwrite its restart and leave the game frozen.
        Time.TimeScale = 0;
        OfferReports.ShowReward(success =>
        {
            Time.TimeScale = 1;
            OfferReports.Video(Offer, success, details);
            if (!success)
            {
                Destroy(SceneObject);
                return;
            }
            if (GetComponent<BoxCollider2D>() is { } box) box.Enabled = false;
            GiveLife();
            AnalyticsService.LogLevelEvent("Heart_InGame", "Level " + (GameData.CurrentLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
    }

    void GiveLife()
    {
        // A second grant during the flight would add another life and restart the flight timer.
        if (isMove) return;
        LevelSound.Shot("star");
        GameData.Live += 1;
        isMove = true;
        flight = 0;
    }

    protected override void Update()
    {
        if (!isMove) return;
        if (heartUI == null)
        {
            Arrived();
            return;
        }
        // Read again each frame, so the heart follows the HUD point if it shifts in the world.
        position = HudPoint.World(heartUI.Transform);
        flight += Time.DeltaTime;
        var here = Transform.Position;
        if (Vector3.Distance(here, position) <= ArriveDistance || flight >= MaxFlightSeconds)
        {
            Arrived();
            return;
        }
        // At speed 120 and a 1/60 s frame the step is 2 units, far more than ArriveDistance; the
        // clamp in MoveTowards lands on the target and the next frame's check sees distance 0.
        Transform.Position = MoveTowards(here, position, speed * Time.DeltaTime);
    }

    void Arrived()
    {
        isMove = false;
        EventDispatcher.PostEvent(EventID.UpdateData, this, null);
        Destroy(SceneObject);
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float length = d.Length();
        // With step 2, a gap of 10 shrinks to 8 and a gap of 1.5 ends exactly on the target.
        return length <= step || length == 0 ? to : from + d / length * step;
    }
}
