/*
 * Plays the button sound, then shows the settings page; with no UI manager to be had, only the
 * sound happens.
 */
using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>The settings button.</summary>
public class HomeSetting : Velmora.Engine.Behaviour
{
    public void SettingClick()
    {
        PanelReports.Sound("button");
        if (UIManager.TryGet(out var ui)) ui.ShowPage(PageNames.Setting);
    }
}
