/*
 * Covers leaving the end panel after a win: interstitials on the way to the next level, repeated
 * taps, and the live request that can stand in the way. Each test wins a level through the rig,
 * clicks Next and steps the host through the fade, then compares the page, level index, ad count
 * and logged events.
 */
using GameTool;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game.Tests.Screens;

public sealed class NextLevelTests : IDisposable
{
    readonly EndPanelRig rig = new();
    public void Dispose() => rig.Dispose();

    public NextLevelTests() => rig.Api.ApiInfor.IsUseInterstitial = true;

    int Interstitials => rig.Interstitials;

    /// <summary>
    /// The first argument is a zero-based index, so 2 is the third level and the first to bring an
    /// ad. In the last row the door has shown its ad during the win, so the click adds none.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, false, 0)]
    [InlineData(2, false, 1)]
    [InlineData(5, false, 1)]
    [InlineData(5, true, 0)]
    public void Next_asks_for_an_interstitial_from_the_third_level_on_unless_the_door_showed_one(int finished, bool adsBeforeClick, int shows)
    {
        rig.Api.ApiInfor.ShowAdsBeforeClick = adsBeforeClick;
        rig.Win(finished, coins: 0);
        // Taken after the win, so an interstitial shown by the door is not counted as one from
        // Next.
        int before = Interstitials;
        rig.Click(PageNames.NextButton);
        rig.Host.StepSeconds(0.2f + rig.Api.ApiInfor.TimeLoading);
        Assert.Equal(shows, Interstitials - before);
        if (shows > 0) rig.Services.Ads.Units.Last(u => u.Kind == AdKind.Interstitial).Raise(AdEvent.Closed);
        rig.Host.StepSeconds(MaskClips.FadeInSeconds + 0.5f);
        // The next level is loaded afresh, its attempt state empty.
        Assert.Equal(finished + 1, GameData.CurrentLevel);
        Assert.Equal(GameplayPages.GamePage, rig.Page);
        Assert.False(LevelManager.Instance.isShowingPanelEndGame);
        Assert.Equal(1, rig.Count("END", "Win"));
        Assert.Empty(rig.Services.Log.At(LogLevel.Error));
    }

    [Fact]
    public void A_second_tap_on_next_during_the_transition_does_nothing()
    {
        rig.Win(0, coins: 1);
        rig.Host.StepSeconds(6f);
        int loads = 0;
        Scenes.SceneLoaded += Count;
        // SceneLoaded is a static event; without the finally, a failing step would leave this
        // handler attached for later tests.
        try
        {
            rig.Click(PageNames.NextButton);
            // A few frames get the transition under way before the second tap. If that tap
            // counted, there would be a second load or win event, or the index would reach 2
            // instead of 1.
            rig.Host.Step(3);
            var button = SceneObject.Find(PageNames.NextButton)!.GetComponent<Button>()!;
            button.OnClick.Invoke(); // as a tap through the mask would
            rig.Host.StepSeconds(MaskClips.FadeInSeconds + 0.5f);
        }
        finally { Scenes.SceneLoaded -= Count; }
        Assert.Equal(1, loads);
        Assert.Equal(1, rig.Count("END", "Win"));
        Assert.Equal(1, GameData.CurrentLevel);

        void Count(Scene _) => loads++;
    }

    /// <summary>
    /// Only the live rules together with zero lives open the request; then the fade must not begin.
    /// One remaining life, or the rules switched off, lets Next through.
    /// </summary>
    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 1, false)]
    [InlineData(false, 0, false)]
    public void With_the_live_rules_and_no_life_next_and_restart_open_the_live_request(bool useLivePopup, int lives, bool gated)
    {
        rig.Api.NewRemote.useLivePopup = useLivePopup;
        rig.Win(3, coins: 0);
        GameData.Live = lives;
        var panel = rig.Panel;
        rig.Click(PageNames.NextButton);
        Assert.Equal(gated, panel.liveRequestPopup!.ActiveSelf);
        Assert.Equal(!gated, panel.fadeShowed);
        // Closed by hand so that the next check sees whether RestartLevel opened it again, not
        // what Next left behind.
        panel.liveRequestPopup.SetActive(false);
        panel.RestartLevel();
        Assert.Equal(gated, panel.liveRequestPopup.ActiveSelf);
    }
}
