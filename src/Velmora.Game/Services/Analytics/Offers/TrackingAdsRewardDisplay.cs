using QuorlPlugins;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>On a watch-an-ad button: reports the offer when the button is enabled wholly inside the view.</summary>
public class TrackingAdsRewardDisplay : Behaviour
{
    public ChannelID channelID;
    public ButtonID buttonID;

    /// <summary>Added to the current level in the report.</summary>
    public int id = 1;

    protected override void OnEnable()
    {
        var rect = GetComponent<RectTransform>();
        var camera = Camera.Main;
        if (rect is null || camera is null || !rect.IsFullyVisibleFrom(camera)) return;
        ValueDictionaryTracking.Instance.AdsRewardDisplay(channelID.ToString(), buttonID.ToString(), GameData.CurrentLevel + id);
    }
}
