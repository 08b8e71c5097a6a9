/*
 * Both buttons ask for the same rewarded video, and its callback does the rest: a success pays the
 * coins, sets the run going and returns to the game page.
 */
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The gift-box page's buttons: a rewarded video pays level coins and play goes on.</summary>
public class CollectGiftBox : Behaviour
{
    public const int GiftCoins = 1000;

    public void CollectCoin() => AskReward();

    public void CollectLives() => AskReward();

    void AskReward()
    {
        if (!API.TryGet(out var api)) return;
        api.ShowReward(ok =>
        {
            // Set before the check on ok, so a video that earns nothing still leaves time running.
            Time.TimeScale = 1;
            if (!ok) return;
            if (LevelManager.TryGet(out var loop))
            {
                loop.coinCollected += GiftCoins;
                loop.isGameRunning = true;
            }
            if (ToastMgr.TryGet(out var toasts)) toasts.Show("You got " + GiftCoins + " coins.");
            LevelReports.LevelEvent("Coin_InGame", VelmoraSceneManager.TryGet(out var scenes) ? scenes.GetActiveSceneName() : "");
            api.HideBanner();
            if (UIManager.TryGet(out var ui)) ui.ShowPage(GameplayPages.GamePage);
            // Without an audio manager this is false, and the event is posted with false.
            bool fullVolume = AudioManager.TryGet(out var audio) && audio.sfxVolume >= 1f;
            EventDispatcher.PostEvent(EventID.ActiveAudio, this, fullVolume);
        });
    }
}
