/*
 * Checks how ad offers report where they were shown or asked for, first through calls on the
 * tracker and then through the component on an offer button. Both tests make the hub and start the
 * services first, since the hub sends nothing until it is ready. The results are read from the
 * fixture's event recorder, filtered by prefix to leave out events such as login.
 */
using System.Numerics;
using QuorlPlugins;
using Velmora.Engine;

namespace Velmora.Game.Tests.Services.Analytics;

public sealed class OfferTrackingTests : IDisposable
{
    readonly AnalyticsFixture f = new();
    public void Dispose() => f.Dispose();

    [Fact]
    public void Offer_places_are_kept_and_reported_through_the_hub()
    {
        f.MakeHub();
        f.StartServices();
        var tracking = ValueDictionaryTracking.Instance;
        tracking.AdsRewardDisplay("WinPopup", "X2Bonus", 4);
        tracking.DictionaryValueReward("Revive", "Revive", 4);
        tracking.DictionaryValueInter("Game", "Next", 5);

        // The rewarded and interstitial places are kept side by side, but the level is shared: the
        // last call's 5 replaces the earlier 4.
        Assert.Equal("Revive_Revive", tracking.dictionaryValueReward);
        Assert.Equal("Game_Next", tracking.dictionaryValueInter);
        Assert.Equal(5, tracking.levelValue);
        Assert.Equal(
            ["ADS_REWARD_DISPLAY location=WinPopup_X2Bonus level=4", "ADS_REWARD_REQUEST location=Revive_Revive level=4", "ADS_INTERSTITIAL_REQUEST location=Game_Next level=5"],
            f.Events.Texts.Where(t => t.StartsWith("ADS_", StringComparison.Ordinal)));
        Assert.Empty(f.Log.At(LogLevel.Error)); // the boot objects hold the tracker: no scene makes a bare one
    }

    [Theory]
    [InlineData(960f, 540f, true)]
    [InlineData(1900f, 540f, false)] // half off the right edge
    public void An_offer_button_reports_itself_only_when_it_is_wholly_in_view(float x, float y, bool reported)
    {
        f.MakeHub();
        f.StartServices();
        // The stored level counts from 0 and the report from 1, so 2 is expected as level=3.
        GameData.CurrentLevel = 2;
        new SceneObject("Main Camera").AddComponent<Camera>();
        var canvas = Ui.ScreenCanvas("Offers");
        var button = Ui.Element(canvas.Transform, "Watch", new Vector2(200, 100));
        // Kept inactive until the ids are set, because activation triggers the report.
        button.SceneObject.SetActive(false);
        // With both anchors at zero, the position is measured from the canvas corner.
        button.AnchorMin = button.AnchorMax = Vector2.Zero;
        button.AnchoredPosition = new Vector2(x, y);
        var display = button.SceneObject.AddComponent<TrackingAdsRewardDisplay>();
        display.channelID = ChannelID.Shop;
        display.buttonID = ButtonID.CoinRewardInShop;
        button.SceneObject.SetActive(true);

        Assert.Equal(reported ? ["ADS_REWARD_DISPLAY location=Shop_CoinRewardInShop level=3"] : [],
            f.Events.Texts.Where(t => t.StartsWith("ADS_REWARD_DISPLAY", StringComparison.Ordinal)));
    }
}
