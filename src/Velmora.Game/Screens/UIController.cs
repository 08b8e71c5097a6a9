using System.Globalization;
using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>The home controller of a scene's screens: the page asked for by the loader, the banner, the HUD's buttons.</summary>
public class UIController : SceneSingleton<UIController>
{
    /// <summary>The page the next scene's home controller opens first; written by the scene loader.</summary>
    public static string? PageOpen;

    bool openOnStart;

    protected override void Awake()
    {
        base.Awake();
        if (string.IsNullOrEmpty(PageOpen)) return;
        // The screen manager collects its panels and shows its default page when it starts; a page shown before
        // that would be replaced at once, so it waits for this controller's start, which comes after the manager's.
        if (UIManager.TryGet(out var ui) && ui.GetCurrentPage() is not null) ui.ShowPage(PageOpen);
        else openOnStart = true;
    }

    protected override void Start()
    {
        if (openOnStart && !string.IsNullOrEmpty(PageOpen) && UIManager.TryGet(out var ui)) ui.ShowPage(PageOpen);
        MoregameManager.ShowMoregameFull(static () => { });
        ShowBanner();
    }

    /// <summary>
    /// In a level the loop owns the banner's space: it shows the strip during play only when the remote values
    /// ask for it, and then lifts the on-screen controls above it. Elsewhere the banner simply shows.
    /// </summary>
    static void ShowBanner()
    {
        if (LevelManager.TryGet(out _) || !API.TryGet(out var api)) return;
        api.ShowBanner();
    }

    public void OnPressOpenShop()
    {
        PanelReports.Sound("button");
        if (UIManager.TryGet(out var ui)) ui.ShowPage(PageNames.Shop);
    }

    public void OnPressOpenLife()
    {
        PanelReports.Sound("button");
        if (UIManager.TryGet(out var ui)) ui.ShowPage(PageNames.Refill);
    }

    public void OnPressWatchAdsGetCoin()
    {
        PanelReports.Sound("button");
        if (!API.TryGet(out var api)) return;
        api.ShowReward(ok =>
        {
            if (!ok) return;
            GameData.Coin += GameConfig.CoinAdReward;
            EventDispatcher.PostEvent(EventID.UpdateData, null, null);
            PanelReports.Toast(string.Format(CultureInfo.InvariantCulture, "You Got {0} Gold", GameConfig.CoinAdReward));
        });
    }

    /// <summary>The level-select cells call it; choosing a level there does nothing.</summary>
    public void OnPressClickLevel(int level) { }
}
