/*
 * Keeps the strings that name pages and buttons in one place; VictoryPanel, for one, hands Daily
 * to UIManager.ShowPage to open that page.
 */
using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>The gameplay scene's page names and the object names of the buttons replays and tests click.</summary>
public static class PageNames
{
    /// <summary>
    /// A page's value is its constant's name plus "Page", so Daily holds "DailyPage"; look pages up
    /// by value.
    /// </summary>
    public const string Completed = "CompletedPage", Rewin = "RewinPage", Refill = "RefillPage", Pause = "PausePage";
    public const string Skin = "SkinPage", Daily = "DailyPage", Rate = "RatePage", Setting = "SettingPage";
    public const string NewSkinCages = "NewSkinCagesPage", NewSkin = "NewSkinPage", Shop = "ShopPage";

    /// <summary>
    /// For buttons the name and the value are the same text.
    /// </summary>
    public const string NextButton = "NextButton", RestartButton = "RestartButton", ReviveButton = "ReviveButton";
    public const string BonusButton = "BonusButton", NoThanksButton = "NoThanksButton";
    public const string ReviveAdsButton = "ReviveAdsButton", ReviveCoinsButton = "ReviveCoinsButton", CloseButton = "CloseButton";
    public const string ContinueButton = "ContinueButton", SkipButton = "SkipButton";
}
