/*
 * Gives the ball a bag of coins on first touch, either at once or after a rewarded ad. Start asks
 * FreePickup which of the two applies and keeps the answer in isAds; OnTriggerEnter2D acts on it.
 * Both ways end in TakeCoins, which credits the level loop and starts the pop-ups.
 */
using System.Collections;
using System.Numerics;
using QuorlPlugins;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>
/// The coin bag: its worth in level coins, free on the first listed levels, otherwise for a rewarded ad. The ball's
/// first touch uses it up, whatever the answer.
/// </summary>
public class BagCoinCollect : Behaviour
{
    public const string Offer = "CoinInGame";
    public const int PopUps = 5;
    public const float PopUpSeconds = 0.1f;

    bool isAds;
    public SceneObject? starsParticle;
    public SceneObject? coinCount;
    public SceneObject? iconAds;
    public AnalyticsParameter[]? details;
    public int coin = 5;

    bool used;

    protected override void Start()
    {
        if (!OfferReports.RewardLoaded()) SceneObject.SetActive(false);
        SettupAds();
    }

    public void SettupAds()
    {
        isAds = FreePickup.SetUpOffer(iconAds, Offer);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || used) return;
        // Set before anything else, so another contact while the ad is open cannot pay twice.
        used = true;
        if (starsParticle != null) SceneObject.Instantiate(starsParticle, Transform.Position, Transform.Rotation);
        OfferReports.Click(ButtonID.CoinInGame, details);
        if (!isAds) TakeCoins();
        else
        {
            OfferReports.Accepted(Offer, details);
            // The game stops before the ad is asked for, and the callback starts it again before
            // looking at success, so a failed ad does not leave the level frozen.
            Time.TimeScale = 0;
            OfferReports.ShowReward(success =>
            {
                Time.TimeScale = 1;
                OfferReports.Video(Offer, success, details);
                if (!success) return;
                TakeCoins();
                AnalyticsService.LogLevelEvent("Coin_InGame", VelmoraSceneManager.TryGet(out var scenes) ? scenes.GetActiveSceneName() : "");
            });
        }
        // Only the collider and the pictures go. The bag itself stays active, as PopUpCoins runs
        // on it and parents the pop-ups to it.
        if (GetComponent<BoxCollider2D>() is { } box) box.Enabled = false;
        // Its pictures go: as many of the first two children as it has.
        for (int i = 0; i < Math.Min(2, Transform.ChildCount); i++) Transform.GetChild(i).SceneObject.SetActive(false);
    }

    void TakeCoins()
    {
        // The whole sum is credited at once: the default coin of 5 adds 500. The pop-ups are only
        // for show, and PopUps sets their number, not coin.
        if (LevelManager.TryGet(out var loop)) loop.coinCollected += coin * 100;
        StartRoutine(PopUpCoins());
    }

    IEnumerator PopUpCoins()
    {
        for (int i = 0; i < PopUps; i++)
        {
            yield return Wait.Seconds(PopUpSeconds);
            LevelSound.Shot("star");
            if (coinCount != null) Destroy(SceneObject.Instantiate(coinCount, Transform.Position, Transform.Rotation, Transform), 1f);
        }
    }
}
