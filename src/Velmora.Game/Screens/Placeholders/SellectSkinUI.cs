using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>The skin shop's page controller until the shop is built: it remembers the tab asked for.</summary>
public class SellectSkinUI : SceneSingleton<SellectSkinUI>
{
    public int tab;

    public static void Changer(int tab)
    {
        if (TryGet(out var ui)) ui.tab = tab;
    }
}
