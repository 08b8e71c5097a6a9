using System.Collections;
using System.Globalization;
using System.Numerics;
using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>The win's show: the pop-up, the coin rain, the counter's count-up, then the bonus offer or the rate prompt.</summary>
public partial class VictoryPanel
{
    public const int RainCoins = 12;

    /// <summary>Half a second after the win view opens, while it still shows. The coins are stored already; this only shows them.</summary>
    public void ShowOnEnabled()
    {
        if (!SceneObject.ActiveInHierarchy || paidCoins < 1) return;
        if (AddPanel.TryGet(out var pop)) pop.ShowItem(1, paidCoins, 5);
        StartRoutine(ShowEffectCoin(time, coinIntance?.Position ?? Vector3.Zero));
        PostEventEff(time + 2, GameData.Coin);
        QuorlAnalytic.e_inGameCashflow(ChannelID.WinPopup, GameCurrency.Coin, paidCoins, GameEarnType.Earn, details);
        cannotClickBtn?.SetActive(false);
        Rate();
    }

    /// <summary>Kept for scene bindings: the coins are stored when the win view opens, so nothing is left to add.</summary>
    public void AddCoin() { }

    /// <summary>After <paramref name="delay"/> s of game time the counters count up to <paramref name="end"/>.</summary>
    public void PostEventEff(float delay, float end) => StartRoutine(PostLater(delay, end));

    IEnumerator PostLater(float delay, float end)
    {
        yield return Wait.Seconds(delay);
        CoinsInFlight = 0;
        EventDispatcher.PostEvent(EventID.AddCoins, this, end);
    }

    /// <summary>Twelve coins burst up from <paramref name="position"/>, hang a moment and fly to the counter.</summary>
    public IEnumerator ShowEffectCoin(float delay, Vector3 position)
    {
        yield return Wait.Realtime(delay);
        PanelReports.Sound("rainCoin");
        for (int i = 0; i < RainCoins; i++)
        {
            var coin = MakeEffect(PanelArt.Coin, position);
            var to = target?.Position ?? Vector3.Zero;
            coin.Transform.TweenMove(GetRandomPos(), 0.5f).SetRealTime().OnComplete(() =>
                coin.Transform.TweenMove(to with { Z = 0 }, 0.2f).SetDelay(1f).SetRealTime().OnComplete(() =>
                {
                    PanelReports.Sound("star");
                    SceneObject.Destroy(coin);
                }));
            yield return Wait.Realtime(0.1f);
        }
    }

    /// <summary>Hearts fly to <paramref name="to"/>; the counters refresh after the last one.</summary>
    public IEnumerator ShowEffectLive(float delay, Transform? to)
    {
        yield return Wait.Realtime(delay);
        int n = Math.Clamp(GameConfig.liveAdsCount, 0, 10);
        for (int i = 0; i < n; i++)
        {
            var heart = MakeEffect(PanelArt.Heart, effectTransform?.Position ?? Vector3.Zero);
            heart.Transform.TweenMove((to?.Position ?? Vector3.Zero) with { Z = 0 }, 0.2f).SetRealTime().OnComplete(() =>
            {
                if (!GameData.Vibrate && API.TryGet(out var api)) api.Vibrate();
                PanelReports.Sound("star");
                SceneObject.Destroy(heart);
            });
            yield return Wait.Realtime(0.1f);
        }
        EventDispatcher.PostEvent(EventID.UpdateData, this, null);
    }

    SceneObject MakeEffect(string sprite, Vector3 position)
    {
        var rect = Ui.Element(gameParent ?? Transform, "Effect", new Vector2(56, 56));
        rect.SceneObject.AddComponent<UiImage>().Sprite = sprite;
        rect.Transform.Position = position;
        return rect.SceneObject;
    }

    /// <summary>A point above the spawn point: whole steps of <see cref="RainStep"/> canvas units, -4..3 across, 5..9 up.</summary>
    public Vector3 GetRandomPos()
    {
        var origin = effectTransform?.Position ?? Vector3.Zero;
        var r = Randomness.Cosmetic;
        return origin + new Vector3(r.Range(-4, 4) * RainStep, r.Range(5, 10) * RainStep, 0) with { Z = 0 };
    }

    /// <summary>One world unit of the rain's spread in canvas units.</summary>
    public const float RainStep = 40f;

    static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
