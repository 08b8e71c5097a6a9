using System.Globalization;
using GameTool;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The rate page ("RatePage"): the player taps one to five stars, then rates. Four or five stars pay
/// <see cref="GameConfig.CoinRate"/> coins once in the game's life and open the game's store page; fewer show thanks.
/// </summary>
public class RatePanel : Behaviour
{
    /// <summary>The five star marks, in order.</summary>
    public SceneObject?[] activeStars = [];
    public SceneObject? rateBtn, thanksPanel;
    /// <summary>The star last tapped: 0 for one star to 4 for five; -1 before any.</summary>
    public int starIndex = -1;

    protected override void OnEnable()
    {
        rateBtn?.SetActive(false);
        thanksPanel?.SetActive(false);
        foreach (var star in activeStars) star?.SetActive(false);
        starIndex = -1;
    }

    public void ClickStar(int index)
    {
        PanelReports.Sound("button");
        for (int i = 0; i < activeStars.Length; i++) activeStars[i]?.SetActive(i <= index);
        rateBtn?.SetActive(true);
        starIndex = index;
    }

    public void btnYesRate()
    {
        PanelReports.Sound("button");
        if (starIndex < 0) return;
        if (starIndex < 3)
        {
            thanksPanel?.SetActive(true);
            return;
        }
        var ui = UIManager.TryGet(out var pages) ? pages : null;
        // The button stays clickable while the page hides: only the first rating pays and opens the store.
        if (GameData.Rated)
        {
            ui?.ShowPage(PageNames.Completed);
            return;
        }
        GameData.Rated = true;
        GameData.Coin += GameConfig.CoinRate;
        PanelReports.Toast("+" + GameConfig.CoinRate.ToString(CultureInfo.InvariantCulture));
        EventDispatcher.PostEvent(EventID.UpdateData, this, null);
        ui?.ShowPage(PageNames.Completed);
        // Through the URL opener only, which logs a refused link; the coins stay paid either way.
        if (API.TryGet(out var api)) api.GotoGame();
        else Log.Warning("RatePanel: no services hub to open the store page");
    }

    public void btnLaterRate()
    {
        PanelReports.Sound("button");
        if (UIManager.TryGet(out var ui)) ui.ShowPage(PageNames.Completed);
    }
}
